namespace Drevmoor;

/// <summary>Answers which red dots are lit, and keeps the "new" marks that only the client knows of.</summary>
public sealed class NotiDataManager : Singleton<NotiDataManager>
{
    /// <summary>The uuids of the equipment gained since the login that the player has not looked at.</summary>
    public readonly List<string> nuEquip = [];

    // Every node, not only the roots, in the order of creation.
    readonly List<NotiTree> notiRoots = [];

    // By hero kind, counted from 0, and skill slot.
    readonly bool[,] nuSkill = new bool[ConstantValue.HERO_KIND_MAX, ConstantValue.maxAllSkillCount];
    bool isInit;

    /// <summary>Builds the tree from its table, and forgets all marks.</summary>
    public void Init()
    {
        notiRoots.Clear();
        foreach (var row in TableManager.instance.GetUINotiList())
        {
            if (row.plural == 1)
                InitPlural(row);
            else
                Add(new NotiTree(row));
        }
        InitSkill();
        nuEquip.Clear();
        isInit = true;
    }

    /// <param name="idx">The instance of a plural row; other rows ignore it.</param>
    public bool GetNotiEnable(int notiId, int idx = 0) => FindTargetNotiTree(notiId, idx)?.GetEnable() ?? false;

    public NotiTree? FindTargetNotiTree(int id, int idx) =>
        notiRoots.Find(node => node.data.id == id && (node.data.plural != 1 || node.idx == idx));

    public void SetNuSkill(int kind, int idx, bool isNu)
    {
        if (!isInit || !IsSkill(kind, idx))
            return;
        Log.Info($"NuSkill Called! {kind} / {idx} / {isNu}");
        nuSkill[kind, idx] = isNu;
    }

    public bool IsNuSkill(int kind, int idx) => IsSkill(kind, idx) && nuSkill[kind, idx];

    public bool IsAnyNuSkill(int kind) => Enumerable.Range(0, ConstantValue.maxAllSkillCount).Any(idx => IsNuSkill(kind, idx));

    public void AddNuEquip(string uuid)
    {
        if (isInit)
            nuEquip.Add(uuid);
    }

    static bool IsSkill(int kind, int idx) =>
        kind is >= 0 and < ConstantValue.HERO_KIND_MAX && idx is >= 0 and < ConstantValue.maxAllSkillCount;

    void InitSkill() => Array.Clear(nuSkill);

    void InitPlural(UINotiTable row)
    {
        int count = (NotiCondition)row.condition_id switch
        {
            NotiCondition.StageGoal => TableManager.instance.GetGoalTableListFromKind(GoalType.StageClear).Count,
            NotiCondition.KillGoal => TableManager.instance.GetGoalTableListFromKind(GoalType.KillZombie).Count,
            NotiCondition.RosterHeroGradeUp or NotiCondition.RosterHeroUnlock or NotiCondition.HeroGradeUp =>
                ConstantValue.HERO_KIND_MAX,
            NotiCondition.NewSkill => ConstantValue.maxAllSkillCount,
            NotiCondition.ChapterRewind => (int)Chapter.Max,
            _ => 0,
        };
        for (int idx = 0; idx < count; idx++)
            Add(new NotiTree(row, idx));
    }

    void Add(NotiTree node)
    {
        node.parent = FindTargetNotiTree(node.data.parent_id, 0);
        node.parent?.children.Add(node);
        notiRoots.Add(node);
    }
}
