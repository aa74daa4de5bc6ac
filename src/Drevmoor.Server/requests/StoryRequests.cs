/*
 * Advances the tutorial and opens chapters and heroes. Unlock branches on the form's kind, and
 * both branches check the unlock table through Require while the target is still locked, so a
 * refusal comes before any gift. Warehouse delivers a chapter's supplies, and Roster arms and
 * unlocks a hero.
 */
namespace Drevmoor.Server;

/// <summary>The tutorial's progress, and the chapters and heroes that the story opens. Repeats change nothing.</summary>
sealed class StoryRequests(Request request) : Rules(request)
{
    /// <summary>The supplies that three chapters' stories present. The others bring the hero of their own index.</summary>
    static readonly Dictionary<int, Supply> s_chapterGifts = new() { [1] = Supply.Cash, [2] = Supply.Boost, [5] = Supply.Gold };

    public JsonObject EndTutorialStep()
    {
        // The form names the step just finished, 0 to 10, and the player moves to the one after
        // it: 10 leads to 11, which is TUTORIAL_FINISHED.
        var next = Form.Int("step", 0, Fixed.TUTORIAL_FINISHED - 1) + 1;

        // A step that was skipped counts like one that was played.
        _ = Form.Bit("forced");
        // An old or repeated step ends here, so progress cannot go back and the starter package is
        // not given twice.
        if (next <= Player.TutorialStep)
            return [];
        Player.TutorialStep = next;
        if (next == Fixed.TUTORIAL_FINISHED)
            new Warehouse(Request).GiveStarterPackage();
        return [];
    }

    public JsonObject Unlock() => Form.Choice<UnlockType>("kind") == UnlockType.World
        ? UnlockChapter(Form.Int("idx", 0, Fixed.CHAPTER_COUNT - 1))
        : UnlockHero(Player.Heroes[Form.Int("idx", 0, Fixed.HERO_COUNT - 1)]);

    JsonObject UnlockChapter(int chapter)
    {
        JsonObject reply = [];
        // Stage 0 marks a locked chapter. An open one skips both condition and gift, and the reply
        // just repeats the stages.
        if (Player.Stages[chapter] == 0)
        {
            // The unlock table counts chapters from 1, Stages from 0: index 2 needs the row for
            // target 3.
            Require(UnlockType.World, chapter + 1);
            Player.Stages[chapter] = 1;
            reply = s_chapterGifts.TryGetValue(chapter, out var supply) ? Present(supply) : Recruit(Player.Heroes[chapter]);
        }
        reply["stage_array"] = Wire.Numbers(Player.Stages);
        return reply;
    }

    JsonObject UnlockHero(Hero hero)
    {
        if (!hero.IsUnlocked)
            Require(UnlockType.Hero, hero.Id);
        return Recruit(hero);
    }

    JsonObject Present(Supply supply)
    {
        new Warehouse(Request).GiveSupply(supply);
        return supply == Supply.Boost ? new() { ["boost_left"] = Player.BoostMinutes } : Wire.Supplies(Player);
    }

    JsonObject Recruit(Hero hero)
    {
        JsonObject reply = [];
        // Without this check a repeat would forge a second weapon and put it in the hero's slot.
        if (!hero.IsUnlocked)
            reply["base_equip"] = Wire.Equip(Player, new Roster(Request).Recruit(hero));
        reply["unlocked_hero"] = Wire.Hero(hero);
        return reply;
    }

    void Require(UnlockType type, int targetId)
    {
        var row = Tables.Unlocks.FirstOrDefault(row => row.Type == type && row.TargetId == targetId);
        Refusal.Unless(row is not null, Messages.CONDITION_NOT_MET);
        var first = IsMet(row.Condition1Type, row.Condition1Value1, row.Condition1Value2);
        var second = IsMet(row.Condition2Type, row.Condition2Value1, row.Condition2Value2);
        // An unknown condition type counts as unmet, so an unused second condition does no harm
        // under "or" but blocks the unlock under NeedsBoth.
        Refusal.Unless(row.NeedsBoth ? first && second : first || second, Messages.CONDITION_NOT_MET);
    }

    /// <summary>
    /// Stages holds the stage to play next, hence the strict comparison: chapter 1 with stage 10
    /// needs Stages[0] to be at least 11.
    /// </summary>
    bool IsMet(UnlockCondition condition, int value1, int value2) => condition switch
    {
        UnlockCondition.ClearStage => Player.Stages[value1 - 1] > value2,
        UnlockCondition.AttendanceDays => Player.AttendanceDay >= value1,
        _ => false,
    };
}
