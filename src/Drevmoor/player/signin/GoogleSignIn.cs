using System.Net;
using Duende.IdentityModel.OidcClient;

namespace Drevmoor;

/// <summary>A Google account whose owner has just signed in.</summary>
public sealed class GoogleUser(string displayName, string idToken)
{
    public string DisplayName { get; } = displayName;

    public string IdToken { get; } = idToken;
}

/// <summary>Google sign-in in the system's browser: an authorization code with PKCE, returned to a loopback port.</summary>
/// <param name="openUrl">Shows a page in the browser; called on a worker thread.</param>
public sealed class GoogleSignIn(Action<string> openUrl)
{
    /// <summary>The game's client id at Google. While it is empty, every sign-in fails at once.</summary>
    public string WebClientId { get; set; } = "";

    /// <summary>Google asks desktop clients for their secret even with PKCE.</summary>
    public string? ClientSecret { get; set; }

    public string Authority { get; set; } = "https://accounts.google.com";

    /// <summary>A closed browser tab tells us nothing, so a sign-in counts as cancelled after this long.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>The account of the last sign-in, until <see cref="SignOut"/>.</summary>
    public GoogleUser? CurrentUser { get; private set; }

    /// <summary>Asks the player to pick an account. The task is cancelled when they decline or never answer.</summary>
    public Task<GoogleUser> SignInAsync() => string.IsNullOrEmpty(WebClientId)
        ? Task.FromException<GoogleUser>(new GoogleSignInException(GoogleSignInStatus.DeveloperError, "No client id is set."))
        : Task.Run(async () => CurrentUser = await AskAsync());

    /// <summary>Forgets the account. The browser's own Google session is the player's, and is left alone.</summary>
    public void SignOut() => CurrentUser = null;

    async Task<GoogleUser> AskAsync()
    {
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            using var redirect = new LoopbackRedirect();
            var client = CreateClient(redirect.Address);
            var login = await client.PrepareLoginAsync(new() { { "prompt", "select_account" } }, patience.Token);
            if (login.IsError)
                throw new GoogleSignInException(GoogleSignInStatus.Error, login.Error);

            openUrl(login.StartUrl);
            var answer = await redirect.WaitAsync(login.State, patience.Token);
            return ToUser(await client.ProcessResponseAsync(answer, login, cancellationToken: patience.Token));
        }
        catch (Exception fault) when (fault is InvalidOperationException or HttpRequestException or HttpListenerException)
        {
            throw new GoogleSignInException(GoogleSignInStatus.NetworkError, fault.Message, fault);
        }
    }

    OidcClient CreateClient(string redirectAddress) => new(new OidcClientOptions
    {
        Authority = Authority,
        ClientId = WebClientId,
        ClientSecret = ClientSecret,
        RedirectUri = redirectAddress,
        Scope = "openid profile",
        LoadProfile = false,

        // Google serves its token and key endpoints from other hosts than its issuer's.
        Policy = { Discovery = { ValidateEndpoints = false } },
    });

    /// <summary>The token's signature is not checked here but by the account service, which is the one to rely on it.</summary>
    static GoogleUser ToUser(LoginResult result) => result switch
    {
        { Error: "access_denied" } => throw new OperationCanceledException(),
        { IsError: true } => throw new GoogleSignInException(GoogleSignInStatus.Error, result.Error),
        _ => new GoogleUser(result.User.FindFirst("name")?.Value ?? "", result.IdentityToken),
    };
}
