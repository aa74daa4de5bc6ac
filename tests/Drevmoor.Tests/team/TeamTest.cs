using System.Text.RegularExpressions;

namespace Drevmoor.Tests;

/// <summary>Base of the tests that play the team screen, with a new account that has gold and cash to spend.</summary>
public abstract class TeamTest : ScreenTest
{
    protected const int HELMET = 31011;
    protected const int BOOTS = 31014;
    protected const int RING = 31018;
    protected const string FRAME = "UIPanelEquipmentFrame(Clone)";

    protected TeamTest() : base(SceneType.Team)
    {
        Game.Send(server => server.RequestEditGold(1_000_000_000));
        Game.Send(server => server.RequestEditCash(100_000));
    }

    protected static UICanvasSceneTeam Team => SceneTeamGlobal.uiCanvas;

    protected static List<EquipItemData> Unworn => [.. ItemDataManager.instance.GetEquipItems()];

    /// <summary>A text as the player reads it, without its colours.</summary>
    protected string Words(string path) => Regex.Replace(Game.TextOf(path), "</?color[^>]*>", "");

    protected long Number(string path) => long.Parse(Words(path).Replace(",", ""));

    protected bool IsOffered(string path) => Game.IsShown(path) && Game.Find(path).Require<Button>().Interactable;

    protected void SelectHero(int rosterPlace) => Game.Click($"Roster/ScrollView/Container/Cell_{rosterPlace}");

    /// <summary>Loads the screen anew, after its data was changed behind its back.</summary>
    protected void Reenter()
    {
        Game.GoTo(SceneType.Lobby);
        Game.GoTo(SceneType.Team);
    }

    /// <summary>Clicks, and lets the request and its animations run out.</summary>
    protected void Act(string path)
    {
        Game.Click(path);
        Game.Wait(2.5f);
    }

    /// <summary>Clicks a button, which must take just the gold that it shows.</summary>
    protected void Pay(string button, string price = "Price")
    {
        long shown = Number($"{button}/{price}");
        long before = Game.Player.gold;
        Act(button);
        Assert.True(shown > 0);
        Assert.Equal(before - shown, Game.Player.gold);
    }

    /// <summary>Does something while the client believes that the player has only so much gold.</summary>
    protected void WithGold(long gold, Action action)
    {
        long real = Game.Player.gold;
        Game.Player.gold = gold;
        action();
        Game.Player.gold = real;
    }
}
