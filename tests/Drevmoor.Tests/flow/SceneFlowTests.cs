namespace Drevmoor.Tests;

public sealed class SceneFlowTests : IDisposable
{
    readonly GameDriver m_game = GameDriver.SignedIn();
    readonly StandInScenes m_scenes = new(SceneType.Lobby, SceneType.Team, SceneType.Battle);

    /// <summary>
    /// When several sources loop at once the loudest one counts. With none playing, MaxBy gives
    /// null and the read throws, which fails the test.
    /// </summary>
    static string Music => Scenes.FindAll<AudioSource>()
        .Where(source => source is { IsPlaying: true, Loop: true }).MaxBy(source => source.Volume)!.Clip!.Name;

    public void Dispose()
    {
        m_scenes.Dispose();
        m_game.Dispose();
    }

    [Fact]
    public void A_change_runs_its_steps_in_order_and_refuses_everything_else_meanwhile()
    {
        m_game.GoTo(SceneType.Lobby);
        Global.popupManager.PopupConfirm("left", "open");
        // Drops what the way into the lobby noted, so the list compared below holds the change to
        // Team alone.
        m_scenes.Calls.Clear();

        Global.sceneManager.ChangeScene(SceneType.Team, "Cash");
        // Asked for while the change to Team is under way. The expected calls name no Battle, so
        // the request must be dropped and not queued.
        Global.sceneManager.ChangeScene(SceneType.Battle);
        // Scene already reads Team before the change is over, so this stops in the middle of it,
        // where a popup is refused with null and the back key must open nothing.
        m_game.WaitUntil(() => m_game.Scene == SceneType.Team);
        Assert.Null(Global.popupManager.PopupConfirm("too", "early"));
        m_game.Press(Key.Escape);
        m_game.WaitForScene(SceneType.Team);

        // "changing False" pins down that the change counts as finished before AfterEnterScene
        // runs, so a scene may start another change from there.
        Assert.Equal(["exit Lobby", "enter Team from Lobby", "entered Team at 'Cash', changing False"], m_scenes.Calls);
        Assert.Equal(0, Global.popupManager.CurrentPopupCount);
        Assert.False(m_game.IsShown(SceneBase.TOUCH_BLOCK));
        Assert.Equal(["DAILY_CHECK", "DAILY_CHECK"], m_game.Network.Types);

        // A change to the scene already shown must not begin at all, which is why the flag is read
        // at once, with no frame in between.
        Global.sceneManager.ChangeScene(SceneType.Team);
        Assert.False(Global.sceneManager.IsSceneChanging());
    }

    [Fact]
    public void The_touch_block_stays_up_while_the_tutorial_leads()
    {
        // Set before the change, because the block is judged on arrival; without a leading
        // tutorial the same change ends with it hidden.
        Global.tutorialManager.nowStep = TutorialManager.TutorialStep.RewindNTreasure;
        m_game.GoTo(SceneType.Team);
        Assert.True(m_game.IsShown(SceneBase.TOUCH_BLOCK));
    }

    [Fact]
    public void The_lobby_keeps_its_tune_across_the_side_screens()
    {
        Assert.Equal("title_1", Music);
        m_game.GoTo(SceneType.Lobby);
        m_game.Wait(1);
        // Any of five tunes is accepted here. The one found is then held fixed, so a new pick on
        // any of the four changes below shows up unless it happens to be the same.
        string tune = Music;
        Assert.Matches("^lobby_[1-5]$", tune);

        foreach (var scene in new[] { SceneType.Team, SceneType.Lobby, SceneType.Team, SceneType.Lobby })
        {
            m_game.GoTo(scene);
            m_game.Wait(1);
            Assert.Equal(tune, Music);
        }
    }

    [Fact]
    public void The_back_key_closes_popups_first_and_then_asks_to_quit()
    {
        m_game.GoTo(SceneType.Lobby);
        Global.popupManager.PopupOption();
        m_game.Press(Key.Escape);
        Assert.Equal(0, Global.popupManager.CurrentPopupCount);

        // With no popup left, the same key now asks to quit. Nothing ends until the answer, and
        // HasFailed stays false because the player chose it.
        m_game.Press(Key.Escape);
        Assert.Equal(Localized.Get("119"), m_game.MessageTitle);
        Assert.False(App.IsQuitting);
        m_game.Answer(yes: true);
        Assert.Equal((true, false), (App.IsQuitting, App.HasFailed));
    }

    [Fact]
    public void A_second_title_keeps_the_first_root_object()
    {
        // Taken before the title is entered again, so that the checks compare object identity and
        // would notice a replaced root or popup manager.
        var (root, popups) = (Global.instance, Global.popupManager);
        m_game.GoTo(SceneType.Lobby);
        m_game.GoTo(SceneType.Title);

        Assert.Same(root, Assert.Single(Scenes.FindAll<Global>()));
        Assert.Same(popups, Global.popupManager);
        Assert.True(m_game.IsShown("UICanvas/Logo"));
    }

    [Fact]
    public void The_loading_screen_reaches_the_battle_even_when_its_own_fade_outlasts_it()
    {
        Global.sceneManager.ChangeScene(SceneType.Loading);
        m_game.WaitUntil(() => m_game.Scene == SceneType.Loading);

        // A switcher that gets no frames stands for a fade that crawls.
        Global.sceneManager.Enabled = false;
        // Three seconds fill the gauge while the switcher stands still, so the loading screen is
        // done before the change that brought it up has ended. The battle must still follow once
        // the switcher runs again.
        m_game.Wait(3);
        Assert.Equal(1, m_game.Find("Loading/Gauge").Require<Image>().Fill);
        Global.sceneManager.Enabled = true;

        m_game.WaitForScene(SceneType.Battle, seconds: 3);
        Assert.True(App.KeepAwake);
        m_game.GoTo(SceneType.Lobby);
        Assert.False(App.KeepAwake);
    }
}
