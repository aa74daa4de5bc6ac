/*
 * Gathers the content's tables in one object, so that the checks share a single reading of them.
 * The property initialisers build the tables in the order written, and each gets the same content
 * folder and the same list of findings. ContentCheck.RunAll creates the object before it runs a
 * check and hands that list to the checks too, so the problems of both end up together. FindSkill
 * goes one step further than the rows and tries the game's own conversion.
 */
namespace Drevmoor.Harness;

/// <summary>All the tables as their files hold them. Reading them reports unknown fields and repeated ids.</summary>
public sealed class ContentTables(ContentFolder content, List<Finding> findings)
{
    public Table<ActorTable> Actors { get; } = new(content, findings, TableType.Actor);
    /// <summary>
    /// Holds the rows as the file has them; FindSkill gives the converted form.
    /// </summary>
    public Table<SkillJSON> Skills { get; } = new(content, findings, TableType.Skill);
    public Table<SkillConstantTable> SkillConstants { get; } = new(content, findings, TableType.SkillConstant);
    public Table<HeroSkillTable> HeroSkills { get; } = new(content, findings, TableType.HeroSkill);
    /// <summary>
    /// The compiler does not tie this string to the row type, so a change of name there must be
    /// repeated here by hand.
    /// </summary>
    public Table<HeroEnhanceTable> HeroEnhances { get; } = new(content, findings, TableType.HeroEnhance, "enhance");
    public Table<BuffTable> Buffs { get; } = new(content, findings, TableType.Buff);
    public Table<ItemTable> Items { get; } = new(content, findings, TableType.Item);
    public Table<EquipItemTable> EquipItems { get; } = new(content, findings, TableType.EquipItem);
    public Table<EquipEnhanceTable> EquipEnhances { get; } = new(content, findings, TableType.EquipEnhance, "enhance");
    public Table<EquipGradeupTable> EquipGradeups { get; } = new(content, findings, TableType.EquipGradeup, "grade");
    public Table<EquipSetTable> EquipSets { get; } = new(content, findings, TableType.EquipSet);
    public Table<BattleOptionTable> BattleOptions { get; } = new(content, findings, TableType.BattleOption);
    public Table<MonsterFamilyTable> Families { get; } = new(content, findings, TableType.MonsterFamily);
    public Table<WaveTable> Waves { get; } = new(content, findings, TableType.Wave);
    public Table<RoundTable> Rounds { get; } = new(content, findings, TableType.Round);
    public Table<StageTable> Stages { get; } = new(content, findings, TableType.Stage);
    public Table<WeatherTable> Weathers { get; } = new(content, findings, TableType.Weather);
    public Table<WorldDropJSON> WorldDrops { get; } = new(content, findings, TableType.WorldDrop);
    public Table<ShopJSON> Shops { get; } = new(content, findings, TableType.Shop, allowsRuns: true);
    /// <summary>
    /// Goals are stored under the table type Achievement.
    /// </summary>
    public Table<GoalTable> Goals { get; } = new(content, findings, TableType.Achievement);
    public Table<UnlockContentTable> Unlocks { get; } = new(content, findings, TableType.UnlockContent);
    public Table<QuestTable> Quests { get; } = new(content, findings, TableType.Quest);
    public Table<MainQuestTable> MainQuests { get; } = new(content, findings, TableType.MainQuest);
    public Table<TreasureTable> Treasures { get; } = new(content, findings, TableType.Treasure);
    public Table<CashTradeTable> CashTrades { get; } = new(content, findings, TableType.CashTrade);
    public Table<UINotiTable> UINotis { get; } = new(content, findings, TableType.UINoti);
    public Table<AttendanceTable> Attendances { get; } = new(content, findings, TableType.Attendance);
    public Table<ConstantTable> Constants { get; } = new(content, findings, TableType.Constant);
    /// <summary>
    /// Nothing here goes through TableType by itself: a new table needs a property of its own
    /// before a check can reach it through Tables.
    /// </summary>
    public Table<ConstantStepTable> ConstantSteps { get; } = new(content, findings, TableType.ConstantStep);

    /// <summary>The chapters' numbers, as the tables count them.</summary>
    public static IEnumerable<int> Chapters => Enumerable.Range(1, (int)Chapter.Max);

    /// <summary>A skill as the game converts it; null when it is absent or holds an option twice.</summary>
    public SkillTable? FindSkill(int id)
    {
        // Only InvalidDataException is turned into null; other exceptions reach the caller.
        try
        {
            // Converts anew at each call, so two calls with the same id give separate objects.
            return Skills.Find(id) is { } row ? new SkillTable(row) : null;
        }
        catch (InvalidDataException)
        {
            // Adds no finding, and looks the same to the caller as an absent skill; Skills.Find
            // tells the two apart, as it returns the row if there is one.
            return null;
        }
    }
}
