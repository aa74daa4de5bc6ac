/*
 * Checks the options popup: its switches, copying the member id, and linking a guest account to
 * Google. Sign-in runs against a LocalProvider shared by the tests of the class, with an
 * HttpClient playing the browser. The game's side of such a sign-in finishes in real time while
 * the driver advances game time, so tests wait for it through WaitInRealTime.
 */
namespace Drevmoor.Tests;

public sealed class OptionsTests(LocalProvider provider) : IClassFixture<LocalProvider>
{
    [Fact]
    public void The_switches_outlast_a_restart_and_the_member_id_can_be_copied()
    {
        using var game = OpenOptions();
        game.Click("BGM/Off");
        game.Click("FX/Off");
        game.Click("FX/On");
        game.Click("LowQuality/On");
        game.Click("ButtonCopy");
        Assert.Equal(game.Player.uuid, App.Clipboard);
        game.Confirm();
        game.Click("ButtonClose");

        // The game is killed and not closed in an orderly way, so the choices must have been saved
        // by then.
        game.Restart(killed: true);
        Global.popupManager.PopupOption();
        string[] chosen = ["BGM/Off", "FX/On", "LowQuality/On"];
        Assert.All(chosen, path => Assert.True(game.Find(path).Require<Toggle>().IsOn, path));
        Assert.False(AudioManager.Instance.EnableBGM);
    }

    [Fact]
    public async Task A_linked_guest_can_log_out_and_come_back_through_Google()
    {
        using var game = OpenOptions();
        using var scenes = new StandInScenes(SceneType.Lobby);
        game.GoTo(SceneType.Lobby);
        Global.popupManager.PopupOption();
        string uuid = game.Player.uuid;
        Assert.False(game.IsShown("ButtonLogout"));

        game.Click("ButtonConnectGoogle");
        // A null subject stands for a visitor who declines. The link fails with a message, and the
        // same button must work again afterwards.
        await VisitBrowser(game, subject: null);
        WaitInRealTime(game, () => game.MessageTitle == Localized.Get("408"));
        game.Confirm();

        game.Click("ButtonConnectGoogle");
        await VisitBrowser(game, "Minji");
        WaitInRealTime(game, () => game.MessageTitle == Localized.Get("430"));
        game.Confirm();

        game.Click("ButtonLogout");
        game.Answer(yes: true);
        game.WaitForScene(SceneType.Title);
        // Logging out clears the member id and also the deck stored on the device, so the next
        // account doesn't inherit it.
        Assert.Equal(("", false), (game.Player.uuid, Settings.Has("deck_s_0")));

        UseProvider(game);
        game.Click("ButtonSignInGoogle");
        await VisitBrowser(game, "Minji");
        WaitInRealTime(game, () => game.IsShown("Bottom/Start"));
        // The same Google subject leads back to the same member id, without a message on the way.
        Assert.Equal((uuid, null), (game.Player.uuid, game.MessageTitle));
    }

    [Fact]
    public async Task Closing_the_options_during_a_link_takes_the_loading_panel_down()
    {
        using var game = OpenOptions();
        game.Click("ButtonConnectGoogle");
        Assert.True(Global.instance.IsLoadingPanelOn);
        game.Press(Key.Escape);
        Assert.False(Global.instance.IsLoadingPanelOn);
        // The popup is closed, but the browser page is still open. Its late answer must still be
        // received, or the request in VisitBrowser would fail.
        await VisitBrowser(game, subject: null);
    }

    static void WaitInRealTime(GameDriver game, Func<bool> condition) =>
        game.WaitUntil(() => SpinWait.SpinUntil(condition, 10), seconds: 60);

    GameDriver OpenOptions()
    {
        // The clock starts at the real time, and the server gets the same client id and authority
        // as the client does in UseProvider, so both sides accept the same provider.
        var game = new GameDriver(
            new DriverOptions { Start = DateTimeOffset.UtcNow },
            server => server with { GoogleClientId = LocalProvider.CLIENT_ID, GoogleAuthority = new Uri(provider.Address) });
        game.SignIn();
        UseProvider(game);
        Global.popupManager.PopupOption();
        return game;
    }

    void UseProvider(GameDriver game) =>
        (game.Player.Google.WebClientId, game.Player.Google.Authority) = (LocalProvider.CLIENT_ID, provider.Address);

    async Task VisitBrowser(GameDriver game, string? subject)
    {
        var pages = game.Host.OpenedUrls;
        // Waits for exactly one opened page; the list is cleared below so that the next visit can
        // wait in the same way.
        WaitInRealTime(game, () => pages is [not null]);
        string redirect = provider.Consent(pages[0], subject);
        pages.Clear();
        using var browser = new HttpClient();
        await browser.GetStringAsync(redirect, TestContext.Current.CancellationToken);
    }
}
