using System.Text.Json;

namespace Drevmoor;

public sealed partial class TableManager
{
    const string FOLDER = "Tables/";
    const int WRAPPER_LINES = 2;

    /// <summary>The name of a table's file and root key; null for a value that names no table.</summary>
    public static string? GetTableName(TableType type) => type switch
    {
        < 0 or >= TableType.Max => null,
        TableType.Achievement => "goal",
        _ => JsonNamingPolicy.SnakeCaseLower.ConvertName(type.ToString()),
    };

    /// <summary>A table's file, within the content folder.</summary>
    public static string FileOf(string tableName) => $"{FOLDER}{tableName}.json";

    /// <summary>Turns a table's array of rows into an object with the single key <paramref name="typeName"/>.</summary>
    public static string GetJsonRootObjectType(string json, string typeName) => $"{{\n\"{typeName}\":\n{json}\n}}";

    public void LoadAllTables() => Array.ForEach(Enum.GetValues<TableType>(), LoadTable);

    /// <summary>
    /// Loads every table of the content into a copy that is then dropped, on a worker thread. At a first start most of a
    /// load is the compiling and laying out of the reading of its rows, which the loads that follow then find done. What is
    /// wrong with a table is left for them to report.
    /// </summary>
    public static Task Rehearse(ContentFolder content) => Task.Run(() =>
    {
        var copy = new TableManager();
        foreach (var type in Enum.GetValues<TableType>())
        {
            // The constants are kept in a store of their own, which is no copy.
            if (type == TableType.Constant || GetTableName(type) is not { } name || content.Read(FileOf(name)) is not { } text)
                continue;
            try
            {
                copy.LoadTable(type, text);
            }
            catch (ContentException)
            {
            }
        }
    });

    /// <summary>Loads a table from the resources.</summary>
    /// <exception cref="ContentException">The file is missing or malformed.</exception>
    public void LoadTable(TableType type)
    {
        if (GetTableName(type) is { } name)
            LoadTable(type, Resources.LoadText(FOLDER + name) ?? throw new ContentException(FileOf(name), "is missing"));
    }

    /// <summary>Loads a table from its text. A row replaces an earlier one of the same key, except in the skill table.</summary>
    public void LoadTable(TableType type, string text)
    {
        if (GetTableName(type) is not { } name)
            return;
        try
        {
            Store(type, GetJsonRootObjectType(text, name));
        }
        catch (JsonException fault)
        {
            long? line = fault.LineNumber + 1 - WRAPPER_LINES;
            throw new ContentException(FileOf(name), $"is malformed at line {line} ({fault.Path})", fault);
        }
        catch (InvalidDataException fault)
        {
            throw new ContentException(FileOf(name), fault.Message, fault);
        }
    }

    void Store(TableType type, string json)
    {
        switch (type)
        {
            case TableType.Actor:
                Put(m_dicActors, Read<ActorTableRootObject>().actor, row => row.id);
                break;
            case TableType.Skill:
                PutSkills(Read<SkillJSONRootObject>().skill);
                break;
            case TableType.SkillConstant:
                Put(m_dicskillConstants, Read<SkillConstantTableRootObject>().skill_constant, row => row.id);
                break;
            case TableType.HeroSkill:
                Put(m_dicHeroSkills, Read<HeroSkillTableRootObject>().hero_skill, row => row.id);
                break;
            case TableType.HeroEnhance:
                Put(m_dicHeroEnhances, Read<HeroEnhanceTableRootObject>().hero_enhance, row => row.enhance);
                break;
            case TableType.Buff:
                Put(m_dicBuffs, Read<BuffTableRootObject>().buff, row => row.id);
                break;
            case TableType.Item:
                Put(m_dicItems, Read<ItemTableRootObject>().item, row => row.id);
                break;
            case TableType.EquipItem:
                Put(m_dicEquipItems, Read<EquipItemTableRootObject>().equip_item, row => row.id);
                break;
            case TableType.EquipEnhance:
                Put(m_dicEquipEnhances, Read<EquipEnhanceRootObject>().equip_enhance, row => row.enhance);
                break;
            case TableType.EquipGradeup:
                Put(m_dicEquipGradeups, Read<EquipGradeupRootObject>().equip_gradeup, row => row.grade);
                break;
            case TableType.EquipSet:
                Put(m_dicEquipSets, Read<EquipSetRootObject>().equip_set, row => row.id);
                break;
            case TableType.BattleOption:
                Put(m_dicBattleOptions, Read<BattleOptionTableRootObject>().battle_option, row => row.id);
                break;
            case TableType.MonsterFamily:
                Put(m_dicMonsterFamilies, Read<MonsterFamilyTableRootObject>().monster_family, row => row.id);
                break;
            case TableType.Wave:
                Put(m_dicWaves, Read<WaveTableRootObject>().wave, row => row.id);
                break;
            case TableType.Round:
                Put(m_dicRounds, Read<RoundTableRootObject>().round, row => row.id);
                break;
            case TableType.Stage:
                Put(m_dicStages, Read<StageTableRootObject>().stage, row => row.id);
                break;
            case TableType.Weather:
                Put(m_dicWeathers, Read<WeatherTableRootObject>().weather, row => row.id);
                break;
            case TableType.WorldDrop:
                var drops = Read<WorldDropJSONRootObject>().world_drop;
                Put(m_dicWorldDrops, drops.Select(row => new WorldDropTable(row)), row => row.id);
                break;
            case TableType.Shop:
                PutShops(Read<ShopJSONRootObject>().shop);
                break;
            case TableType.Achievement:
                Put(m_dicGoals, Read<GoalTableRootObject>().goal, row => row.id);
                break;
            case TableType.UnlockContent:
                Put(m_dicUnlockContents, Read<UnlockContentTableRootObject>().unlock_content, row => row.id);
                break;
            case TableType.Quest:
                Put(m_dicQuests, Read<QuestTableRootObject>().quest, row => row.id);
                break;
            case TableType.MainQuest:
                Put(m_dicMainQuests, Read<MainQuestTableRootObject>().main_quest, row => row.id);
                break;
            case TableType.Treasure:
                Put(m_dicTreasures, Read<TreasureTableRootObject>().treasure, row => row.id);
                break;
            case TableType.CashTrade:
                Put(m_dicCashTrades, Read<CashTradeTableRootObject>().cash_trade, row => row.id);
                break;
            case TableType.UINoti:
                Put(m_dicUINotis, Read<UINotiTableRootObject>().ui_noti, row => row.id);
                break;
            case TableType.Attendance:
                Put(m_dicAttendances, Read<AttendanceTableRootObject>().attendance, row => row.id);
                break;
            case TableType.Constant:
                Read<ConstantTableRootObject>().constant.ForEach(ConstantTableValue.instance.SetValue);
                break;
            case TableType.ConstantStep:
                Put(m_dicConstantStep, Read<ConstantStepTableRootObject>().constant_step, row => row.id);
                break;
        }

        T Read<T>() => JsonRecords.Read<T>(json);
    }

    static void Put<TRow>(OrderedDictionary<int, TRow> table, IEnumerable<TRow> rows, Func<TRow, int> keyOf)
    {
        foreach (var row in rows)
            table[keyOf(row)] = row;
    }

    void PutSkills(List<SkillJSON> rows)
    {
        m_dicSkills.Clear();
        foreach (var row in rows)
        {
            if (!m_dicSkills.TryAdd(row.id, new SkillTable(row)))
                throw new InvalidDataException($"skill {row.id} appears twice.");
        }
    }

    // Neighbouring rows of one id are one product: the first row with a kind describes it, the others add rewards.
    void PutShops(List<ShopJSON> rows)
    {
        for (int start = 0; start < rows.Count;)
        {
            int id = rows[start].id;
            var run = rows.Skip(start).TakeWhile(row => row.id == id).ToList();
            start += run.Count;

            if (run.Find(row => row.kind != ShopContentKind.None) is { } product)
            {
                m_dicShops[id] = new ShopTable(product);
                run.Remove(product);
            }
            if (m_dicShops.TryGetValue(id, out var shop))
                run.ForEach(shop.AddReward);
        }
    }
}
