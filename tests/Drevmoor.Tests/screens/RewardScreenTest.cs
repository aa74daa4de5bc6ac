namespace Drevmoor.Tests;

/// <summary>Base of the tests that claim rewards and open boxes.</summary>
public abstract class RewardScreenTest : ScreenTest
{
    protected RewardScreenTest(SceneType scene) : base(scene)
    {
        Global.popupManager.CloseAllPopup();
        Game.Send(server => server.RequestEditCash(10_000));
    }

    protected PlayerDataManager Player => Game.Player;

    /// <summary>Makes the client believe, until the next reply, that the player has only so much cash.</summary>
    protected void PretendCash(long cash)
    {
        Player.cash = cash;
        Global.sceneManager.RefreshCurScene();
    }

    protected void Give(int itemId, int count)
    {
        if (count > 0)
            Game.GiveItem(itemId, count);
        Global.sceneManager.RefreshCurScene();
    }

    /// <summary>Lets the time pass, with the screen open, until the day has turned.</summary>
    protected void PassMidnight()
    {
        Game.Calendar.Advance(MidnightWatch.TimeLeft - TimeSpan.FromSeconds(1));
        Game.Wait(2);
    }

    /// <summary>Clicks a button that brings rewards, and closes the popup that shows them.</summary>
    protected void Collect(string button)
    {
        Game.Click(button);
        Game.Click("OkButton");
    }

    protected void AssertOpened(string request, int count, OpenKind kind)
    {
        var sent = Game.Network.Last(request);
        Assert.Equal(($"{count}", $"{(int)kind}"), (sent["count"], sent["used_kind"]));
    }
}
