/*
 * Checks the stories that open chapters, and Emma's, together with the unlocks, gifts and deck
 * changes they bring. Tell imitates the end of a won stage: it puts the battle in Wait, calls
 * CheckUnlock and follows what starts until the battle is back in Play. Other tests reach a story
 * through the battle or the lobby, or start its routine directly. Deck and Tutorial read global
 * state of the running game, so each test creates its own GameDriver first.
 */
namespace Drevmoor.Tests;

public sealed class StoryTests
{
    static TutorialManager Tutorial => Global.tutorialManager;

    static List<int> Deck => DeckDataManager.instance.GetDeckData(DeckType.Single)!.listUnitIdx;

    [Theory]
    [InlineData(StoryPace.Read)]
    [InlineData(StoryPace.Skip)]
    public void Each_chapter_is_opened_by_its_story_whatever_was_told_before(StoryPace pace)
    {
        (Chapter Won, int Stages, Chapter Opened, int FirstId, int Lines, int? Hero)[] stories =
        [
            (Chapter.SouthKorea, 10, Chapter.Japan, 100101, 7, null),
            (Chapter.Japan, 20, Chapter.USA, 100201, 5, null),
            (Chapter.USA, 40, Chapter.Taiwan, 100301, 15, 7),
            (Chapter.Taiwan, 60, Chapter.Germany, 100401, 12, 4),
            (Chapter.Germany, 90, Chapter.Russia, 100501, 16, 3),
            (Chapter.Russia, 130, Chapter.Canada, 100601, 18, 6),
            (Chapter.Canada, 180, Chapter.UK, 100701, 7, null),
        ];
        using var game = GameDriver.SignedIn();
        DeckDataManager.instance.SetTutorialDeck();
        foreach (var story in stories)
        {
            // One win short of the goal nothing may be told. For South Korea nine wins stay silent
            // and the tenth brings 100101 to 100107.
            game.WinStages(story.Won, story.Stages - 1);
            Assert.Empty(Tell(game, pace));

            game.WinStages(story.Won, 1);
            // Moves the cursor past the ids of these stories, which end at 100707, so a story that
            // depended on where the last one stopped would fail here.
            Tutorial.nowStepId = 100813;
            var shown = Tell(game, pace);
            // Reading shows the whole run of ids. Skipping still leaves four of them in a story
            // without a hero, and one in a story that brings a hero.
            if (pace == StoryPace.Read)
                Assert.Equal(Enumerable.Range(story.FirstId, story.Lines), shown);
            else
                Assert.Equal(story.Hero is null ? 4 : 1, shown.Count);
            Assert.Equal(1, game.Player.GetStage((int)story.Opened));
            // Passes at once for a story without a hero; otherwise the hero must be unlocked and
            // stand last in the deck.
            Assert.True(story.Hero is not { } hero || (game.Hero(hero).unlock && Deck[^1] == hero));
        }
        Assert.Equal((30, 30), (game.Player.m_cashSupplyRemainDays, game.Player.m_goldSupplyRemainDays));
        Assert.True(game.Player.m_boostTimeRemainMinutes > 0);
        Assert.Empty(LocalizationManager.instance.MissingKeys);
    }

    [Fact]
    public void The_battle_waits_for_a_story_and_then_goes_on()
    {
        using var game = GameDriver.SignedIn();
        game.WinStages(Chapter.SouthKorea, 10);
        game.Send(server => server.RequestEditGold(1_000_000));
        foreach (int hero in Deck)
            game.RaiseHero(hero, grade: 2, level: 15);
        game.GoTo(SceneType.Battle);
        game.FollowStoryUntil(() => Tutorial.nowStepId == 100101, seconds: 300);

        // Counted while the story is open and left unanswered: 20 seconds must add no START_STAGE,
        // and only following the story to its end lets the count grow.
        int started = game.Network.Count("START_STAGE");
        game.Wait(20);
        Assert.Equal(started, game.Network.Count("START_STAGE"));
        game.FollowStoryUntil(() => game.Network.Count("START_STAGE") > started, seconds: 90);
        Assert.Equal(1, game.Player.GetStage((int)Chapter.Japan));
    }

    [Fact]
    public void The_last_day_of_the_calendar_brings_Emma()
    {
        using var game = GameDriver.SignedIn();
        // Attendance grows by login, so each round moves the clock one day and logs in again until
        // the count is 28.
        while (game.Player.m_attendanceCount < 28)
        {
            game.SkipTime(days: 1);
            game.LogIn();
        }
        game.Player.AttendancePopOn = true;
        game.GoTo(SceneType.Lobby);

        // The lobby's own character would stand beside her double, and talk over the story.
        game.FollowStoryUntil(() => Tutorial.nowStepId == 100813, seconds: 90);
        Assert.False(game.IsShown("LMiddle/Character/Spine"));
        game.FollowStoryUntil(() => game.Hero(5).unlock, seconds: 10);
        Assert.True(game.IsShown("LMiddle/Character/Spine"));
        Assert.Contains(5, Deck);
        // The event popup comes up after the story, and one Escape must leave nothing beneath it.
        Assert.IsType<UIPopupEvent>(Global.popupManager.TopPopup);
        game.Press(Key.Escape);
        Assert.Null(Global.popupManager.TopPopup);
        Assert.Empty(LocalizationManager.instance.MissingKeys);
    }

    [Fact]
    public void A_hero_whom_the_server_refuses_does_not_stay_in_the_deck()
    {
        using var game = GameDriver.SignedIn();
        Tutorial.StartRoutine(Tutorial.EmmaOpenRoutine());
        // The refusal can be planted after the routine has started, because the unlock is
        // requested only once the story is followed.
        game.Network.Answer("UNLOCK_CONTENT", """{"code":-555,"msg":"too early"}""");
        game.FollowStoryUntil(() => game.MessageText == "too early", StoryPace.Skip, seconds: 10);
        game.Log.Expect("too early");
        // Hero 5 must be missing, leaving the three starting heroes in their order.
        Assert.Equal([0, 1, 2], Deck);
    }

    /// <summary>Does what a won stage's reward popup does, and follows the story that starts, if any.</summary>
    /// <returns>The ids that were shown.</returns>
    static List<int> Tell(GameDriver game, StoryPace pace)
    {
        var battle = BattleManager.instance;
        List<int> shown = [];
        // Wait has to be set before CheckUnlock, because the loop below takes the return to Play
        // as the end, whether or not a story was told.
        battle.SetGameState(GameState.Wait);
        Tutorial.CheckUnlock();
        game.FollowStoryUntil(() =>
        {
            // The cursor keeps its old value when no story is open, so it counts only while one is
            // on top.
            if (game.IsStoryOnTop)
                shown.Add(Tutorial.nowStepId);
            return battle.GetCurGameState() == GameState.Play;
        }, pace, seconds: 120);
        // Callers read stages and unlocks straight afterwards, and those depend on replies still
        // under way.
        game.WaitForReplies();
        return [.. shown.Distinct()];
    }
}
