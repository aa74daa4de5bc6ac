namespace Drevmoor;

/// <summary>Which actor to create.</summary>
public struct ActorInitData()
{
    public int m_uniqueId;

    /// <summary>The uuid of the player's hero; empty for a monster.</summary>
    public string m_uuid = "";

    public TeamSide m_teamSide;
    public int m_tableId;
    public int m_grade = 1;
    public int m_level = 1;
    public int m_enhance;
    public IReadOnlyDictionary<EquipItemPart, string>? m_dicEquipment;

    /// <summary>A level for each entry of the row's <see cref="ActorTable.skill_all"/>.</summary>
    public int[] m_skillLevel = new int[ConstantValue.maxAllSkillCount];

    /// <summary>One of the player's heroes. Its equipment and skill levels are shared, not copied.</summary>
    public ActorInitData(UnitData hero) : this()
    {
        (m_uuid, m_tableId) = (hero.uuid, hero.tableId);
        (m_grade, m_level, m_enhance) = (hero.grade, hero.level, hero.enhance);
        (m_dicEquipment, m_skillLevel) = (hero.dicEquipment, hero.skillLevel);
    }

    public static ActorInitData Monster(int tableId) => new() { m_teamSide = TeamSide.B, m_tableId = tableId };
}
