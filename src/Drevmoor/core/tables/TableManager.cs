/*
 * Serves the game's design rows by id, by a pair of columns or as filtered lists. Each table sits
 * in its own ordered dictionary: the plain finders read it by key, while searches on other columns
 * scan it in insertion order, mostly through First. RoundTable.GetWaveTable and BuffTable's value
 * growth reach it through TableManager.instance, so the dictionaries have to be filled before
 * those are called. World drops and main quests follow rules of their own: a stage-range search in
 * which a later row can win, and quests made by formula beyond the last step.
 */
namespace Drevmoor;

/// <summary>Holds every game-design table. Rows are shared and read-only; a look-up gives null for an absent row.</summary>
public sealed partial class TableManager : Singleton<TableManager>
{
    /// <summary>
    /// Heroes and monsters share this table, which is why a search by hero kind has to test
    /// actor_type as well.
    /// </summary>
    readonly OrderedDictionary<int, ActorTable> m_dicActors = [];
    readonly OrderedDictionary<int, SkillTable> m_dicSkills = [];
    /// <summary>
    /// Growth rows, which BuffTable finds through the ids in its _const columns.
    /// </summary>
    readonly OrderedDictionary<int, SkillConstantTable> m_dicskillConstants = [];
    readonly OrderedDictionary<int, HeroSkillTable> m_dicHeroSkills = [];
    readonly OrderedDictionary<int, HeroEnhanceTable> m_dicHeroEnhances = [];
    readonly OrderedDictionary<int, BuffTable> m_dicBuffs = [];
    readonly OrderedDictionary<int, ItemTable> m_dicItems = [];
    readonly OrderedDictionary<int, EquipItemTable> m_dicEquipItems = [];
    readonly OrderedDictionary<int, EquipEnhanceTable> m_dicEquipEnhances = [];
    readonly OrderedDictionary<int, EquipGradeupTable> m_dicEquipGradeups = [];
    readonly OrderedDictionary<int, EquipSetTable> m_dicEquipSets = [];
    readonly OrderedDictionary<int, BattleOptionTable> m_dicBattleOptions = [];
    readonly OrderedDictionary<int, MonsterFamilyTable> m_dicMonsterFamilies = [];
    readonly OrderedDictionary<int, WaveTable> m_dicWaves = [];
    readonly OrderedDictionary<int, RoundTable> m_dicRounds = [];
    readonly OrderedDictionary<int, StageTable> m_dicStages = [];
    readonly OrderedDictionary<int, WeatherTable> m_dicWeathers = [];
    /// <summary>
    /// Insertion order matters here: FindWorldDropTable lets a later row replace an earlier match,
    /// so reordering the rows can change what drops.
    /// </summary>
    readonly OrderedDictionary<int, WorldDropTable> m_dicWorldDrops = [];
    readonly OrderedDictionary<int, ShopTable> m_dicShops = [];
    readonly OrderedDictionary<int, GoalTable> m_dicGoals = [];
    readonly OrderedDictionary<int, UnlockContentTable> m_dicUnlockContents = [];
    readonly OrderedDictionary<int, QuestTable> m_dicQuests = [];
    /// <summary>
    /// FindMainQuestTable searches by step and goal_chapter, not by key. A missing pair gives null
    /// up to MAIN_QUEST_MAX_STEP and a formula-made quest only above it.
    /// </summary>
    readonly OrderedDictionary<int, MainQuestTable> m_dicMainQuests = [];
    readonly OrderedDictionary<int, TreasureTable> m_dicTreasures = [];
    readonly OrderedDictionary<int, CashTradeTable> m_dicCashTrades = [];
    readonly OrderedDictionary<int, UINotiTable> m_dicUINotis = [];
    readonly OrderedDictionary<int, AttendanceTable> m_dicAttendances = [];
    readonly OrderedDictionary<int, ConstantStepTable> m_dicConstantStep = [];

    public ActorTable? FindActorTable(int id) => m_dicActors.GetValueOrDefault(id);
    public SkillTable? FindSkillTable(int id) => m_dicSkills.GetValueOrDefault(id);
    public SkillConstantTable? FindSkillConstantTable(int id) => m_dicskillConstants.GetValueOrDefault(id);
    public HeroSkillTable? FindHeroSkillTable(int id) => m_dicHeroSkills.GetValueOrDefault(id);
    /// <summary>
    /// The key is the enhance value itself, not a row id; equipment enhance, equipment grade and
    /// attendance day work the same way.
    /// </summary>
    public HeroEnhanceTable? FindHeroEnhanceTable(int enhance) => m_dicHeroEnhances.GetValueOrDefault(enhance);
    public BuffTable? FindBuffTable(int id) => m_dicBuffs.GetValueOrDefault(id);
    public ItemTable? FindItemTable(int id) => m_dicItems.GetValueOrDefault(id);
    public EquipItemTable? FindEquipItemTable(int id) => m_dicEquipItems.GetValueOrDefault(id);
    public EquipEnhanceTable? FindEquipEnhanceTable(int enhance) => m_dicEquipEnhances.GetValueOrDefault(enhance);
    public EquipGradeupTable? FindEquipGradeupTable(int grade) => m_dicEquipGradeups.GetValueOrDefault(grade);
    public EquipSetTable? FindEquipSetTable(int id) => m_dicEquipSets.GetValueOrDefault(id);
    public BattleOptionTable? FindBattleOptionTable(int id) => m_dicBattleOptions.GetValueOrDefault(id);
    public MonsterFamilyTable? FindMonsterFamilyTable(int id) => m_dicMonsterFamilies.GetValueOrDefault(id);
    public WaveTable? FindWaveTable(int id) => m_dicWaves.GetValueOrDefault(id);
    public RoundTable? FindRoundTable(int id) => m_dicRounds.GetValueOrDefault(id);
    public StageTable? FindStageTable(int id) => m_dicStages.GetValueOrDefault(id);
    public WeatherTable? FindWeatherTable(int id) => m_dicWeathers.GetValueOrDefault(id);
    public WorldDropTable? FindWorldDropTable(int id) => m_dicWorldDrops.GetValueOrDefault(id);
    public QuestTable? FindQuestTable(int tableId) => m_dicQuests.GetValueOrDefault(tableId);
    public TreasureTable? FindTreasureTable(int id) => m_dicTreasures.GetValueOrDefault(id);
    public AttendanceTable? FindAttendanceTable(int day) => m_dicAttendances.GetValueOrDefault(day);
    public ConstantStepTable? FindConstantStepTable(int id) => m_dicConstantStep.GetValueOrDefault(id);

    /// <summary>
    /// The kind number alone is not enough, because monster rows fill the same actor_kind column.
    /// </summary>
    public ActorTable? FindHeroActorTable(int kind) =>
        First(m_dicActors, kind, static (row, kind) => row.actor_type == ActorType.Hero && row.actor_kind == kind);

    /// <summary>
    /// Gives the first shop with at least one GoalSupply reward aimed at this goal type, or null
    /// when there is none. Unlike the searches through First, the lambda captures goalType, so a
    /// call allocates.
    /// </summary>
    public ShopTable? FindGoalShopTable(GoalType goalType) =>
        m_dicShops.Values.FirstOrDefault(row =>
            row.reward_list.Exists(reward => reward.type == ShopRewardType.GoalSupply && reward.target_id == (int)goalType));

    /// <summary>
    /// Type and step are compared together as a tuple, so a row of the right type at another step
    /// is passed over.
    /// </summary>
    public GoalTable? FindGoalTable(GoalType type, int step) =>
        First(m_dicGoals, (type, step), static (row, key) => (row.type, row.step) == key);

    public UnlockContentTable? FindUnlockContentTable(UnlockContentType type, int targetId) =>
        First(m_dicUnlockContents, (type, targetId), static (row, key) => (row.type, row.target_id) == key);

    /// <summary>
    /// Matches the item_id column rather than the row's key; if two rows share an item, the earlier
    /// one is returned.
    /// </summary>
    public CashTradeTable? FindCashTradeTableByItemId(int item_id) =>
        First(m_dicCashTrades, item_id, static (row, id) => row.item_id == id);

    /// <summary>The main quest of a step and chapter. The steps past the table's last go on for ever, by formula.</summary>
    public MainQuestTable? FindMainQuestTable(int step, int chapter) =>
        First(m_dicMainQuests, (step, chapter), static (row, key) => (row.step, row.goal_chapter) == key)
        ?? (step > ConstantValue.MAIN_QUEST_MAX_STEP ? MainQuestTable.MakeEndless(step, chapter) : null);

    /// <summary>The drop row of a source: boxes are told apart by rarity, everything else by stage range.</summary>
    public WorldDropTable? FindWorldDropTable(int type, int from, int stage, int rarity)
    {
        const int OPEN = WorldDropTable.OPEN_BOUND;
        // Holds the latest match and also acts as a switch: once it is set, open bounds are no
        // longer widened.
        WorldDropTable? found = null;
        foreach (var (_, row) in m_dicWorldDrops)
        {
            if (row.box_type != type || row.from_kind != from)
                continue;
            // These two box types ignore the stage and stop at the first row of the right rarity;
            // other types ignore the rarity.
            if (type is WorldDropTable.BOX_TYPE_REWIND or WorldDropTable.BOX_TYPE_NESTED)
            {
                if (row.rarity == rarity)
                    return row;
                // Keeps a box of another rarity out of the stage test, so a rarity without a row
                // ends in null.
                continue;
            }

            // An open bound reaches any stage only until a row has matched. After that it is read as the -1 that it is,
            // so a row open at the bottom can still displace the match, and a row open at the top cannot.
            int min = found == null && row.stage_min == OPEN ? stage : row.stage_min;
            // At stage 50 a row from 10 to open gets a max of 50 and matches if it comes first;
            // after a match its max stays -1 and the test fails.
            int max = found == null && row.stage_max == OPEN ? stage : row.stage_max;
            // There is no early return, so the last match wins. At stage 50, a 1-100 row followed
            // by a 40-60 row gives the second; in the opposite order the 1-100 row wins, so a
            // narrower range must come later to take effect.
            if (min <= stage && stage <= max)
                found = row;
        }
        return found;
    }

    /// <summary>
    /// This and the list getters below build a new collection per call, so a caller may sort or
    /// trim it, but the rows inside are the shared ones.
    /// </summary>
    public int[] GetBattleOptionIdList() => [.. m_dicBattleOptions.Keys];
    public List<ShopTable> GetShopTableList(ShopContentKind kind) => [.. m_dicShops.Values.Where(row => row.kind == kind)];
    public List<GoalTable> GetGoalTableListFromKind(GoalType kind) => [.. m_dicGoals.Values.Where(row => row.type == kind)];
    public List<TreasureTable> GetTreasureTableList() => [.. m_dicTreasures.Values];
    public List<TreasureTable> GetGlobalTreasureList() => [.. m_dicTreasures.Values.Where(row => row.HasGlobalOption())];
    public List<UINotiTable> GetUINotiList() => [.. m_dicUINotis.Values];

    public List<TreasureTable> GetTreasureTableListByHero(int heroIdx) =>
        [.. m_dicTreasures.Values.Where(row => row.IsEffectToHero(heroIdx))];

    // The key is passed in rather than captured, so that a scan allocates nothing.
    static TRow? First<TRow, TKey>(OrderedDictionary<int, TRow> table, TKey key, Func<TRow, TKey, bool> matches)
        where TRow : class
    {
        // Walks in insertion order, so the earliest of several matches wins. The cost grows with
        // the table, unlike a look-up by key.
        foreach (var (_, row) in table)
        {
            if (matches(row, key))
                return row;
        }
        return null;
    }
}
