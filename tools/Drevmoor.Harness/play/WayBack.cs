namespace Drevmoor.Harness;

/// <summary>The player has waited two minutes without a way forward.</summary>
public sealed class StallException(GameDriver game)
    : Exception($"No way forward in {game.Scene}, under {Global.popupManager.TopPopup?.Object.Name ?? "no popup"}")
{
    /// <summary>In seconds.</summary>
    public const float PATIENCE = 120;
}

/// <summary>
/// How a player gets to the lobby from anywhere: through the title, the tutorial and the stories, and by the back key.
/// </summary>
public static class WayBack
{
    const float kGlance = 0.2f;

    /// <summary>Returns once the lobby takes clicks, and throws a <see cref="StallException"/> at a dead end.</summary>
    public static void FindWayToLobby(this GameDriver game, StoryPace pace = StoryPace.Skip)
    {
        var watch = new ProgressWatch(game);
        for (; !IsAtRest(game); watch.Check())
        {
            if (!game.FollowStory(pace) && !game.IsStoryOnTop && !IsAtRest(game))
                StepBack(game);
            game.Wait(kGlance);
        }
    }

    static bool IsAtRest(GameDriver game) =>
        game.Scene == SceneType.Lobby && Global.tutorialManager.IsFinished && !Global.sceneManager.IsSceneChanging()
        && Global.networkManager.PendingCount == 0 && game.CanClick(game.Find("LBottom/Team"));

    static void StepBack(GameDriver game)
    {
        var top = Global.popupManager.TopPopup;
        if (top is null && game.Scene == SceneType.Title)
            PassTitle(game);
        else if (top is UIPopupPause)
            Touch(game, "ButtonLobby");
        else if (top is not null || (game.Scene != SceneType.Lobby && Global.tutorialManager.IsFinished))
            game.Press(Key.Escape);
    }

    static void PassTitle(GameDriver game)
    {
        if (Touch(game, "ButtonSignInGuest") && game.MessageTitle is not null)
            game.Answer(yes: true);
        if (Touch(game, "CreateAccount/InputField") && Input.Focus is { Value: "" })
            game.Type(GameDriver.NICKNAME);
        Touch(game, "CreateAccount/Button");
        Touch(game, "Start/Pulse/Button");
    }

    static bool Touch(GameDriver game, string path)
    {
        if (!game.IsShown(path) || !game.CanClick(game.Find(path)))
            return false;
        game.Click(path);
        return true;
    }
}

/// <summary>Tells a long wait from a stall: as long as scenes, stories or fights move on, there is a way forward.</summary>
sealed class ProgressWatch(GameDriver game)
{
    (SceneType, int, int, int) m_last;
    double m_since = Clock.Time;

    public void Check()
    {
        var now =
            (game.Scene, Global.tutorialManager.nowStepId, game.Player.m_stage.Sum(), BattleManager.instance.GetEnemyCount());
        if (now != m_last)
            (m_last, m_since) = (now, Clock.Time);
        else if (Clock.Time - m_since > StallException.PATIENCE)
            throw new StallException(game);
    }
}
