/*
 * Shows the equipment with its sorting, its count against the inventory's capacity, and the
 * purchase of more slots. Activation and both sort buttons go through SortBy, which stores the
 * choice, updates the buttons and calls RefreshScroll; that fetches the pieces in order and deals
 * them into rows. Expansion asks first, checks the cash on confirmation, and refreshes the canvas
 * once the request is answered.
 */
namespace Drevmoor;

/// <summary>A row of the equipment list; empty slots are null.</summary>
public sealed record UIEquipmentListCellData(EquipItemData?[] equipments);

/// <summary>The main panel's third tab: the equipment that nobody wears, sorted, in as many slots as the inventory has.</summary>
public sealed partial class UIEquipmentList : UIRowList<UIEquipmentListCellData, UIEquipmentListCellView>
{
    /// <summary>
    /// Text keys indexed by EquipItemSortType, so each value below Max needs an entry at its own
    /// position.
    /// </summary>
    static readonly string[] s_sortKeys = ["286", "287", "288", "289"];

    [Find("Empty")]
    readonly SceneObject m_empty = null!;

    [Find("TextInventory")]
    readonly Text m_textInventory = null!;

    [Find("Sort/ButtonSortType/Text")]
    readonly Text m_textButtonSortType = null!;

    [Find("Sort/ButtonDescending/Icon")]
    readonly SceneObject m_iconSortDescending = null!;

    EquipItemSortType m_curSortType;
    bool m_isDescending = true;

    static UICanvasSceneTeam Team => SceneTeamGlobal.uiCanvas;

    static PlayerDataManager Player => PlayerDataManager.Instance;

    static long ExpansionPrice => UpgradePrices.Expansion(Player.equipInventory);

    protected override float CellSize => SlotRow.PITCH;

    /// <summary>Reloads the rows, and stays where it has been scrolled to.</summary>
    public void RefreshScroll()
    {
        // The selected hero's kind is handed to the sorting; 0 stands in when no hero is found.
        int kind = UnitDataManager.instance.FindUnitData(Team.GetCurHeroUuid())?.actorTable.actor_kind ?? 0;
        var pieces = ItemDataManager.instance.GetEquipItems(m_curSortType, kind, m_isDescending);
        int capacity = Player.equipInventory;
        // Pieces beyond the capacity still get a slot: 33 pieces in an inventory of 30 make 33
        // slots, and the count is then dyed as lacking.
        int slots = Math.Max(capacity, pieces.Count);
        Show(SlotRow.Deal(pieces, slots).Select(row => new UIEquipmentListCellData(row)), keepPosition: true);
        m_textInventory.Value = $"{Dye.In(pieces.Count > capacity ? Dye.LACK : Dye.PLAIN, pieces.Count)} / {capacity}";
        m_empty.SetActive(pieces.Count == 0);
    }

    public void OnButtonSortType()
    {
        TeamSounds.Button();
        // Steps to the next type and wraps to 0 after the last one before Max; the direction is
        // kept.
        SortBy((EquipItemSortType)(((int)m_curSortType + 1) % (int)EquipItemSortType.Max), m_isDescending);
    }

    public void OnButtonSortDescending()
    {
        TeamSounds.Button();
        SortBy(m_curSortType, !m_isDescending);
    }

    public void OnExpandInventory()
    {
        // At the maximum the player is refused before any price is shown.
        if (Player.equipInventory >= ConstantValue.maxEquipmentInventory)
        {
            Global.popupManager.Refuse("131", "132");
            return;
        }
        // A shortage of cash only changes the color here; the question is asked all the same.
        string color = Dye.OfStock(Player.cash, ExpansionPrice);
        string question = Localized.Format("134", ConstantValue.addExpandEquipmentInventory, Player.cash, ExpansionPrice, color);
        Global.popupManager.PopupYesNo(Localized.Get("133"), question, ConfirmExpandInventory);
    }

    protected override void Fill(UIEquipmentListCellView cell, UIEquipmentListCellData row, int index) => cell.SetData(row);

    protected override void OnActivate()
    {
        // Activation can come before the canvas is open, and the refresh below needs it for the
        // selected hero and the sale state.
        if (SceneTeamGlobal.OpenCanvas is null)
            return;
        // Each activation returns to grade, descending, whatever was chosen before.
        SortBy(EquipItemSortType.Grade, isDescending: true);
        RefreshUnitSellPop();
    }

    void SortBy(EquipItemSortType type, bool isDescending)
    {
        (m_curSortType, m_isDescending) = (type, isDescending);
        m_textButtonSortType.Value = Localized.Get(s_sortKeys[(int)type]);
        // The icon is an up arrow, so half a turn makes it point down for descending.
        m_iconSortDescending.LocalRotation = isDescending ? 180 : 0;
        RefreshScroll();
    }

    void ConfirmExpandInventory()
    {
        // Tested only after the player agrees, against the cash and price of that moment, as both
        // are read anew.
        if (Player.cash < ExpansionPrice)
        {
            Global.popupManager.Refuse("135", "136");
            return;
        }
        Global.networkManager.RequestExpandEquipInventory(_ =>
        {
            // OpenCanvas may be null if the screen has closed before the reply, and then the
            // refreshes are skipped.
            SceneTeamGlobal.OpenCanvas?.RefreshResource();
            SceneTeamGlobal.OpenCanvas?.RefreshPanelEquipment();
        });
    }
}
