/*
 * Decides whether a red dot is lit. A node joins a table row to an index, and GetEnable turns the
 * row's condition_id into a question to the player, quest, hero or new-mark stores. The two child
 * conditions ask the nodes below, so one question may walk a whole subtree. No answer is kept, so
 * a dot follows the stores without being told of a change. The class does not fill children or
 * parent itself: whoever builds the tree must link both.
 */
namespace Drevmoor;

/// <summary>A node of the red-dot tree. Its condition is evaluated anew at every question.</summary>
public sealed class NotiTree(UINotiTable data, int idx = 0)
{
    public readonly UINotiTable data = data;

    /// <summary>Which hero, goal, skill or chapter of a plural row it stands for.</summary>
    public readonly int idx = idx;
    public readonly List<NotiTree> children = [];
    public NotiTree? parent;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    static NotiDataManager Marks => NotiDataManager.instance;

    static QuestDataManager Quests => QuestDataManager.instance;

    /// <summary>The kind of the hero that the team screen shows, counted from 0; -1 when it shows none.</summary>
    static int ShownHeroKind =>
        (UnitDataManager.instance.FindUnitData(SceneTeamGlobal.OpenCanvas?.GetCurHeroUuid())?.actorTable.actor_kind ?? 0) - 1;

    /// <summary>
    /// Stops at the first lit child and is false without children. AllChildren differs there:
    /// TrueForAll on an empty list is true.
    /// </summary>
    bool IsAnyChildLit => children.Exists(child => child.GetEnable());

    /// <summary>
    /// What idx means depends on the condition: a position in the roster list for grade-ups, a
    /// skill slot for NewSkill, a goal counted from 0 for goals. MainOrSideQuest needs the row of
    /// the current main quest, so without one a finished side quest does not light the dot either.
    /// A condition id that has no arm here gives false.
    /// </summary>
    public bool GetEnable() => (NotiCondition)data.condition_id switch
    {
        NotiCondition.AnyChild => IsAnyChildLit,
        NotiCondition.AllChildren => children.TrueForAll(child => child.GetEnable()),
        NotiCondition.FreeEquipBox => Player.m_dailyFreeChanceEquip,
        NotiCondition.FreeEtcBox => Player.m_dailyFreeChanceEtc,
        NotiCondition.StageGoalLine => Player.GetGoalStep(GoalType.StageClear) > 0 && IsAnyChildLit,
        NotiCondition.KillGoalLine => Player.GetGoalStep(GoalType.KillZombie) > 0 && IsAnyChildLit,
        NotiCondition.StageGoal => CanClaimGoal(GoalType.StageClear),
        NotiCondition.KillGoal => CanClaimGoal(GoalType.KillZombie),
        NotiCondition.RosterHeroGradeUp or NotiCondition.HeroGradeUp =>
            UnitDataManager.instance.FindUnitData(idx) is { CanGradeUp: true },
        NotiCondition.SkillTab =>
            SceneTeamGlobal.OpenCanvas?.m_curMainPanelState != UICanvasSceneTeam.MainPanelState.Skill
                && Marks.IsAnyNuSkill(ShownHeroKind),
        NotiCondition.NewSkill => Marks.IsNuSkill(ShownHeroKind, idx),
        NotiCondition.NewEquipment => Marks.nuEquip.Count > 0,
        NotiCondition.FreeNormalTreasure => Player.CanOpenDailyTreasure(PlayerDataManager.NORMAL_TREASURE_BOX),
        NotiCondition.FreeSpecialTreasure => Player.CanOpenDailyTreasure(PlayerDataManager.SPECIAL_TREASURE_BOX),
        NotiCondition.FreeRewind => Player.GetDailyRewind() && Player.CanRewind(),
        NotiCondition.ChapterRewind => Player.CanRewind(idx),
        NotiCondition.MainOrSideQuest =>
            TableManager.instance.FindMainQuestTable(Player.m_mainQuestStep, Player.m_mainQuestChapter) is { } mainQuest
            && (mainQuest.GetQuestClear() || Quests.dicSideQuest.Values.Any(quest => quest.GetQuestClear())),
        NotiCondition.DailyQuest => Quests.dicDailyQuest.Values.Any(quest => quest.clearCount <= 0 && quest.GetQuestClear()),
        NotiCondition.Mail => Player.m_mailInventory.Exists(mail => mail.itemInfo.count > 0),
        _ => false,
    };

    /// <summary>
    /// Goal steps count from 1 and idx from 0: the node with idx 2 is lit only while the player's
    /// step is 3 and row 3 reports itself clear. A missing row makes the comparison false.
    /// </summary>
    bool CanClaimGoal(GoalType type) =>
        Player.GetGoalStep(type) == idx + 1 && TableManager.instance.FindGoalTable(type, idx + 1)?.GetClear() == true;
}
