/*
 * Holds the client's data and tables against the server's. The long test lets RandomPlayer send
 * requests and compares the client's stores with what a login would give; another alters the
 * client's data alone, to prove that this comparison notices a difference. The rest compare main
 * quest rows on both sides and check that the server accepts the weapon at the head of the
 * client's sorted list.
 */
using Drevmoor.Harness;

namespace Drevmoor.Tests;

public sealed class ClientAndServerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void After_a_long_random_game_with_all_43_requests_the_stores_equal_a_fresh_login(int seed)
    {
        using var game = GameDriver.SignedIn(filled: true);
        var player = new RandomPlayer(game, seed);
        // Comparing after every 100 moves narrows a drift down to the stretch that caused it.
        for (var stretch = 0; stretch < 25; stretch++)
        {
            for (var move = 0; move < 100; move++)
                player.Move();
            Assert.Empty(game.DifferencesFromLogin());
        }

        // The account was created before the record of requests begins.
        Assert.Equal(43, game.Network.Types.Append("CREATE_PLAYER").Distinct().Count());
        // Succeeded is filled by RandomPlayer.Move, which doesn't log in, so LOG_IN is the one
        // type left over. A type whose tries were all refused would appear here too.
        Assert.Equal(["LOG_IN"], game.Network.Types.Except(player.Succeeded));
    }

    [Fact]
    public void The_client_and_the_server_set_the_same_main_quests_on_the_table_and_past_it()
    {
        using var engine = new EngineDriver();
        TableManager.instance.LoadTable(TableType.MainQuest);
        var server = new Server.GameTables(Server.StandaloneServer.FindTables());
        for (int quest = 0; quest < 80; quest++)
        {
            // Quest 0 is step 1, chapter 1; quest 7 is step 1, chapter 8; quest 79 is step 10,
            // chapter 8.
            var (step, chapter) = (quest / 8 + 1, quest % 8 + 1);
            var shown = TableManager.instance.FindMainQuestTable(step, chapter)!;
            var judged = server.MainQuest(step, chapter)!;
            Assert.Equal((shown.goal_stage, shown.reward_count), (judged.GoalStage, judged.RewardCount));
        }
    }

    [Fact]
    public void The_comparison_names_what_has_drifted()
    {
        using var game = GameDriver.SignedIn();
        // Changes the client's copy only, so the one hero gives two lines, one for each side.
        game.Hero(1).piece += 3;
        Assert.Equal(["- hero 10002", "+ hero 10002"], game.DifferencesFromLogin().Select(line => line.Split(':')[0]));
    }

    [Fact]
    public void The_tutorial_s_weapon_is_the_first_of_Zun_s_list_whatever_came_before_it()
    {
        using var game = new GameDriver();
        game.SignIn(step: TutorialManager.TutorialStep.BoxOpen);
        game.WinStages(Chapter.SouthKorea, 10);
        game.Send(server => server.RequestTutorialUseTicket(1));
        game.Send(server => server.RequestTutorialUseTicket(2));

        // Sorting by descending grade puts the best weapon first, whatever the boxes gave.
        var first = ItemDataManager.instance.GetEquipItems(EquipItemSortType.Grade, characterKind: 1, isDescending: true)[0];
        Assert.InRange(first.grade, 1, 4);
        game.Send(server => server.RequestEquipWear(first.uuid, game.Hero(0).tableId, EquipItemPart.Weapon));
    }
}
