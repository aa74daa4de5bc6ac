namespace Drevmoor;

/// <summary>Why the account service failed; the player is shown the name.</summary>
public enum AuthError
{
    Failure,
    NetworkRequestFailed,
    OperationNotAllowed,
    InvalidCredential,
    CredentialAlreadyInUse,
    ProviderAlreadyLinked,
    NoSignedInUser,
    StorageFailed,
}

/// <summary>A failed operation of <see cref="AuthService"/>.</summary>
public sealed class AuthException(AuthError errorCode, Exception? cause = null)
    : Exception(cause?.Message ?? $"The account service reports {errorCode}.", cause)
{
    public AuthError ErrorCode { get; } = errorCode;
}
