using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drevmoor;

/// <summary>The client of the account service: who is signed in, remembered across runs apart from the device settings.</summary>
/// <param name="http">The client that reaches the game server.</param>
/// <param name="server">Any address on that server.</param>
/// <param name="dataFolder">Where the user is remembered; null forgets them with this object.</param>
public sealed class AuthService(HttpClient http, Uri server, string? dataFolder)
{
    const string GOOGLE_PATH = "/account/google";
    const int GUEST_ID_DIGITS = 128 / 4;

    readonly UserFile? m_file = dataFolder is null ? null : new UserFile(dataFolder);
    volatile AuthUser? m_user = dataFolder is null ? null : new UserFile(dataFolder).Read();

    /// <summary>Raised when <see cref="CurrentUser"/> has changed: before the operation's task ends, and on its thread.</summary>
    public event EventHandler? StateChanged;

    public AuthUser? CurrentUser => m_user;

    /// <summary>Signs in as a guest, with no server needed. A guest who is signed in already stays the same guest.</summary>
    public Task<AuthUser> SignInAnonymouslyAsync()
    {
        if (m_user is { IsAnonymous: true } guest)
            return Task.FromResult(guest);
        try
        {
            var id = RandomNumberGenerator.GetHexString(GUEST_ID_DIGITS, lowercase: true);
            return Task.FromResult(Become(new AuthUser(id, "", IsAnonymous: true)));
        }
        catch (AuthException fault)
        {
            return Task.FromException<AuthUser>(fault);
        }
    }

    /// <summary>Signs in as the Google account's user, who is created on first sight.</summary>
    public Task<AuthUser> SignInWithCredentialAsync(AuthCredential credential) => ExchangeAsync(credential, linkedId: null);

    /// <summary>Makes the current user answer to the Google account as well; the user id stays.</summary>
    public Task<AuthUser> LinkWithCredentialAsync(AuthCredential credential) => m_user is { } user
        ? ExchangeAsync(credential, user.UserId)
        : Task.FromException<AuthUser>(new AuthException(AuthError.NoSignedInUser));

    public void SignOut()
    {
        if (m_user is null)
            return;
        m_file?.Delete();
        m_user = null;
        StateChanged?.Invoke(this, EventArgs.Empty);
    }

    async Task<AuthUser> ExchangeAsync(AuthCredential credential, string? linkedId)
    {
        var fields = new Dictionary<string, string> { ["id_token"] = credential.IdToken };
        if (linkedId is not null)
            fields["uuid"] = linkedId;

        var reply = await PostAsync(fields).ConfigureAwait(false);
        if (reply["uuid"]?.ToString() is not { Length: > 0 } id)
            throw new AuthException(Enum.TryParse(reply["error"]?.ToString(), out AuthError error) ? error : AuthError.Failure);
        return Become(new AuthUser(id, reply["name"]?.ToString() ?? "", IsAnonymous: false));
    }

    async Task<JsonObject> PostAsync(Dictionary<string, string> fields)
    {
        try
        {
            using var form = new FormUrlEncodedContent(fields);
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(NetworkManager.kTimeout));
            using var response = await http.PostAsync(new Uri(server, GOOGLE_PATH), form, patience.Token).ConfigureAwait(false);
            var text = await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync().ConfigureAwait(false);
            return JsonNode.Parse(text) as JsonObject ?? [];
        }
        catch (Exception fault) when (fault is HttpRequestException or OperationCanceledException or JsonException)
        {
            throw new AuthException(AuthError.NetworkRequestFailed, fault);
        }
    }

    /// <summary>The user is stored first: a guest who could not be remembered would lose all progress on quitting.</summary>
    AuthUser Become(AuthUser user)
    {
        try
        {
            m_file?.Write(user);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new AuthException(AuthError.StorageFailed, fault);
        }
        m_user = user;
        StateChanged?.Invoke(this, EventArgs.Empty);
        return user;
    }
}
