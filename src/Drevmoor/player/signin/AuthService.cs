using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drevmoor;

/// <summary>The client of the account service: who is signed in, remembered across runs apart from the device settings.</summary>
public sealed class AuthService
{
    const string GOOGLE_PATH = "/account/google";
    const int GUEST_ID_DIGITS = 128 / 4;

    readonly HttpClient m_http;
    readonly Uri m_server;
    readonly UserFile? m_file;
    volatile AuthUser? m_user;

    /// <param name="http">The client that reaches the game server.</param>
    /// <param name="server">Any address on that server.</param>
    /// <param name="dataFolder">Where the user is remembered; null forgets them with this object.</param>
    /// <param name="lastPlayedId">
    /// The id of the player who last played on this computer, kept when the remembered user is lost.
    /// </param>
    public AuthService(HttpClient http, Uri server, string? dataFolder, string lastPlayedId = "")
    {
        (m_http, m_server) = (http, server);
        if (dataFolder is null)
            return;
        m_file = new UserFile(dataFolder);
        m_user = m_file.Read(lastPlayedId, out string? setAside);
        SetAsideFile = setAside;
    }

    /// <summary>Raised when <see cref="CurrentUser"/> has changed: before the operation's task ends, and on its thread.</summary>
    public event EventHandler? StateChanged;

    public AuthUser? CurrentUser => m_user;

    /// <summary>
    /// Where the remembered user's file was put, as it could not be read when this service started; null when it could, and
    /// once another user is remembered in its place.
    /// </summary>
    public string? SetAsideFile { get; private set; }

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
            using var response =
                await m_http.PostAsync(new Uri(m_server, GOOGLE_PATH), form, patience.Token).ConfigureAwait(false);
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
            Log.Warning($"The signed-in user cannot be remembered: {fault.Message}");
            throw new AuthException(AuthError.StorageFailed, fault);
        }
        m_user = user;
        SetAsideFile = null;
        StateChanged?.Invoke(this, EventArgs.Empty);
        return user;
    }
}
