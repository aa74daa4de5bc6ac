/*
 * Checks the rewind chests on the world map: when one opens, what it brings and what it costs.
 * Stages are won first to reach a chest's goal, then the popup is opened and Claim takes the chest
 * and checks whether the request was sent as free. Three claims a day are free, and later ones
 * cost cash until midnight.
 */
namespace Drevmoor.Tests;

public sealed class RewindTests() : RewardScreenTest(SceneType.WorldMap)
{
    const string CLAIM = "Chest0/On";

    static RewindData Chest => RewindDataManager.instance.GetTargetData(chapter: 1, rarity: 1)!;

    [Fact]
    public void A_chest_opens_only_once_its_goal_is_behind_the_player()
    {
        // Stops one stage short of the goal, so the single win further down is what opens the
        // chest.
        Game.WinStages(Chapter.SouthKorea, Chest.goal_stage - 1);
        Game.Click("RewindButton");
        Assert.False(Game.IsShown("Area0/Dot"));
        AssertRefused("Chest0/Off", "357");
        Game.Click("Quit/Button");

        Game.WinStages(Chapter.SouthKorea, 1);
        Game.Click("RewindButton");
        Assert.True(Game.IsShown("Area0/Dot"));
        // The other area must not offer the chest of the first one.
        Game.Click("Area1");
        Assert.False(Game.IsShown(CLAIM));
        Game.Click("Area0");

        // Worked out before the claim; Single also requires that the chest holds exactly one gold
        // reward.
        long gold = Player.gold + Chest.reward_array.Single(reward => reward.type == RewardInfo.RewardType.gold).count;
        Claim(useFree: "1");
        Assert.Equal(gold, Player.gold);
        Assert.False(Game.IsShown(CLAIM) || Game.IsShown("Area0/Dot"));
    }

    [Fact]
    public void Three_a_day_are_free_and_then_a_chest_costs_its_goal_until_midnight()
    {
        Game.WinStages(Chapter.SouthKorea, 250);
        string spares = string.Join(';', ItemDataManager.instance.GetEquipItems().Select(piece => piece.uuid));
        Game.Send(server => server.RequestEquipSell(spares));
        Game.Click("RewindButton");
        for (int left = 3; left > 0; left--)
        {
            Assert.Equal(Localized.Format("321", left, 3), Game.TextOf("Remain"));
            Claim(useFree: "1");
        }
        // With no free claim left, the label changes from the number remaining to the time until
        // midnight.
        Assert.Matches(@"11:5\d:\d\d$", Game.TextOf("Remain"));
        // The price equals the chest's goal, 200, and stands between markup tags, hence the angle
        // brackets.
        Assert.Contains(">200<", Game.TextOf(CLAIM + "/Cash"));

        // The real cash, kept because the next lines only alter the client's figure: 199 is one
        // too few and 200 just enough. The reply restores the real one, less 200.
        long cash = Player.cash;
        PretendCash(199);
        AssertRefused(CLAIM, "355");
        PretendCash(200);
        Claim(useFree: "0");
        Assert.Equal(cash - 200, Player.cash);

        PassMidnight();
        Assert.True(Game.IsShown(CLAIM + "/Free"));
        Claim(useFree: "1");
        Assert.Empty(Game.DifferencesFromLogin());
    }

    /// <summary>
    /// The flag is compared as the text sent, "1" for a free claim and "0" for a paid one.
    /// </summary>
    void Claim(string useFree)
    {
        Collect(CLAIM);
        Assert.Equal(useFree, Game.Network.Last("REWIND_STAGE")["use_free"]);
    }
}
