/*
 * Plays the tutorial from many starting points and checks which ids are shown, what the server is
 * sent and where things lie on the screen. A test gets its game from At, NewAccount or a
 * GameDriver of its own, then gives FollowStoryUntil a condition and a pace, and the story is
 * played until the condition holds. The condition is polled throughout, so several tests also
 * assert or collect inside it and fold the repeats with a set or Distinct. Tutorial, Deck and the
 * popups are global state of the running game, so they are read while that game is alive.
 */
using static Drevmoor.TutorialManager;

namespace Drevmoor.Tests;

/// <summary>The whole tutorial, by clicks, against the real server.</summary>
public sealed class TutorialTests
{
    /// <summary>Where the cursor stands while the lobby's dialog, once skipped, waits for the stage.</summary>
    const int SKIPPED_TO_FIGHT = 3000;

    /// <summary>The screens' grid, in units of the 1080 that the screen is high.</summary>
    const float GRID_STEP = 8;

    static TutorialManager Tutorial => Global.tutorialManager;

    static List<int> Deck => DeckDataManager.instance.GetDeckData(DeckType.Single)!.listUnitIdx;

    [Fact]
    public void A_new_player_who_reads_everything_is_shown_every_id_in_order()
    {
        using var game = NewAccount();
        var shown = Play(game, StoryPace.Read);

        (int First, int Last)[] steps =
        [
            (1000, 1016), (2001, 2006), (3001, 3007), (4001, 4006), (5001, 5004), (6001, 6002),
            (7001, 7017), (8001, 8010), (9001, 9013), (10001, 10022),
        ];
        // Each pair is inclusive, hence the + 1: (1000, 1016) gives 17 ids, and the ten pairs give
        // 104.
        Assert.Equal(steps.SelectMany(step => Enumerable.Range(step.First, step.Last - step.First + 1)), shown);
        // Steps 0 to 10 must each be reported exactly once and in order; a repeat or a gap changes
        // the list.
        Assert.Equal(Enumerable.Range(0, 11).Select(step => $"{step}"),
            game.Network.Sent.Where(request => request.Type == "TUTORIAL_STEP_END").Select(request => request["step"]));
        Assert.Empty(LocalizationManager.instance.MissingKeys);
        AssertGraduated(game);
    }

    [Fact]
    public void A_new_player_who_skips_all_they_may_still_gets_the_boxes_and_the_gift()
    {
        using var game = NewAccount();
        var shown = Play(game, StoryPace.Skip);

        // A skip leaves the first id of a step, except that the 8000s and 9000s are shown in full
        // and the last step still stops at 10017 to 10019 for the gift.
        Assert.Equal(
            [1000, 2001, 3001, 4001, 5001, 6001, 7001, .. Enumerable.Range(8001, 10), .. Enumerable.Range(9001, 13),
                10001, 10017, 10018, 10019],
            shown);
        AssertGraduated(game);
    }

    [Fact]
    public void A_player_who_quits_in_every_step_is_always_led_on()
    {
        using var game = NewAccount();
        game.Wait(3);
        // One restart before the loop, tied to no particular id.
        StartAgain(game);

        // Each id lies in the middle of a step, or after something that must not happen twice.
        foreach (int id in (int[])[1005, 2005, 3003, 4002, 5002, 6001, 7011, 8005, 9008, 10010, 10019])
        {
            game.FollowStoryUntil(() => Tutorial.nowStepId == id);
            // Killing the game with replies still under way would make it uncertain what the
            // server had recorded, and so where the player resumes.
            game.WaitForReplies();
            var step = Tutorial.nowStep;
            StartAgain(game);
            // A restart may resume in the same step or a later one, but must not fall back.
            Assert.True(Tutorial.nowStep >= step);
        }
        game.FinishTutorial();
        // Quitting in the middle of the box and equipment lessons must not spend a ticket or put
        // on a piece again, so the totals stay at two and one.
        Assert.Equal((2, 1), (game.Network.Count("TUTORIAL_USE_TICKET"), game.Network.Count("EQUIP_WEAR")));
        AssertGraduated(game);
    }

    /// <summary>
    /// A skip in the middle of a step leads to the next step's first id, as 7008 does to 8001. In
    /// the last step it leads to 10017, because the gift must still be given.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.FirstFight, 2005, 3001)]
    [InlineData(TutorialStep.TeachingTeam, 7008, 8001)]
    [InlineData(TutorialStep.RewindNTreasure, 10010, 10017)]
    [InlineData(TutorialStep.RewindNTreasure, 10014, 10017)]
    public void A_skip_later_in_a_step_leads_on_too(TutorialStep step, int skipped, int next)
    {
        using var game = At(step);
        // Read up to the id first, so that the skip falls in the middle of the step and not on its
        // first line.
        game.FollowStoryUntil(() => Tutorial.nowStepId == skipped);
        game.FollowStoryUntil(() => Tutorial.nowStepId == next, StoryPace.Skip, seconds: 20);
        game.FinishTutorial(StoryPace.Skip);
        // The last step ends once, even though a skip and the normal end could both report it.
        Assert.Equal(1, game.Network.Sent.Count(request => request.Type == "TUTORIAL_STEP_END" && request["step"] == "10"));
    }

    [Fact]
    public void A_skip_straight_to_the_first_fight_still_sends_the_first_hero_alone()
    {
        using var game = At(TutorialStep.FirstFight);
        var decks = DeckDataManager.instance;
        // Adds heroes 1 and 2 to the deck beforehand; the fight must still begin with a single
        // actor on side A.
        foreach (int hero in (int[])[1, 2])
            decks.JoinInHero(DeckType.Single, hero, decks.GetDeckIndex(DeckType.Single));
        game.FollowStoryUntil(() => Tutorial.nowStepId == 3001, StoryPace.Skip);
        Assert.Single(ActorManager.instance.GetTeamList(TeamSide.A));
    }

    /// <summary>
    /// Each cue is one past the last line of its group, as 3008 is after 3007, so the cursor stands
    /// in the fighting that follows the lines.
    /// </summary>
    [Theory]
    [InlineData(3008)]
    [InlineData(4007)]
    [InlineData(5005)]
    public void Losing_the_first_fight_neither_turns_the_step_back_nor_doubles_a_hero(int cue)
    {
        using var game = At(TutorialStep.FirstFight);
        game.FollowStoryUntil(() => Tutorial.nowStepId == cue, StoryPace.Skip);
        // Taken just before side A is struck down; the condition below compares with it at each
        // poll, so even a brief fall back fails.
        var step = Tutorial.nowStep;
        GameDriver.StrikeDown(TeamSide.A);

        game.FollowStoryUntil(() =>
        {
            Assert.True(Tutorial.nowStep >= step);
            return Tutorial.nowStepId == 6001;
        });
        // A repeated round must neither report an extra clear nor add a hero a second time to the
        // team or the deck.
        Assert.Equal(2, game.Network.Count("CLEAR_STAGE"));
        Assert.Equal(3, ActorManager.instance.GetTeamList(TeamSide.A).Count);
        Assert.Equal([0, 1, 2], Deck);
    }

    /// <summary>
    /// Each row names the request that goes wrong, the step to start from and the pace.
    /// </summary>
    [Theory]
    [InlineData("START_STAGE", TutorialStep.FirstFight, StoryPace.Read)]
    [InlineData("START_STAGE", TutorialStep.FirstFight, StoryPace.Skip)]
    [InlineData("START_STAGE", TutorialStep.FirstFightRound2, StoryPace.Skip)]
    [InlineData("TUTORIAL_STEP_END", TutorialStep.TeachingTeam, StoryPace.Skip)]
    [InlineData("TUTORIAL_USE_TICKET", TutorialStep.BoxOpen, StoryPace.Skip)]
    [InlineData("EQUIP_WEAR", TutorialStep.BoxOpen, StoryPace.Skip)]
    public void A_request_that_is_lost_or_refused_leaves_a_way_on(string type, TutorialStep step, StoryPace pace)
    {
        // Each row runs twice, in a new game each time: once the request gets no answer, once the
        // server answers with an error code.
        foreach (bool isLost in (bool[])[true, false])
        {
            using var game = new GameDriver();
            game.SignIn(step: step);
            // The fault is planted after signing in and before the lobby opens, so that it is in
            // place when the tutorial starts to send.
            if (isLost)
                game.Network.Fail(type);
            else
                game.Network.Answer(type, """{"code":-555,"msg":"refused"}""");
            Global.sceneManager.ChangeScene(SceneType.Lobby);

            game.FinishTutorial(pace);
            // The trouble must have been logged, which also proves that the planted fault was
            // really met.
            game.Log.Expect(isLost ? $"{type} failed" : "refused");
            // A start at BoxOpen or before it passes through the box lesson, so that lesson must
            // be marked complete even when one of its requests failed.
            Assert.True(step > TutorialStep.BoxOpen || game.Player.m_equipBoxTutorialComplete);
        }
    }

    /// <summary>
    /// The way back leads to the start of a lesson, not to the line that was left: 2005 returns to
    /// 2001, and 4007 goes back as far as 3001, where the first fight begins.
    /// </summary>
    [Theory]
    [InlineData(TutorialStep.FirstFight, 2005, 2001)]
    [InlineData(TutorialStep.FirstFight, 4007, 3001)]
    [InlineData(TutorialStep.RewindNTreasure, 10010, 10001)]
    public void A_player_who_strays_back_to_the_lobby_is_taught_the_step_again(TutorialStep step, int strayedAt, int next)
    {
        using var game = At(step);
        game.FollowStoryUntil(() => Tutorial.nowStepId == strayedAt);
        Global.sceneManager.ChangeScene(SceneType.Lobby);
        // The lobby has to take up the lesson by itself, so this only waits and clicks nothing.
        game.WaitUntil(() => Tutorial.nowStepId == next);
        game.FinishTutorial(StoryPace.Skip);
    }

    [Fact]
    public void A_missing_control_or_an_empty_equipment_list_gives_way_to_the_next_button()
    {
        using var game = At(TutorialStep.TeachingEquip);
        // Hides the button that the overlay at 9003 wants to copy, which makes the search for the
        // control fail.
        game.Find("LBottom/Team").SetActive(false);
        var silent = new SortedSet<int>();
        game.FollowStoryUntil(() => Tutorial.nowStepId == 9003);
        game.Log.Expect("not found tutorial control");
        game.WaitFor("UIPopupTutorial(Clone)/ButtonNext");
        // Noted by hand, because the overlay is closed by the next click, before the polled
        // condition further down begins.
        NoteNextAlone(silent);
        game.Click("UIPopupTutorial(Clone)/ButtonNext");
        game.WaitForScene(SceneType.Team);

        // NoteNextAlone returns true, so it runs at each poll and the result rests on IsFinished
        // alone.
        game.FollowStoryUntil(() => NoteNextAlone(silent) && Tutorial.IsFinished, StoryPace.Skip);
        game.WaitForReplies();
        Assert.Equal(0, game.Network.Count("EQUIP_WEAR"));
        Assert.Empty(silent);
    }

    [Fact]
    public void Only_its_own_button_closes_an_overlay_or_a_gift()
    {
        using var game = At(TutorialStep.RewindNTreasure);
        // At 10016 a click on the copied control must not close the overlay, and Escape may only
        // ask; answering no has to leave the overlay on top.
        game.FollowStoryUntil(() => Tutorial.nowStepId == 10016);
        game.ClickAt(Driver.CenterOf(game.Find("Copies/Button(Clone)")));
        game.Press(Key.Escape);
        Assert.Equal(Localized.Get("119"), game.MessageTitle);
        game.Answer(yes: false);
        Assert.IsType<UIPopupTutorial>(Global.popupManager.TopPopup);

        game.FollowStoryUntil(() => Tutorial.nowStepId == 10018);
        game.Press(Key.Escape);
        // Gives a closing popup time to go, so that the check does not pass merely because it
        // comes too early.
        game.Wait(1);
        Assert.IsType<UIPopupTutorialReward>(Global.popupManager.TopPopup);
        Assert.Contains("12,000", game.TextOf("Content/Price"));
    }

    [Fact]
    public void A_click_beside_the_offered_control_neither_asks_to_quit_nor_leads_on()
    {
        using var game = At(TutorialStep.FirstFight);
        game.FollowStoryUntil(() => Global.popupManager.TopPopup is UIPopupTutorial);
        // The middle of the overlay itself lies beside the copied control. The click must raise no
        // message and leave the cursor at 2002.
        game.ClickAt(Driver.CenterOf(game.Find("UIPopupTutorial(Clone)")));
        game.Wait(0.5f);
        Assert.Equal((null, 2002), (game.MessageTitle, Tutorial.nowStepId));
        Assert.IsType<UIPopupTutorial>(Global.popupManager.TopPopup);

        // Shows that the same overlay does respond when the copy is clicked, so the check above is
        // not passing on a dead screen.
        game.Click("Copies/Button(Clone)");
        game.WaitForScene(SceneType.WorldMap);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void Every_copy_lies_on_its_control_with_the_pointer_at_its_middle(int width, int height)
    {
        // The two sizes differ in shape, 16:9 and 20:9, so a copy placed for only one of them
        // would miss its control.
        using var game = new GameDriver(new DriverOptions { ScreenSize = new Vector2(width, height) });
        game.Enter(SceneType.Lobby, step: TutorialStep.FirstFight);
        var seen = new HashSet<SceneObject>();
        game.FollowStoryUntil(() =>
        {
            // An overlay without an active pointer offers no control, so there is nothing to
            // measure.
            if (Global.popupManager.TopPopup is UIPopupTutorial { Object: var overlay } && overlay.Child("Pointer").IsActive)
            {
                // The last copy is the one that the pointer belongs to.
                var copy = overlay.Child("Copies").Children[^1];
                var middle = Driver.CenterOf(copy);
                Assert.True(Vector2.Distance(middle, Driver.CenterOf(overlay.Child("Pointer"))) < 1, $"{Tutorial.nowStepId}");
                // Some object in the loaded scenes must have the copy's name without the suffix
                // and a centre less than one unit away; name or place alone would not prove the
                // match.
                Assert.Contains(Scenes.Roots.SelectMany(root => root.Tree()), control =>
                    control.Name + SceneObject.COPY_SUFFIX == copy.Name
                    && Vector2.Distance(middle, Driver.CenterOf(control)) < 1);
                // The same overlay is polled many times, and the set counts each copy object once.
                seen.Add(copy);
            }
            return Tutorial.IsFinished;
        });
        // A fixed count keeps the test from passing when few overlays, or none, were ever
        // measured.
        Assert.Equal(23, seen.Count);
    }

    [Theory]
    [InlineData(StoryPace.Read)]
    [InlineData(StoryPace.Skip)]
    public void No_step_shows_next_without_a_sentence_to_go_with_it(StoryPace pace)
    {
        using var game = new GameDriver();
        game.Enter(SceneType.Prologue, step: TutorialStep.BeforeLobby);
        var silent = new SortedSet<int>();
        game.FollowStoryUntil(() => NoteNextAlone(silent) && Tutorial.IsFinished, pace);
        Assert.Empty(silent);
    }

    /// <summary>Adds the id of an overlay that shows Next with no sentence in sight.</summary>
    /// <returns>True, so that it can stand in a condition.</returns>
    static bool NoteNextAlone(SortedSet<int> silent)
    {
        // The var pattern also matches null, so a missing dialog counts as silent, as do a hidden
        // box and an empty sentence. For example, Next over a box whose Sentence is "" adds the
        // current id.
        if (Global.popupManager.TopPopup is UIPopupTutorial { Object: var overlay } && overlay.Child("ButtonNext").IsActive
            && Global.popupManager.GetDialogPopup()?.Object.Child("Box") is var box
            && (box is not { IsActive: true } || box.Child("Sentence").Get<Text>()?.Value is not { Length: > 0 }))
            silent.Add(Tutorial.nowStepId);
        return true;
    }

    const string AREA_SELECT = "UICanvasPopup(Clone)/UIPopupAreaSelect(Clone)";
    const string GACHA = "SceneShop/UICanvas/MainContent/4Gacha";

    /// <summary>
    /// What lines ask the player to look at besides the control that is offered right after them: the eight countries, the
    /// stage with its rewards, the battle's portraits and automatic ultimates, the roster, the way back, the boxes and their
    /// prices, the equipment's tabs and the lobby's buttons.
    /// </summary>
    static readonly Dictionary<int, string[]> s_spokenOf = new()
    {
        [2003] = [.. Enumerable.Range(1, 8).Select(country => $"SceneWorldMap/UICanvas/Middle/ChapterIcons/{country}")],
        [2005] = [$"{AREA_SELECT}/Area", $"{AREA_SELECT}/Reward"],
        [4003] = ["SceneBattle/UICanvas/Bottom/ActorButtonLine"],
        [4004] = ["SceneBattle/UICanvas/Bottom/ActorButtonLine", "SceneBattle/UICanvas/Right/AutoSkill"],
        [7009] = ["SceneTeam/UICanvas/Roster"],
        [7015] = ["SceneTeam/UICanvas/LTop/Back"],
        [8003] = [$"{GACHA}/WeaponBox/SlotObject/Box"],
        [8005] = [$"{GACHA}/EtcBox/SlotObject/Box"],
        [8007] = [.. ((string[])["WeaponBox", "EtcBox"]).SelectMany(box => ((string[])["BuyButton", "MultipleButton"])
            .Select(button => $"{GACHA}/{box}/SlotObject/{button}"))],
        [9010] = ["SceneTeam/UICanvas/RMid/UIPanelEquipmentFrame(Clone)/TabParent"],
        [10014] = ["SceneLobby/UICanvas/LBottom/Treasure"],
        [10020] = ["SceneLobby/UICanvas/RTop/Mail"],
        [10021] = ["SceneLobby/UICanvas/RBottom/QuickBattle"],
        [10022] = ["SceneLobby/UICanvas/LBottom/Event"],
    };

    /// <summary>
    /// The narrower size tests the case where line and control may compete for room; 2400 by 1080
    /// is more than twice as wide as high and gets the strict rule.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void The_sentence_box_leaves_in_sight_what_its_line_speaks_of_and_what_comes_next(int width, int height)
    {
        using var game = new GameDriver(new DriverOptions { ScreenSize = new Vector2(width, height) });
        game.Enter(SceneType.Prologue, step: TutorialStep.BeforeLobby);
        (int Id, List<Rect> Box)? line = null;
        var pointedAt = new HashSet<int>();
        var spokenOf = new HashSet<int>();
        // Gathers the faults of the whole run, so that one failure lists them all.
        var covered = new List<string>();
        game.FollowStoryUntil(() =>
        {
            int id = Tutorial.nowStepId;
            var top = Global.popupManager.TopPopup;
            // Measured once per id and only when Next is shown. The areas are kept in line after
            // the dialog is gone, because the overlay that follows is checked against them.
            if (top is UIPopupDialog { Object: var dialog } && game.IsShown("Box/Next") && line?.Id != id)
            {
                line = (id, ShownParts(dialog.Child("Box")));
                // One pixel of tolerance on each side absorbs rounding.
                if (!line.Value.Box.TrueForAll(part =>
                    part.X > -1 && part.Y > -1 && part.Max.X < width + 1 && part.Max.Y < height + 1))
                    covered.Add($"line {id} leaves the screen");
                // Add returns false for an id already seen, so each line is checked once; the set
                // is compared with the table's keys at the end.
                if (s_spokenOf.TryGetValue(id, out var paths) && spokenOf.Add(id))
                {
                    // A path that finds nothing throws, so a renamed object cannot drop out of the
                    // check unnoticed.
                    foreach (string path in paths)
                        Check(Scenes.Find(path) ?? throw new InvalidOperationException($"line {id}: no {path}"));
                }
            }
            // The control that the overlay offers first, measured on its copy, since the copy lies on it. What the line asks the
            // player to look at comes first: where the screen leaves no room for both, the box that is put away for the overlay
            // may have lain on the control that it then offers. A screen twice as wide as it is high has room for both.
            else if (top is UIPopupTutorial { Object: var overlay } && overlay.Child("Pointer").IsActive && pointedAt.Add(id))
            {
                var box = Global.popupManager.GetDialogPopup()?.Object.Child("Box");
                // At 1280 by 720 the last condition asks 1280 >= 1440 and fails, so a control is
                // then let off if its line has an entry in the table and the box has been put
                // away. At 2400 by 1080 it asks 2400 >= 2160 and holds, so the control is always
                // checked.
                if (box is { IsActive: true } || !s_spokenOf.ContainsKey(line?.Id ?? 0) || width >= 2 * height)
                    Check(overlay.Child("Copies").Children[^1]);
                // Next, over a sentence box that stays up, must leave its words in sight too, a step of the grid off its edge.
                var next = ScreenArea(overlay.Child("ButtonNext"));
                // Scales the grid step to the screen: 8 pixels at a height of 1080, and about 5.3
                // at 720.
                var margin = new Vector2(GRID_STEP * height / 1080);
                // Grows the area by the margin on all four sides, which is why the size gains it
                // twice.
                next = new Rect(next.Min - margin, next.Size + 2 * margin);
                if (overlay.Child("ButtonNext").IsActive && box is { IsActive: true }
                    && ShownParts(box).Exists(part => !part.Intersect(next).IsEmpty))
                    covered.Add($"Next of {id} covers line {line?.Id}");
            }
            return Tutorial.IsFinished;
        });
        Assert.True(covered.Count == 0, string.Join("\n", covered));
        // Each line in the table must have come up, or its entry would have gone untested.
        Assert.Equal(s_spokenOf.Keys.Order(), spokenOf.Order());
        // Counted by id, so an overlay that is polled repeatedly adds one.
        Assert.Equal(22, pointedAt.Count);

        // A control too wide to have the box beside it and too tall to have it above may lose a little of its edge.
        void Check(SceneObject subject)
        {
            var area = Bounds(subject);
            // An empty area would overlap nothing and let the check pass without measuring
            // anything.
            Assert.False(area.IsEmpty, $"{subject.Name} has no size");
            // Null until a first line has been measured, and then there is no box to compare with.
            if (line is not var (id, box))
                return;
            var whole = Union(box);
            // True when the whole box fits beside the subject or above it. On a screen 1280 wide,
            // a subject 900 wide leaves 380 for the box.
            bool leavesRoom = width - area.Width > whole.Width || height - area.Height > whole.Height;
            // Takes the largest overlap of a single part, not the sum, since parts of the box lie
            // on one another and would be counted twice.
            float hidden = box.Max(part => part.Intersect(area) is var shared ? shared.Width * shared.Height : 0);
            // Where there is room, no overlap is allowed. Otherwise a tenth of the subject's area
            // may be hidden, so one of 400 by 300 may lose 12,000 of its 120,000.
            if (hidden > (leavesRoom ? 0 : area.Width * area.Height / 10))
                covered.Add($"line {id} covers {subject.Name} at {Tutorial.nowStepId}");
        }
    }

    [Fact]
    public void A_line_on_two_controls_one_above_the_other_rises_above_both()
    {
        using var game = new GameDriver();
        game.Enter(SceneType.Battle);
        game.Wait(3);
        var (portraits, automatic) = (game.Find("Bottom/ActorButtonLine"), game.Find("Right/AutoSkill"));
        // The automatic ultimates, moved to stand on the portraits, as tall as the box at home is: a rise above the portraits
        // alone would cover them.
        var below = Bounds(portraits);
        // Centres the control on the portraits and leaves a gap of 2 between them. With the
        // portraits' Y at 600 and a height of 100, the centre goes to 548 and the control spans
        // 498 to 598.
        automatic.Position = Camera.ScreenToWorld(new Vector2(below.Center.X, below.Y - Bounds(automatic).Height / 2 - 2));

        // Id 4004 is used because its line speaks of both controls; the confirmation is of no
        // interest here.
        Global.popupManager.PopupDialog(4004, "", Localized.Get("4004"), 0, NpcType.CodeW, "normal", false, _ => { });
        game.WaitFor("Box/Next");
        var box = ShownParts(Global.popupManager.GetDialogPopup()!.Object.Child("Box"));
        // Each shown part of the box is compared with both controls, so clearing only the lower
        // one is not enough.
        Assert.All([portraits, automatic], control =>
            Assert.DoesNotContain(box, part => !part.Intersect(Bounds(control)).IsEmpty));
    }

    /// <summary>
    /// Keeps the parts separate, not merged into one frame, so that gaps between them do not count
    /// as covered.
    /// </summary>
    static List<Rect> ShownParts(SceneObject target) => [.. target.Tree().Where(part => part.IsActive).Select(ScreenArea)];

    /// <summary>An object's area on the screen, or that of its shown parts when it has no size of its own.</summary>
    static Rect Bounds(SceneObject target) => ScreenArea(target) is { IsEmpty: false } area
        ? area
        : Union([.. target.Children.Where(child => child.IsActive).Select(Bounds)]);

    /// <summary>
    /// Leaves out empty areas first, because their corners would stretch the result towards points
    /// where nothing is shown. With nothing left it returns the default Rect; otherwise it spans
    /// the smallest Min to the largest Max.
    /// </summary>
    static Rect Union(List<Rect> areas)
    {
        var parts = areas.FindAll(part => !part.IsEmpty);
        return parts.Count == 0
            ? default
            : Rect.Between(parts.Aggregate(parts[0].Min, (min, part) => Vector2.Min(min, part.Min)),
                parts.Aggregate(parts[0].Max, (max, part) => Vector2.Max(max, part.Max)));
    }

    /// <summary>
    /// Takes the object's own rectangle through its world matrix and then the camera's view; the
    /// order of the product matters.
    /// </summary>
    static Rect ScreenArea(SceneObject target) => target.Rect.Transform(target.WorldMatrix * Camera.View);

    /// <summary>
    /// Enters the lobby with the account already at the given step. The caller owns the game and
    /// must dispose of it.
    /// </summary>
    static GameDriver At(TutorialStep step)
    {
        var game = new GameDriver();
        game.Enter(SceneType.Lobby, step: step);
        return game;
    }

    /// <summary>
    /// Goes through title, guest registration and start, in that order, so that the tutorial begins
    /// as it does for a new player. The caller disposes of the game.
    /// </summary>
    static GameDriver NewAccount()
    {
        var game = new GameDriver();
        game.OpenTitle();
        game.RegisterGuest();
        game.PressStart();
        return game;
    }

    /// <summary>
    /// Restarts as after a killed process and presses start again, so the tutorial has to resume
    /// from what was saved.
    /// </summary>
    static void StartAgain(GameDriver game)
    {
        game.Restart(killed: true);
        game.PressStart();
    }

    /// <returns>The ids of the lines, overlays and gifts that were shown.</returns>
    static List<int> Play(GameDriver game, StoryPace pace)
    {
        List<int> shown = [];
        game.FollowStoryUntil(() =>
        {
            // Leaves out the id at which the cursor rests after a skip, since no line of that
            // number is shown.
            if (game.IsStoryOnTop && Tutorial.nowStepId != SKIPPED_TO_FIGHT)
                shown.Add(Tutorial.nowStepId);
            return Tutorial.IsFinished;
        }, pace);
        // Lets the last requests be answered before callers count them or log in again.
        game.WaitForReplies();
        return [.. shown.Distinct()];
    }

    /// <summary>
    /// Checks the end state in two stages: first the lobby as the player sees it, then the account
    /// after a new login.
    /// </summary>
    static void AssertGraduated(GameDriver game)
    {
        Assert.IsType<UIPopupEvent>(Global.popupManager.TopPopup);
        Assert.False(game.IsShown(SceneBase.TOUCH_BLOCK));
        Assert.Equal([0, 1, 2], Deck);

        // Logging in again and asking for the mail fetches the state from the server, so the
        // checks below do not rest on what the client remembered.
        game.LogIn();
        game.Send(server => server.RequestListMail());
        Assert.Equal(TutorialStep.Finish, Tutorial.nowStep);
        Assert.True(game.Player.m_etcBoxTutorialComplete);
        Assert.Contains(ItemDataManager.instance.AllEquipment, piece => piece is { grade: 1, isEquiped: true });
        Assert.Contains(game.Player.m_mailInventory, mail => mail.title.Contains("패키지"));
    }
}
