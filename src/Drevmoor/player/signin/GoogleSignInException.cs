namespace Drevmoor;

/// <summary>Why a Google sign-in failed; the player is shown the name.</summary>
public enum GoogleSignInStatus
{
    /// <summary>The provider refused the sign-in, or its answer did not belong to the question.</summary>
    Error = 1,

    /// <summary>No client id is configured.</summary>
    DeveloperError,

    NetworkError,
}

/// <summary>A failed operation of <see cref="GoogleSignIn"/>.</summary>
public sealed class GoogleSignInException(GoogleSignInStatus status, string message, Exception? cause = null)
    : Exception(message, cause)
{
    public GoogleSignInStatus Status { get; } = status;
}
