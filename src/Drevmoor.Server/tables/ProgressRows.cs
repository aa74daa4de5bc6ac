namespace Drevmoor.Server;

/// <summary>What the server counts for quests; the values are the tables' condition codes.</summary>
enum Achievement
{
    StagesWon = 100,
    KillZombies = 103,
    HeroLevelUp,
    HeroGradeUp,
    HeroTryEnhance,
    EquipLevelUp,
    EquipGradeUp,
    EquipTryEnhance,
    SkillLevelUp,
    StageRewind,
    EquipBoxOpen,
    EtcBoxOpen,
}

/// <summary>A side quest repeats with a growing goal; a daily one starts over at midnight.</summary>
enum QuestType { Side = 1, Daily }

/// <summary>A side or daily quest, which pays cash.</summary>
sealed record QuestRow(int Id, QuestType Type, Achievement Condition1Type, int Condition1Value1, int RewardCount);

/// <summary>One step of the main quest, which pays cash.</summary>
sealed record MainQuestRow(int Step, int GoalChapter, int GoalStage, int RewardCount)
{
    static readonly int[] s_chapterIndexes = [0, 1, 2, 7, 4, 3, 6, 5];

    /// <summary>The quest visits the chapters in an order of its own.</summary>
    public int ChapterIndex => s_chapterIndexes[GoalChapter - 1];
}

/// <summary>The ladders of the growth fund.</summary>
enum GoalType { StageClear, KillZombie, PvPRank }

/// <summary>One rung of a growth fund, which pays cash.</summary>
sealed record GoalRow(GoalType Type, int Step, int Number, int RewardCount);

/// <summary>What an unlock opens.</summary>
enum UnlockType { World = 1, Hero }

/// <summary>What an unlock asks for.</summary>
enum UnlockCondition { None, ClearStage = 100, AttendanceDays }

/// <summary>The conditions of the chapter number or hero id <paramref name="TargetId"/>.</summary>
sealed record UnlockRow(
    UnlockType Type, int TargetId, int ConditionCombine,
    UnlockCondition Condition1Type, int Condition1Value1, int Condition1Value2,
    UnlockCondition Condition2Type, int Condition2Value1, int Condition2Value2)
{
    public bool NeedsBoth => ConditionCombine == 2;
}

/// <summary>The reward of the attendance day <paramref name="Id"/>.</summary>
sealed record AttendanceRow(int Id, GoodsType ItemKind, int ItemId, int ItemCount, int Grade);
