namespace Drevmoor;

/// <summary>A user of the account service. The id is the player's <c>uuid</c>, and their only credential.</summary>
public sealed record AuthUser(string UserId, string DisplayName, bool IsAnonymous)
{
    public override string ToString() => IsAnonymous ? "guest" : DisplayName;
}

/// <summary>Proof of a Google account, for the account service.</summary>
public sealed class AuthCredential(string idToken)
{
    public string IdToken { get; } = idToken;
}
