/*
 * Checks that quests can be claimed singly and together, how the daily list is ordered and that it
 * starts afresh at midnight. Each test wins stages to complete quests, then Open fetches the list
 * and shows the popup when the reply arrives. Claim takes one reward and compares the cash gained
 * with the label.
 */
namespace Drevmoor.Tests;

public sealed class QuestPopupTests() : RewardScreenTest(SceneType.Lobby)
{
    [Fact]
    public void Main_and_side_quests_are_claimed_one_by_one_and_all_at_once()
    {
        Game.WinStages(Chapter.SouthKorea, 70);
        Open();
        Claim("MainQuest/OnButton", "MainQuest/Reward");
        Assert.Equal(Localized.Format("370", 1, 2), Game.TextOf("MainQuest/Title"));
        Claim("Cell_0/OnButton", "Cell_0/Reward");

        Assert.True(Game.IsShown("MainTab/Dot"));
        Game.Click("AllReward");
        Game.Confirm();
        Assert.False(Game.IsShown("MainTab/Dot") || Game.IsShown("OnButton"));
        AssertRefused("AllReward", "376");
        Assert.Empty(Game.DifferencesFromLogin());
    }

    [Fact]
    public void Claimed_daily_quests_go_last_and_start_again_at_midnight()
    {
        Game.WinStages(Chapter.SouthKorea, 45);
        Open();
        Game.Click("DailyTab");
        var list = Game.Find("DailyPage/List").Require<UIQuestList>();
        // Remembered by table id, because claiming moves the quest from the first row to the last.
        int first = list.Rows[0].tableId;
        Claim("Cell_0/OnButton", "Cell_0/Reward");
        Assert.Equal(first, list.Rows[^1].tableId);

        Game.Click("AllReward");
        Game.Confirm();
        Assert.False(Game.IsShown("DailyTab/Dot"));
        AssertRefused("AllReward", "376");
        // Brings the last cell into view before its text is read.
        Game.Drag("DailyPage/List", 0, 900);
        Assert.Equal(Localized.Get("204"), Game.TextOf($"Cell_{list.Count - 1}/OffButton"));

        PassMidnight();
        Assert.All(list.Rows, quest => Assert.Equal(0, quest.clearCount));
    }

    [Fact]
    public void The_sort_keeps_the_order_that_its_exchanges_leave()
    {
        string[] quests = ["5a", "9b", "2c", "9d", "5e"];
        // Only the digits are compared, and strictly, so equal ones ask for no exchange: 9b stays
        // before 9d and 5a before 5e, while 2c ends last.
        Assert.Equal(["9b", "9d", "5a", "5e", "2c"], quests.ExchangeSorted((later, earlier) => later[0] > earlier[0]));
    }

    void Open() => Game.Send(server => server.RequestListQuest(_ => Global.popupManager.PopupQuest()));

    /// <summary>
    /// Reads the label before the click, since the row may show another quest afterwards. It fits
    /// only rewards paid in cash.
    /// </summary>
    void Claim(string button, string reward)
    {
        var (cash, shown) = (Player.cash, Game.TextOf(reward));
        Game.Click(button);
        Game.Confirm();
        Assert.Equal(shown, $"X {Player.cash - cash}");
    }
}
