namespace Drevmoor;

/// <summary>What a list of equipment is sorted by.</summary>
public enum EquipItemSortType { Grade, Level, Enhance, Part, Max }

// Every form of GetEquipItems lists the pieces that nobody wears, in one list that the next call reuses.
public sealed partial class ItemDataManager
{
    const int ANY_HERO = 0;

    readonly OrderedDictionary<string, EquipItemData> m_dicEquipItem = [];
    readonly List<EquipItemData> equipItemList = [];

    /// <summary>Every piece, worn or not, in the order it was gained.</summary>
    public IReadOnlyCollection<EquipItemData> AllEquipment => m_dicEquipItem.Values;

    IEnumerable<EquipItemData> Unworn => AllEquipment.Where(piece => !piece.isEquiped && piece.equipItemTable is not null);

    public void ClearEquipItemData() => m_dicEquipItem.Clear();

    public void AddEquipItemData(EquipItemData equipItemData)
    {
        NotiDataManager.instance.AddNuEquip(equipItemData.uuid);
        m_dicEquipItem[equipItemData.uuid] = equipItemData;
    }

    public void RemoveEquipItemData(string uuid)
    {
        if (FindEquipItemData(uuid) is not null)
            m_dicEquipItem.Remove(uuid);
        NotiDataManager.instance.nuEquip.Remove(uuid);
    }

    public EquipItemData? FindEquipItemData(string uuid)
    {
        if (!m_dicEquipItem.TryGetValue(uuid, out var piece))
            Log.Warning($"not found equip item data! uuid : {uuid}");
        return piece;
    }

    public List<EquipItemData> GetEquipItems() => Refill(Unworn);

    /// <summary>Relics first, then by the chosen key. Descending by part means weapons first.</summary>
    public List<EquipItemData> GetEquipItems(EquipItemSortType sortType, bool isDescending) =>
        Refill(Sorted(sortType, isDescending));

    /// <summary>
    /// Sorted, with what a hero can wear in front: its own relics, common relics, its own pieces, common pieces.
    /// </summary>
    public List<EquipItemData> GetEquipItems(EquipItemSortType sortType, int characterKind, bool isDescending) =>
        Refill(Sorted(sortType, isDescending).OrderBy(piece => GroupOf(piece.equipItemTable, characterKind)));

    /// <summary>Whether there is room for a stage's drops. If not, the player is asked to go and make some.</summary>
    public bool CheckEquipInventoryBeforBattle()
    {
        if (Unworn.Count() < PlayerDataManager.Instance.equipInventory)
            return true;
        if (Global.popupManager.CurrentPopupCount == 0)
            Global.popupManager.Ask("101", "102", ConfirmEquipInventoryCheck);
        return false;
    }

    public void ConfirmEquipInventoryCheck() => Global.sceneManager.ChangeScene(SceneType.Team);

    static int KeyOf(EquipItemData piece, EquipItemSortType sortType) => sortType switch
    {
        EquipItemSortType.Grade => piece.grade,
        EquipItemSortType.Level => piece.level,
        EquipItemSortType.Enhance => piece.enhance,
        EquipItemSortType.Part => -(int)piece.equipItemTable.part,
        _ => 0,
    };

    static (bool IsForOthers, bool IsOrdinary, bool IsCommon) GroupOf(EquipItemTable row, int characterKind) =>
        (IsForOthers: row.own_character != characterKind && row.own_character != ANY_HERO,
            IsOrdinary: row.type != EquipItemType.Relic,
            IsCommon: row.own_character == ANY_HERO);

    IOrderedEnumerable<EquipItemData> Sorted(EquipItemSortType sortType, bool isDescending) => Unworn
        .OrderByDescending(piece => piece.equipItemTable.type)
        .ThenBy(piece => KeyOf(piece, sortType) * (isDescending ? -1 : 1))
        .ThenByDescending(piece => (piece.grade, piece.enhance, piece.level))
        .ThenBy(piece => piece.equipItemTable.part)
        .ThenByDescending(piece => piece.tableId);

    List<EquipItemData> Refill(IEnumerable<EquipItemData> pieces)
    {
        equipItemList.Clear();
        equipItemList.AddRange(pieces);
        return equipItemList;
    }
}
