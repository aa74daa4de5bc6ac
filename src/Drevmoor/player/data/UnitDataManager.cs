namespace Drevmoor;

/// <summary>The roster: every hero of the account, locked ones included, in the server's order.</summary>
public sealed class UnitDataManager : Singleton<UnitDataManager>
{
    readonly List<UnitData> m_listUnit = [];

    public void ClearUnitData() => m_listUnit.Clear();

    /// <summary>Adds a hero, unless the actor table does not know it.</summary>
    public void AddUnitData(UnitData unitData)
    {
        if (unitData.actorTable is not null)
            m_listUnit.Add(unitData);
    }

    /// <summary>The roster's own list, not a copy.</summary>
    public List<UnitData> GetUnitList() => m_listUnit;

    public UnitData? FindUnitData(int idx) => m_listUnit.ElementAtOrDefault(idx);

    public UnitData? FindUnitData(string? uuid) => m_listUnit.Find(hero => hero.uuid == uuid);

    public UnitData? FindUnitDataByTable(int id) => m_listUnit.Find(hero => hero.tableId == id);

    /// <summary>Has nothing to write: records are shared, and are changed in place.</summary>
    public void ApplyUnitData(UnitData data) => _ = FindUnitData(data.uuid);
}
