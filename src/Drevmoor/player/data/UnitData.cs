using System.Text.Json;

namespace Drevmoor;

/// <summary>One of the player's heroes, unlocked or not.</summary>
public sealed class UnitData : GameDataBase
{
    const int LEVELS_PER_GRADE = 10;

    /// <summary>The hero's place in the roster, by which decks name it.</summary>
    public int idx;
    public int level = 1;
    public int grade = 1;
    public int enhance;
    public int piece;
    public bool unlock;

    /// <summary>The uuid of the piece worn in each slot that is not empty.</summary>
    public Dictionary<EquipItemPart, string> dicEquipment = [];

    /// <summary>The level of each skill of the hero's list; 0 while it is not open.</summary>
    public int[] skillLevel = new int[ConstantValue.maxAllSkillCount];
    public ActorTable actorTable = null!;

    public UnitData()
    {
    }

    /// <param name="uuid">The account's id.</param>
    public UnitData(JsonElement jsonData, int idx, string uuid)
    {
        this.idx = idx;
        this.uuid = $"{uuid}-hero{idx:D2}";
        tableId = jsonData.Int("table_id");
        level = jsonData.Int("level");
        grade = jsonData.Int("grade");
        enhance = jsonData.Int("enhance");
        piece = jsonData.Int("piece");
        unlock = jsonData.Flag("unlock");

        // Before the row is bound, so that the skills a hero comes with are not marked as new.
        SetSkillData(jsonData.Member("skill_level_array"));
        Init();
        RefreshEquipmentData(jsonData.Member("equip_uuid_array"));
    }

    /// <summary>A snapshot of a hero's values, without its ids, for showing what an upgrade changed.</summary>
    public UnitData(UnitData unitData)
    {
        (idx, level, grade, enhance) = (unitData.idx, unitData.level, unitData.grade, unitData.enhance);
        (piece, unlock) = (unitData.piece, unitData.unlock);
        dicEquipment = new(unitData.dicEquipment);
        skillLevel = [.. unitData.skillLevel];
        actorTable = new ActorTable(unitData.actorTable);
    }

    /// <summary>Whether the hero has reached its grade's last level and holds the pieces for the next grade.</summary>
    public bool CanGradeUp =>
        ConstantTableValue.instance is var constants && grade >= 1 && grade < constants.hero_growth_max_grade
        && level >= constants.hero_growth_max_level[grade - 1] && piece >= constants.hero_gradeup_cost[grade];

    public void Init() => actorTable = TableManager.instance.FindActorTable(tableId)!;

    /// <summary>Takes over the skill levels, and marks the skills that have just opened as new.</summary>
    public void SetSkillData(JsonElement skillData)
    {
        for (int slot = 0; slot < skillLevel.Length; slot++)
        {
            int newLevel = skillData[slot].AsInt();
            if (actorTable is not null && skillLevel[slot] == 0 && newLevel > 0)
                NotiDataManager.instance.SetNuSkill(actorTable.actor_kind - 1, slot, true);
            skillLevel[slot] = newLevel;
        }
    }

    public void RefreshEquipmentData(JsonElement equipmentData)
    {
        dicEquipment.Clear();
        foreach (var (part, entry) in Enum.GetValues<EquipItemPart>().Zip(equipmentData.EnumerateArray()))
        {
            if (entry.ValueKind != JsonValueKind.Null)
                dicEquipment[part] = entry.ToString();
        }
    }

    public void OpenSkill(int idx) => skillLevel[idx] = Math.Max(skillLevel[idx], 1);

    public EquipItemData? GetEquipItemData(EquipItemPart part) =>
        dicEquipment.TryGetValue(part, out string? worn) ? ItemDataManager.instance.FindEquipItemData(worn) : null;

    /// <summary>How many worn pieces belong to a set.</summary>
    public int GetEquipSetCount(int setId) => dicEquipment.Keys.Count(part => GetEquipItemData(part)?.GetSetOption() == setId);

    public float CalculateBaseStatus(ActorGrowthStatusType statusType) =>
        Util.CalculateBaseStatusHero(statusType, actorTable, grade, level);

    /// <summary>The gold for reaching a level of the current grade from the one before.</summary>
    public long CalculateHeroLevelUpCost(int level) =>
        CalculateHeroFullLevelUpCost(grade - 1) + ConstantValue.costHeroLevelUp * level * grade;

    /// <summary>The gold for the next levels together.</summary>
    public long CalculateHeroLevelUpCostMulti(int count) =>
        (CalculateHeroLevelUpCost(level + 1) + CalculateHeroLevelUpCost(level + count)) * count / 2;

    /// <summary>What the last levels of all grades up to one add to the price of every later level.</summary>
    public long CalculateHeroFullLevelUpCost(int grade) =>
        Enumerable.Range(1, Math.Max(grade, 0)).Sum(k => ConstantValue.costHeroLevelUp * LEVELS_PER_GRADE * k * k);
}
