/*
 * Loads the game's JSON tables into memory and offers them as lookups. The constructor does all
 * the file reading through Read, mostly by way of Index, which keys the rows by an id, level or
 * grade. Afterwards the properties serve the results, and the methods answer questions that need
 * more than one row or a rule, such as a stage's drops or a main quest step past the table. The
 * collections are not refilled after construction, so a changed file needs a new instance.
 */
using System.Globalization;
using System.Text.Json;

namespace Drevmoor.Server;

/// <summary>The tables that the rules need, read once from the same files as the client's.</summary>
sealed class GameTables
{
    /// <summary>
    /// Maps a record member such as StageMin to the JSON name stage_min, so renaming a row's
    /// parameter breaks its link to the file.
    /// </summary>
    static readonly JsonSerializerOptions s_format = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    readonly string m_folder;
    readonly Dictionary<int, ActorRow> m_actors;
    readonly Dictionary<int, HeroSkillRow> m_heroSkills;
    /// <summary>
    /// Kept as a plain array because a row is found by step and chapter together.
    /// </summary>
    readonly MainQuestRow[] m_mainQuests;

    public GameTables(string folder)
    {
        // Must come before the first Index or Read, which build their paths from it.
        m_folder = folder;
        m_actors = Index<ActorRow>("actor", row => row.Id);
        m_heroSkills = Index<HeroSkillRow>("hero_skill", row => row.Id);
        m_mainQuests = Read<MainQuestRow>("main_quest");
        Constants = new Constants(Read<ConstantRow>("constant"));
        Items = Index<ItemRow>("item", row => row.Id);
        Equipment = Index<EquipRow>("equip_item", row => row.Id);
        EquipEnhances = Index<EquipEnhanceRow>("equip_enhance", row => row.Enhance);
        EquipGradeups = Index<EquipGradeupRow>("equip_gradeup", row => row.Grade);
        HeroEnhances = Index<HeroEnhanceRow>("hero_enhance", row => row.Enhance);
        RandomOptions = [.. Read<BattleOptionRow>("battle_option").Where(row => row.ValueUr != 0).Select(row => row.Id)];
        // A lookup holds several stages per area in file order and answers an unknown area with an
        // empty sequence, where the dictionaries throw.
        Stages = Read<StageRow>("stage").ToLookup(row => row.Area);
        Rounds = Index<RoundRow>("round", row => row.Id);
        Waves = Index<WaveRow>("wave", row => row.Id);
        Drops = Index<DropRow>("world_drop", row => row.Id);
        Quests = Index<QuestRow>("quest", row => row.Id);
        Treasures = Index<TreasureRow>("treasure", row => row.Id);
        Attendance = Index<AttendanceRow>("attendance", row => row.Id);
        CashTrades = Index<CashTradeRow>("cash_trade", row => row.ItemId);
        Goals = Read<GoalRow>("goal");
        Unlocks = Read<UnlockRow>("unlock_content");
        // Several rows may share a product id. Each id needs at least one row whose Kind is not
        // None, or ToProduct throws and construction fails.
        Products = Read<ShopRow>("shop").GroupBy(row => row.Id).ToDictionary(rows => rows.Key, ToProduct);
    }

    public Constants Constants { get; }
    public IReadOnlyDictionary<int, ItemRow> Items { get; }
    public IReadOnlyDictionary<int, EquipRow> Equipment { get; }
    public IReadOnlyDictionary<int, EquipEnhanceRow> EquipEnhances { get; }
    public IReadOnlyDictionary<int, EquipGradeupRow> EquipGradeups { get; }
    public IReadOnlyDictionary<int, HeroEnhanceRow> HeroEnhances { get; }
    public IReadOnlyList<int> RandomOptions { get; }
    public ILookup<int, StageRow> Stages { get; }
    public IReadOnlyDictionary<int, RoundRow> Rounds { get; }
    public IReadOnlyDictionary<int, WaveRow> Waves { get; }
    public IReadOnlyDictionary<int, DropRow> Drops { get; }
    public IReadOnlyDictionary<int, QuestRow> Quests { get; }
    public IReadOnlyDictionary<int, TreasureRow> Treasures { get; }
    public IReadOnlyDictionary<int, AttendanceRow> Attendance { get; }
    public IReadOnlyDictionary<int, CashTradeRow> CashTrades { get; }
    public IReadOnlyList<GoalRow> Goals { get; }
    public IReadOnlyList<UnlockRow> Unlocks { get; }
    public IReadOnlyDictionary<int, Product> Products { get; }

    /// <summary>A hero's skills in the order of the hero's own list.</summary>
    public List<HeroSkillRow> SkillsOf(int heroId) =>
        [.. ParseIds(m_actors[heroId].SkillAll, ';').Select(id => m_heroSkills[id])];

    public IEnumerable<DropRow> DropsOf(DropSource source) => Drops.Values.Where(row => row.BoxType == source);

    /// <summary>
    /// Throws when no table of that source has the kind.
    /// </summary>
    public DropRow Box(DropSource source, int kind) => DropsOf(source).First(row => row.FromKind == kind);

    /// <summary>The table that the world map previews. One with no upper bound never displaces an earlier match.</summary>
    public DropRow? StageDrops(int chapterIndex, int stage)
    {
        DropRow? found = null;
        // The chapter index counts from 0 while FromKind counts from 1.
        foreach (var row in DropsOf(DropSource.Stage).Where(row => row.FromKind == chapterIndex + 1))
        {
            // For stage 15, a table for 10 to 20 beats one from 1 without upper bound in either
            // order. Among bounded matches the last wins, among unbounded ones the first. A lower
            // bound of -1 needs no test of its own, as it lies below any stage from 0 up.
            if (row.StageMin <= stage && (stage <= row.StageMax || (row.StageMax == -1 && found is null)))
                found = row;
        }
        return found;
    }

    /// <summary>Beyond the table's last step the main quest goes on by formula.</summary>
    public MainQuestRow? MainQuest(int step, int chapter)
    {
        // A miss within the table's steps returns null; only later steps are made up below.
        var row = Array.Find(m_mainQuests, row => row.Step == step && row.GoalChapter == chapter);
        if (row is not null || step <= Fixed.MAIN_QUEST_MAX_STEP)
            return row;
        // Counts quests past the table's end, running through the chapters within each step. The
        // first step beyond the table gives 1 for chapter 1, and the next step gives 1 +
        // CHAPTER_COUNT, so goal and reward keep growing evenly.
        var beyond = chapter + (step - Fixed.MAIN_QUEST_MAX_STEP - 1) * Fixed.CHAPTER_COUNT;
        return new MainQuestRow(step, chapter,
            Fixed.MAIN_QUEST_LAST_STAGE + beyond * Fixed.MAIN_QUEST_STAGE_UNIT,
            Fixed.MAIN_QUEST_LAST_REWARD + beyond * Fixed.MAIN_QUEST_REWARD_UNIT);
    }

    /// <summary>The numbers in a list of ids; words like "empty" stand for none.</summary>
    public static IEnumerable<int> ParseIds(string list, char separator) =>
        list.Split(separator)
            .Select(part => int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : (int?)null)
            .OfType<int>();

    /// <summary>
    /// The first row with a Kind describes the product, but goods come from all its rows, that one
    /// included. Rows whose RewardType is None add nothing.
    /// </summary>
    static Product ToProduct(IEnumerable<ShopRow> rows) => new(
        rows.First(row => row.Kind != ShopKind.None),
        rows.Where(row => row.RewardType != GoodsType.None)
            .Select(row => new Goods(row.RewardType, row.RewardId, row.RewardCount))
            .ToList());

    /// <summary>
    /// On a repeated key the last row wins, as in Constants.
    /// </summary>
    Dictionary<int, T> Index<T>(string table, Func<T, int> key) =>
        Read<T>(table).GroupBy(key).ToDictionary(rows => rows.Key, rows => rows.Last());

    T[] Read<T>(string table)
    {
        var path = Path.Combine(m_folder, table + ".json");
        try
        {
            // A file that holds just null counts as an empty table.
            return JsonSerializer.Deserialize<T[]>(File.ReadAllBytes(path), s_format) ?? [];
        }
        catch (JsonException fault)
        {
            // The parser's message does not name the file, so the path is added. A missing file is
            // not caught here and ends the loading with its own exception.
            throw new InvalidDataException($"{path}: {fault.Message}", fault);
        }
    }
}
