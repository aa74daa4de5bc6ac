/*
 * Checks how a player's account is made, kept in user.json, tied to a Google identity and found
 * again. xUnit builds the class anew for each case, so each has its own temporary folder and
 * in-process GameServer, while the LocalProvider is shared. Device builds an AuthService over the
 * server's handler, and a second one on the same folder plays a restart of the game. Google builds
 * the browser-side client, whose page callback gets a redirect from LocalProvider.Consent and
 * fetches it with m_browser. CredentialOf runs that whole flow for an id token, and ErrorOf and
 * StatusOf turn an expected exception into a code to compare.
 */
using System.Runtime.Versioning;
using Drevmoor.Server;
using Microsoft.IdentityModel.Tokens;
using FileKind = Drevmoor.Engine.FileKind;

namespace Drevmoor.Tests;

/// <summary>Both sign-in clients against the real account service and a local identity provider.</summary>
public sealed class AccountServiceTests : IClassFixture<LocalProvider>, IDisposable
{
    /// <summary>
    /// Has the form that made ids are matched against, 32 lower-case hex digits, so a user file
    /// that holds it counts as sound.
    /// </summary>
    const string GUEST = "0123456789abcdef0123456789abcdef";

    readonly LocalProvider m_provider;
    readonly string m_folder = Directory.CreateTempSubdirectory("drevmoor-").FullName;
    /// <summary>
    /// Plays the browser: following the redirect is what brings the code, or the refusal, to the
    /// waiting GoogleSignIn.
    /// </summary>
    readonly HttpClient m_browser = new();
    readonly GameServer m_server;

    public AccountServiceTests(LocalProvider provider)
    {
        m_provider = provider;
        // Both Google options must agree with the audience and issuer that LocalProvider writes
        // into its tokens, or no sign-in here would succeed. The address is final by now, because
        // xUnit starts the fixture before it builds the class.
        m_server = new GameServer(new ServerOptions(DataFolder: null, TablesFolder: "")
        {
            GoogleClientId = LocalProvider.CLIENT_ID,
            GoogleAuthority = new Uri(provider.Address),
        });
    }

    /// <summary>
    /// The guest test disposes the server itself, so GameServer.Dispose runs a second time here and
    /// has to bear that.
    /// </summary>
    public void Dispose()
    {
        m_browser.Dispose();
        m_server.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public async Task A_guest_needs_no_server_and_is_remembered_until_signing_out()
    {
        // With the server gone first, the guest id can only come from the device.
        m_server.Dispose();
        var auth = Device(m_folder);
        List<AuthUser?> reported = [];
        // Reads CurrentUser inside the event, so the list also shows that the property has changed
        // by the time StateChanged is raised.
        auth.StateChanged += (_, _) => reported.Add(auth.CurrentUser);
        var guest = await auth.SignInAnonymouslyAsync();
        Assert.Matches("^[0-9a-f]{32}$", guest.UserId);
        Assert.Equal(guest, Device(m_folder).CurrentUser);
        // Signing in again after a restart returns the stored guest and makes no second id.
        Assert.Equal(guest, await Device(m_folder).SignInAnonymouslyAsync());

        auth.SignOut();
        Assert.Equal([guest, null], reported);
        Assert.Null(Device(m_folder).CurrentUser);
    }

    /// <summary>
    /// The cases are JSON cut off midway, an id that is short and not hex, one in upper case, a
    /// missing id, and one with 33 digits instead of 32.
    /// </summary>
    [Theory]
    [InlineData("{\"UserId\":\"0123")]
    [InlineData("""{"UserId":"zz","DisplayName":""}""")]
    [InlineData("""{"UserId":"0123456789ABCDEF0123456789ABCDEF","DisplayName":"","IsAnonymous":true}""")]
    [InlineData("""{"DisplayName":"","IsAnonymous":true}""")]
    [InlineData("""{"UserId":"0123456789abcdef0123456789abcdef0","DisplayName":"","IsAnonymous":true}""")]
    public async Task A_damaged_user_file_is_kept_beside_the_new_one_with_the_id_last_played_here(string damaged)
    {
        File.WriteAllText(Path.Combine(m_folder, "user.json"), damaged);
        var auth = Device(m_folder, lastPlayedId: GUEST);
        Assert.Null(auth.CurrentUser);
        Assert.Equal(damaged, File.ReadAllText(auth.SetAsideFile!));
        // The two files set aside share the rest of their name, so the damaged one leads to the
        // one that keeps the id last played.
        string lastPlayed = auth.SetAsideFile!.Replace("user.damaged.", "user.last.");
        await auth.SignInAnonymouslyAsync();
        // A successful sign-in clears the notice but leaves the damaged text in the folder, and
        // the next start, which finds a sound user.json, reports nothing.
        Assert.Null(auth.SetAsideFile);
        Assert.Contains(damaged, Directory.GetFiles(m_folder).Select(File.ReadAllText));
        Assert.Null(Device(m_folder).SetAsideFile);

        // The way back to the old account, once the game has quit.
        File.Move(lastPlayed, Path.Combine(m_folder, "user.json"), overwrite: true);
        Assert.Equal(new AuthUser(GUEST, "", IsAnonymous: true), Device(m_folder).CurrentUser);
    }

    [Theory, UnsupportedOSPlatform("windows")]
    [InlineData("pipe")]
    [InlineData("loop")]
    [InlineData("nowhere")]
    [InlineData("device")]
    public void What_is_not_a_user_file_is_set_aside_unopened_with_the_id_last_made_here(string kind)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no pipes or devices in folders.");
        string path = Path.Combine(m_folder, "user.json");
        Assert.SkipUnless(OddFiles.Make(kind, path), "This user may not make a device.");
        using var log = new LogWatch();
        AuthService? auth = null;
        // Opening a pipe for reading blocks until somebody writes to it, so the constructor runs
        // under a time limit and a hang becomes a failure.
        OddFiles.WithinPatience(() => auth = Device(m_folder, lastPlayedId: GUEST));

        Assert.Null(auth!.CurrentUser);
        string aside = auth.SetAsideFile!;
        Assert.StartsWith(Path.Combine(m_folder, "user.damaged."), aside);
        // The entry itself is moved: nothing is left at user.json, and what lies at the new name
        // is still no regular file.
        Assert.Equal((FileKind.Missing, FileKind.Other), (PrivateFiles.KindOf(path), PrivateFiles.KindOf(aside)));
        log.Expect($"{path} is not a file");
        Assert.Contains(GUEST, File.ReadAllText(aside.Replace("user.damaged.", "user.last.")));
        // Files set aside are narrowed to their owner, but that must not reach a device: it keeps
        // read and write for owner, group and others.
        if (kind == "device")
            Assert.Equal((UnixFileMode)0b110_110_110, File.GetUnixFileMode(OddFiles.DeviceOf(path)));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public async Task A_draft_left_behind_is_removed_and_one_that_is_not_a_file_does_not_hold_up_a_sign_in()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no pipes in folders.");
        string draft = Path.Combine(m_folder, "user.json.new");
        File.WriteAllText(draft, $$"""{"UserId":"{{GUEST}}","DisplayName":"","IsAnonymous":true}""");
        // The draft holds a complete, valid user and still signs nobody in, since only user.json
        // counts; it is deleted at the start.
        Assert.Null(Device(m_folder).CurrentUser);
        Assert.Equal(FileKind.Missing, PrivateFiles.KindOf(draft));

        // One that comes while the game runs.
        var auth = Device(m_folder);
        // Made after the service was built, so the clean-up at the start cannot have removed it
        // and the sign-in itself meets the pipe.
        OddFiles.Make("pipe", draft);
        Task<AuthUser>? signingIn = null;
        // The limit covers the part of the call that runs before its task is returned, where a
        // blocking open would hang the caller.
        OddFiles.WithinPatience(() => signingIn = auth.SignInAnonymouslyAsync());
        Assert.Equal(await signingIn!, Device(m_folder).CurrentUser);
        Assert.Equal(["user.json"], Directory.GetFileSystemEntries(m_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_user_file_that_an_editor_began_with_the_mark_of_UTF_8_is_read()
    {
        // The encoding built with true makes WriteAllText put the bytes EF BB BF first. They are
        // not part of the JSON and have to be passed over before it is parsed.
        File.WriteAllText(Path.Combine(m_folder, "user.json"),
            $$"""{"UserId":"{{GUEST}}","DisplayName":"","IsAnonymous":true}""", new System.Text.UTF8Encoding(true));
        Assert.Equal(new AuthUser(GUEST, "", IsAnonymous: true), Device(m_folder).CurrentUser);
    }

    [Fact]
    public async Task A_user_that_cannot_be_remembered_is_not_signed_in_and_the_log_says_where()
    {
        var auth = Device(m_folder);
        // A folder in the place of user.json makes the write fail. It is made after the service
        // has started, so the failure falls in the sign-in.
        Directory.CreateDirectory(Path.Combine(m_folder, "user.json"));
        using var log = new LogWatch();
        Assert.Equal(AuthError.StorageFailed, await ErrorOf(auth.SignInAnonymouslyAsync()));

        Assert.Null(auth.CurrentUser);
        // The failed write leaves no draft behind; the one entry is the folder made above.
        Assert.Equal(["user.json"], Directory.GetFileSystemEntries(m_folder).Select(Path.GetFileName));
        log.Expect(Path.Combine(m_folder, "user.json"));
    }

    [Fact, UnsupportedOSPlatform("windows")]
    public void The_user_file_and_those_set_aside_are_closed_to_others_as_they_are_read()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no file modes.");
        string path = Path.Combine(m_folder, "user.json");
        File.WriteAllText(path, $$"""{"UserId":"{{GUEST}}","DisplayName":"","IsAnonymous":true}""");
        File.WriteAllText(Path.Combine(m_folder, "user.damaged.abcdefgh.ijk"), "{");
        File.WriteAllText(Path.Combine(m_folder, "user.last.abcdefgh.ijk"), "{}");
        // Needed before each start, because the start before it has already narrowed the modes.
        OpenToAll();
        Assert.Equal(GUEST, Device(m_folder).CurrentUser?.UserId);
        File.WriteAllText(path, "{");
        OpenToAll();
        Assert.Null(Device(m_folder, lastPlayedId: GUEST).CurrentUser);

        // The older pair and the new pair make four. The pattern would match user.json as well, so
        // the count also shows that it was moved away.
        Assert.Equal(4, Directory.GetFiles(m_folder, "user.*").Length);
        // The name is on both sides of the comparison only so that a failure tells which file it
        // was.
        Assert.All(Directory.GetFiles(m_folder),
            file => Assert.Equal((file, UnixFileMode.UserRead | UnixFileMode.UserWrite), (file, File.GetUnixFileMode(file))));

        // Sets 0b110_100_100, which lets the owner read and write and all others read.
        void OpenToAll()
        {
            foreach (string file in Directory.GetFiles(m_folder))
                File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        }
    }

    [Fact]
    public async Task A_linked_guest_keeps_the_id_and_finds_it_on_another_device()
    {
        var home = Device(m_folder);
        var guest = await home.SignInAnonymouslyAsync();
        await home.LinkWithCredentialAsync(await CredentialOf("mina"));
        // Linking changes the guest in place: the id stays, and the name comes from the name
        // claim, which LocalProvider makes of the subject and " Kim".
        var linked = new AuthUser(guest.UserId, "mina Kim", IsAnonymous: false);
        Assert.Equal(linked, Device(m_folder).CurrentUser);
        // A device without a folder knows no user, so the id must come from the server, by the
        // token's subject.
        Assert.Equal(linked, await Device().SignInWithCredentialAsync(await CredentialOf("mina")));
        var joon = await Device().SignInWithCredentialAsync(await CredentialOf("joon"));
        Assert.Matches("^[0-9a-f]{32}$", joon.UserId);
        Assert.NotEqual(guest.UserId, joon.UserId);

        var other = Device();
        var otherGuest = await other.SignInAnonymouslyAsync();
        // Mina already belongs to the first guest, so a second guest cannot take her. In the next
        // line the first guest, who has Mina, cannot take Hana as well.
        Assert.Equal(AuthError.CredentialAlreadyInUse, await ErrorOf(other.LinkWithCredentialAsync(await CredentialOf("mina"))));
        Assert.Equal(AuthError.ProviderAlreadyLinked, await ErrorOf(home.LinkWithCredentialAsync(await CredentialOf("hana"))));
        // A refused link leaves the very same user object in place.
        Assert.Same(otherGuest, other.CurrentUser);
    }

    [Fact]
    public async Task A_guest_id_that_could_be_guessed_is_never_linked()
    {
        // The game takes a user file with such an id for a damaged one, but another client may send it.
        var fields = new Dictionary<string, string> { ["id_token"] = (await CredentialOf("mina")).IdToken, ["uuid"] = "a" };
        // Posts the form by hand, because the id sent has to be one that AuthService would not
        // accept from its own file.
        using var http = new HttpClient(m_server.CreateHandler());
        using var form = new FormUrlEncodedContent(fields);
        var patience = TestContext.Current.CancellationToken;
        using var reply = await http.PostAsync(new Uri(EmbeddedServer.BaseAddress, "/account/google"), form, patience);
        Assert.Equal("""{"error":"InvalidCredential"}""", await reply.Content.ReadAsStringAsync(patience));
        // The refusal must also leave no trace: Mina's first real sign-in gets a freshly made id
        // and not "a".
        Assert.Matches("^[0-9a-f]{32}$", (await Device().SignInWithCredentialAsync(await CredentialOf("mina"))).UserId);
    }

    [Fact]
    public async Task A_token_that_is_forged_foreign_or_stale_signs_nobody_in()
    {
        // Each entry spoils one thing in a token that is otherwise good. The foreign key bears the
        // same key id as the true one, so only checking the signature can tell them apart. An
        // expiry ten minutes ago lies beyond the five minutes of clock difference that the token
        // library allows by default.
        Action<SecurityTokenDescriptor>[] forgeries =
        [
            token => token.SigningCredentials = new SigningCredentials(LocalProvider.NewKey(), SecurityAlgorithms.RsaSha256),
            token => token.SigningCredentials = null,
            token => token.Issuer = "https://elsewhere.example",
            token => token.Audience = "another-game",
            token => token.Expires = DateTime.UtcNow.AddMinutes(-10),
            token => token.Claims.Remove("sub"),
        ];
        foreach (var token in forgeries.Select(forge => m_provider.IdToken("mina", forge)).Append("not a token"))
            Assert.Equal(AuthError.InvalidCredential, await ErrorOf(Device().SignInWithCredentialAsync(new(token))));
    }

    [Fact]
    public async Task Declining_or_never_answering_cancels_and_a_stranger_s_redirect_is_ignored()
    {
        var declined = Google(page => m_provider.Consent(page, subject: null)).SignInAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => declined);
        // The task must end as cancelled and not as faulted, which the exception type alone would
        // not show.
        Assert.True(declined.IsCanceled);

        // The added x makes the state differ from the one the client sent. The client passes over
        // such a redirect and waits on, so only its patience ends the sign-in; hence the half
        // second instead of thirty.
        var google = Google(page => m_provider.Consent(page, "mallory").Replace("state=", "state=x"));
        google.Patience = TimeSpan.FromSeconds(0.5);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(google.SignInAsync);
    }

    [Fact]
    public async Task Failures_of_the_Google_client_carry_a_status()
    {
        var unset = new GoogleSignIn(_ => Assert.Fail("No page is opened without a client id."));
        // Nothing is expected to listen on port 1 of loopback, so the connection is refused at
        // once.
        var offline = new GoogleSignIn(_ => { }) { WebClientId = "id", Authority = "http://127.0.0.1:1" };
        // The code is the last parameter of the redirect, so the x lengthens it into one that the
        // provider never issued, and Redeem answers invalid_grant.
        var wrongCode = Google(page => m_provider.Consent(page, "mina") + "x");
        Assert.Equal(GoogleSignInStatus.DeveloperError, await StatusOf(unset));
        Assert.Equal(GoogleSignInStatus.NetworkError, await StatusOf(offline));
        Assert.Equal(GoogleSignInStatus.Error, await StatusOf(wrongCode));
    }

    static async Task<AuthError> ErrorOf(Task task) => (await Assert.ThrowsAsync<AuthException>(() => task)).ErrorCode;

    static async Task<GoogleSignInStatus> StatusOf(GoogleSignIn google) =>
        (await Assert.ThrowsAsync<GoogleSignInException>(google.SignInAsync)).Status;

    AuthService Device(string? folder = null, string lastPlayedId = "") =>
        new(new HttpClient(m_server.CreateHandler()), EmbeddedServer.BaseAddress, folder, lastPlayedId);

    /// <summary>
    /// The request is started and not awaited, since the callback returns nothing; SignInAsync
    /// finishes when the redirect reaches it.
    /// </summary>
    GoogleSignIn Google(Func<string, string> redirectOf) => new(page => m_browser.GetAsync(redirectOf(page)))
    {
        WebClientId = LocalProvider.CLIENT_ID,
        Authority = m_provider.Address,
        Patience = TimeSpan.FromSeconds(30),
    };

    async Task<AuthCredential> CredentialOf(string subject) =>
        new((await Google(page => m_provider.Consent(page, subject)).SignInAsync()).IdToken);
}
