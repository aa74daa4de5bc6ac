/*
 * Keeps the mode of the equipment list and the picks made in it: level-up materials, one combine
 * piece and the pieces marked for sale. SetEquipmentListState switches the mode, and the add,
 * remove and set methods change the picks. Material and combine picks are passed on to the open
 * panel, whose answer to a material sets m_equipmentLevelUpSelectLock. After an upgrade the After
 * methods redraw what changed. Leaving level-up mode doesn't empty the materials; that takes
 * ClearEquipmentLevelUpMaterialList.
 */
namespace Drevmoor;

// What a touch in the equipment list means, and what has been picked there.
public sealed partial class UICanvasSceneTeam
{
    public const char UUID_SEPARATOR = ';';

    /// <summary>The chosen materials already reach the top level, so only they may be touched.</summary>
    public bool m_equipmentLevelUpSelectLock;

    readonly List<EquipItemData> m_listLevelUpMaterial = [];
    readonly List<string> m_listUnitSell = [];
    EquipmentListState m_equipmentListState;
    int m_combineEquipItemGrade;
    string? m_combineSubItemUuid;

    /// <summary>Whether a touched piece opens, feeds a level-up, joins a combine or is marked for sale.</summary>
    public enum EquipmentListState { Normal, LevelUp, Combine, UnitSell }

    /// <summary>
    /// With no level-up panel open both patterns fail on null, so the answer is false.
    /// </summary>
    bool IsLevelUpBusy => CurPanelEquipmentLevelUp is { m_isFeeding: true } or { m_isLeveling: true };

    public EquipmentListState GetEquipmentListState() => m_equipmentListState;

    /// <summary>
    /// Entering UnitSell closes the equipment frame and status detail and starts with no marks.
    /// Leaving it goes through RefreshAfterUnitSell, while other changes just redraw the list. The
    /// new mode and the cleared lock are stored before either call, so that the redraw can already
    /// go by them.
    /// </summary>
    public void SetEquipmentListState(EquipmentListState state)
    {
        var before = m_equipmentListState;
        if (state == before)
            return;
        if (state == EquipmentListState.UnitSell)
        {
            Close(m_curPanelEquipment, m_panelStatusDetail);
            ClearListUnitSell();
        }
        m_equipmentListState = state;
        m_equipmentLevelUpSelectLock = false;
        if (before == EquipmentListState.UnitSell)
            m_uiEquipmentList.RefreshAfterUnitSell();
        else
            RefreshPanelEquipment();
    }

    public void ClearEquipmentLevelUpMaterialList() => m_listLevelUpMaterial.Clear();

    /// <summary>
    /// A piece is refused when the list is full, while a feed or level-up is running, or when it is
    /// already chosen. The panel returns whether the materials now reach the top level, and that
    /// becomes the lock.
    /// </summary>
    public void AddEquipmentLevelUpMaterialList(EquipItemData piece)
    {
        bool isFull = m_listLevelUpMaterial.Count >= ConstantValue.maxEquipmentLevelUpMaterialCount;
        if (isFull || IsLevelUpBusy || m_listLevelUpMaterial.Contains(piece))
            return;
        m_listLevelUpMaterial.Add(piece);
        if (CurPanelEquipmentLevelUp is { } panel)
            LockSelection(panel.AddLevelUpMaterial(piece.uuid));
    }

    public void RemoveLevelUpMaterialList(EquipItemData piece)
    {
        // The order of the tests matters: a busy panel prevents the removal, and the piece leaves
        // the list before the panel is looked up, so it goes even with no panel open.
        if (!IsLevelUpBusy && m_listLevelUpMaterial.Remove(piece) && CurPanelEquipmentLevelUp is { } panel)
            LockSelection(panel.RemoveLevelUpMaterial(piece.uuid));
    }

    public int GetEquipmentLevelUpMaterialListCount() => m_listLevelUpMaterial.Count;

    public bool IsContainsLevelUpMaterialList(string uuid) => m_listLevelUpMaterial.Exists(piece => piece.uuid == uuid);

    /// <summary>The gold for feeding the chosen materials to a piece.</summary>
    public long GetEquipmentLevelUpMaterialCost(EquipItemData target) =>
        m_listLevelUpMaterial.Sum(material => UpgradePrices.Feeding(target, material));

    public int GetExpMaterials() => m_listLevelUpMaterial.Sum(piece => piece.GetExpForUsingMaterial());

    /// <summary>
    /// Picks a and b give a;b, in the order they were chosen. Code that splits the result has to
    /// use the same separator.
    /// </summary>
    public string GetUuidMaterialList() => string.Join(UUID_SEPARATOR, m_listLevelUpMaterial.Select(piece => piece.uuid));

    public void SetCombineEquipItemGrade(int grade) => m_combineEquipItemGrade = grade;

    public int GetCombineEquipItemGrade() => m_combineEquipItemGrade;

    public void SetCombineSubItem(string? uuid)
    {
        // Setting the same uuid again must not refresh the combine panel. Null takes the piece
        // out.
        if (uuid == m_combineSubItemUuid)
            return;
        m_combineSubItemUuid = uuid;
        CurPanelEquipmentCombine?.RefreshSubItem(uuid);
    }

    public string? GetCombineSubItemUuid() => m_combineSubItemUuid;

    public void ClearListUnitSell() => m_listUnitSell.Clear();

    public void AddListUnitSell(string uuid)
    {
        // Holding a uuid once at most means that a single Remove is enough to unmark it.
        if (!IsContainsListUnitSell(uuid))
            m_listUnitSell.Add(uuid);
    }

    public void RemoveListUnitSell(string uuid) => m_listUnitSell.Remove(uuid);

    public bool IsContainsListUnitSell(string uuid) => m_listUnitSell.Contains(uuid);

    public IReadOnlyList<string> GetListUnitSell() => m_listUnitSell;

    /// <summary>Marks for sale every piece up to a grade that is neither worn nor locked.</summary>
    public void AddListUnitSellUnderGrade(int grade)
    {
        foreach (var piece in ItemDataManager.instance.GetEquipItems(EquipItemSortType.Grade, isDescending: true))
        {
            // The bound is inclusive: grade 3 marks grades up to and including 3. Marks set
            // earlier on higher grades stay.
            if (piece.grade <= grade && !piece.isLocked)
                AddListUnitSell(piece.uuid);
        }
        RefreshPanelEquipment();
    }

    public void AfterEquipmentLevelUp() => RefreshAfterUpgrade();

    public void AfterEquipmentLevelUpToMax()
    {
        ReturnToInfo();
        Global.popupManager.Notify("394", "395");
    }

    public void AfterEquipmentEnhance() => RefreshAfterUpgrade();

    public void AfterEquipmentGradeUp() => ReturnToInfo();

    public void AfterEquipmentCombine() => ReturnToInfo();

    void LockSelection(bool isLocked)
    {
        m_equipmentLevelUpSelectLock = isLocked;
        RefreshPanelEquipment();
    }

    /// <summary>
    /// With no frame open the tab click is skipped, but the redraw still happens.
    /// </summary>
    void ReturnToInfo()
    {
        OpenFrame?.OnTabClick((int)UIPanelEquipmentFrame.TabType.Info);
        RefreshAfterUpgrade();
    }

    /// <summary>
    /// Worn icons are redrawn as well as the list, because the upgraded piece may be one the hero
    /// wears, and the resources because upgrades are paid for.
    /// </summary>
    void RefreshAfterUpgrade()
    {
        RefreshEquipments();
        RefreshPanelEquipment();
        RefreshResource();
    }
}
