namespace Drevmoor;

/// <summary>A main quest: pass a stage of a chapter. Each step visits all eight chapters, in an order of its own.</summary>
public sealed class MainQuestTable
{
    const int ENDLESS_REWARD_ID = 4;

    static readonly Chapter[] s_questOrder =
    [
        Chapter.SouthKorea, Chapter.Japan, Chapter.USA, Chapter.Taiwan,
        Chapter.Germany, Chapter.Russia, Chapter.Canada, Chapter.UK,
    ];

    public int id;
    public int step;
    /// <summary>The chapter's place in the quest order, counted from 1.</summary>
    public int goal_chapter;
    public int goal_stage;
    public int reward_type, reward_id, reward_count;

    public Chapter GoalChapter => Util.Pick(goal_chapter - 1, s_questOrder, Chapter.Max);

    int Stage => PlayerDataManager.Instance.GetStage((int)GoalChapter);

    /// <summary>Makes the quest of a step that lies past the table's last.</summary>
    public static MainQuestTable MakeEndless(int step, int chapter)
    {
        int number = chapter + (step - ConstantValue.MAIN_QUEST_MAX_STEP - 1) * (int)Chapter.Max;
        return new MainQuestTable
        {
            step = step,
            goal_chapter = chapter,
            goal_stage = ConstantValue.MAIN_QUEST_LAST_STAGE + number * ConstantValue.MAIN_QUEST_STAGE_UNIT,
            reward_id = ENDLESS_REWARD_ID,
            reward_count = ConstantValue.MAIN_QUEST_LAST_REWARD + number * ConstantValue.MAIN_QUEST_REWARD_UNIT,
        };
    }

    public string GetQuestTitle() => Localized.Format("370", step, goal_chapter);

    public string GetQuestContent() => Localized.Format("371", Util.GetChapterName(GoalChapter), goal_stage, Stage, goal_stage);

    /// <summary>Whether the chapter has passed the goal stage.</summary>
    public bool GetQuestClear() => GetVirtualQuestClear(0);

    /// <summary>Whether the quest would be cleared after <paramref name="count"/> more stages.</summary>
    public bool GetVirtualQuestClear(int count) => count + Stage - 1 >= goal_stage;

    /// <summary>How far the chapter has come toward the goal stage, from 0 to 1.</summary>
    public float GetQuestRate() => Math.Clamp((Stage - 1f) / goal_stage, 0, 1);
}
