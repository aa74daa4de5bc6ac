/*
 * Checks the main quests, goals and unlocks in methods of their own, then walks the quest and red
 * dot tables in Run. A fault in a row is reported through the Place paired with that row, and a
 * row that is missing through the table's Whole. The main quest rows are also held against
 * constants and against the quest that MainQuestTable.MakeEndless builds, so a change to either
 * side alone shows up here.
 */
namespace Drevmoor.Harness;

/// <summary>The quests and goals have no missing step, every chapter can be opened, and the red dots form a tree.</summary>
sealed class ProgressCheck : ContentCheck
{
    // The one thing that quests count and achievements do not.
    const int STAGES_WON = 100;

    protected override void Run()
    {
        CheckMainQuests();
        CheckGoals();
        CheckUnlocks();
        foreach (var (quest, at) in Tables.Quests)
        {
            at.Known(quest.type);
            at.Format(quest.description, quest.type == QuestType.Side ? 1 : 0);
            at.Format(quest.content, 2);
            at.Positive(quest.condition1_value1);
            at.Positive(quest.reward_count);
            // The number is looked up as an AchievementType in all cases but one: a quest that is
            // not a Side quest may hold 100. A Side quest with 100 still goes through the lookup.
            if (quest.type == QuestType.Side || quest.condition1_type != STAGES_WON)
                at.Known((AchievementType)quest.condition1_type);
        }

        // Starting with 0 lets a row with parent_id 0 be a root. An id is added only after its own
        // row is checked, so a parent must stand above its children and no loop can form.
        HashSet<int> earlier = [0];
        foreach (var (dot, at) in Tables.UINotis)
        {
            at.Require(earlier.Contains(dot.parent_id), "parent_id", $"{dot.parent_id} is no earlier row");
            earlier.Add(dot.id);
        }
    }

    void CheckMainQuests()
    {
        foreach (var (quest, at) in Tables.MainQuests)
            at.Positive(quest.goal_stage);
        for (int step = 1; step <= ConstantValue.MAIN_QUEST_MAX_STEP; step++)
        {
            foreach (int chapter in ContentTables.Chapters)
            {
                // None and two are both wrong, so the count must be exactly 1. The table as a
                // whole takes the report, as a missing pair has no row to point at.
                int rows = Tables.MainQuests.Rows.Count(quest => quest.step == step && quest.goal_chapter == chapter);
                Tables.MainQuests.Whole.Require(rows == 1, "step", $"quest {step}-{chapter} has {rows} rows");
            }
        }
        CheckMainQuestLadder();
    }

    // Past the last row the quests are made up from the constants, so the rows must climb smoothly up to them.
    void CheckMainQuestLadder()
    {
        // Tuples compare by step first and chapter second, so 1-8 comes before 2-1.
        var ladder = Tables.MainQuests.OrderBy(entry => (entry.Row.step, entry.Row.goal_chapter)).ToList();
        // An empty list has no last entry, and ladder[^1] would throw.
        if (ladder.Count == 0)
            return;
        var (last, lastAt) = ladder[^1];
        lastAt.Require(last.goal_stage == ConstantValue.MAIN_QUEST_LAST_STAGE, "goal_stage",
            $"the made-up quests go on from {ConstantValue.MAIN_QUEST_LAST_STAGE}");
        lastAt.Require(last.reward_count == ConstantValue.MAIN_QUEST_LAST_REWARD, "reward_count",
            $"the made-up quests go on from {ConstantValue.MAIN_QUEST_LAST_REWARD}");

        // The first made-up quest closes the ladder, so that the last row has a successor to be
        // measured against as well.
        var next = MainQuestTable.MakeEndless(ConstantValue.MAIN_QUEST_MAX_STEP + 1, 1);
        int rise = 0;
        // Each row is paired with the one after it: rows A, B, C and the made-up N give A-B, B-C
        // and C-N.
        foreach (var ((quest, at), later) in ladder.Zip([.. ladder.Skip(1).Select(entry => entry.Row), next]))
        {
            // Goals of 10, 20, 35 and 45 climb by 10, 15 and 10, and the last climb is reported at
            // the row with 35. The climb is then kept even though it failed, so the next one is
            // measured against 10 and not against 15.
            int step = later.goal_stage - quest.goal_stage;
            at.Require(step >= rise && step > 0, "goal_stage", $"the quest after it climbs {step}, less than the {rise} before");
            at.Require(later.reward_count >= quest.reward_count, "reward_count", "the quest after it pays less");
            rise = step;
        }
    }

    void CheckGoals()
    {
        foreach (var type in new[] { GoalType.StageClear, GoalType.KillZombie })
        {
            var ladder = Tables.Goals.Where(entry => entry.Row.type == type).ToList();
            Tables.Goals.Whole.Require(ladder.Count > 0, "type", $"there is no {type} ladder");
            foreach (var (i, (goal, at)) in ladder.Index())
            {
                // The rows are taken in table order and not sorted, so they must stand as 1, 2, 3.
                // With 1, 2, 4 the third row is told that it should be 3.
                at.Require(goal.step == i + 1, "step", $"should be {i + 1}");
                at.Require(i == 0 || goal.number > ladder[i - 1].Row.number, "number", "is not above the step before");
                at.Format(goal.text_format, 1);
            }
        }
    }

    void CheckUnlocks()
    {
        foreach (var (unlock, at) in Tables.Unlocks)
        {
            at.Known(unlock.type);
            at.Known(unlock.condition1_type);
            at.Known(unlock.condition2_type);
            // Only a hero's target is looked up here. The targets of World unlocks are matched to
            // chapters below.
            if (unlock.type == UnlockContentType.Hero)
                at.Refers(unlock.target_id, Tables.Actors);
        }

        // The main quest waits on each chapter in turn, so each must open from one that the quest has visited.
        var order =
            ContentTables.Chapters.Select(place => (int)new MainQuestTable { goal_chapter = place }.GoalChapter + 1).ToList();
        var chapterLocks = Tables.Unlocks.Where(entry => entry.Row.type == UnlockContentType.World).ToList();
        // The index is also the number of chapters visited before this one. In the order 1, 3, 2,
        // chapter 3 may wait only on 1, and chapter 2 on 1 or 3. The first chapter is skipped
        // because nothing comes before it to open it.
        foreach (var (visited, chapter) in order.Index().Skip(1))
        {
            var locks = chapterLocks.FindAll(entry => entry.Row.target_id == chapter);
            Tables.Unlocks.Whole.Require(locks.Count > 0, "target_id", $"chapter {chapter} can never be opened");
            // Every lock on the chapter must pass, not just one of them.
            foreach (var (unlock, at) in locks)
            {
                at.Require(
                    unlock.condition1_type == UnlockConditionType.ClearStage, "condition1_type", "only a stage opens a chapter");
                at.Require(
                    order[..visited].Contains(unlock.condition1_value1), "condition1_value1", "comes later in the main quest");
            }
        }
    }
}
