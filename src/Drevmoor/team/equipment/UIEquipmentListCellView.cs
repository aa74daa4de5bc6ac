/*
 * Draws one row of equipment slots and turns a touch into either opening a piece's frame or
 * changing the picks of the list's current mode. SetData stores the row and draws each slot, while
 * OnTouchIcon acts on one piece and then has the canvas refresh the equipment panel. Mode and
 * picks live on the canvas and are read afresh each time, so the row itself holds nothing but its
 * pieces.
 */
using static Drevmoor.UICanvasSceneTeam;

namespace Drevmoor;

/// <summary>A row of the equipment list. What its slots look like, and what a touch does, follows the list's mode.</summary>
public sealed class UIEquipmentListCellView : Component
{
    EquipItemData?[] m_data = new EquipItemData?[SlotRow.LENGTH];

    static UICanvasSceneTeam Team => SceneTeamGlobal.uiCanvas;

    static EquipmentListState Mode => Team.GetEquipmentListState();

    public void SetData(UIEquipmentListCellData row)
    {
        m_data = row.equipments;
        foreach (var (idx, piece) in m_data.Index())
            SetDataEach(idx, piece);
    }

    public void OnTouchIcon(int idx)
    {
        // An empty slot stays pressable in each mode, so its touch has to be dropped here.
        if (m_data[idx] is not { } piece)
            return;
        // Any touch on a piece ends its "new" mark, even when the mode then refuses the pick.
        NotiDataManager.instance.nuEquip.Remove(piece.uuid);
        if (Mode == EquipmentListState.Normal)
            Team.CreatePanelEquipItemFrame(piece);
        else if (CanPick(piece))
            Pick(piece);
        Team.RefreshPanelEquipment();
    }

    static void Pick(EquipItemData piece)
    {
        TeamSounds.Button();
        switch (Mode, IsPicked(piece))
        {
            case (EquipmentListState.LevelUp, true):
                Team.RemoveLevelUpMaterialList(piece);
                break;
            case (EquipmentListState.LevelUp, false):
                Team.AddEquipmentLevelUpMaterialList(piece);
                break;
            // Unlike the other two modes there is no toggle: one second piece is held, and
            // touching another replaces it.
            case (EquipmentListState.Combine, _):
                Team.SetCombineSubItem(piece.uuid);
                break;
            case (EquipmentListState.UnitSell, true):
                Team.RemoveListUnitSell(piece.uuid);
                break;
            case (EquipmentListState.UnitSell, false):
                Team.AddListUnitSell(piece.uuid);
                break;
        }
    }

    /// <summary>
    /// A locked piece and the one being worked on can't be picked in any mode. While the level-up
    /// selection is locked, pieces already picked still pass, so that they can be taken out again.
    /// </summary>
    static bool CanPick(EquipItemData piece) => !piece.isLocked && piece.uuid != Team.GetCurPerformEquipItemUuid() && Mode switch
    {
        EquipmentListState.LevelUp => !Team.m_equipmentLevelUpSelectLock || IsPicked(piece),
        EquipmentListState.Combine =>
            piece.grade == Team.GetCombineEquipItemGrade()
            && piece.level >= ConstantTableValue.instance.equipment_growth_max_level,
        _ => true,
    };

    static bool IsPicked(EquipItemData piece) => Mode switch
    {
        EquipmentListState.LevelUp => Team.IsContainsLevelUpMaterialList(piece.uuid),
        EquipmentListState.Combine => piece.uuid == Team.GetCombineSubItemUuid(),
        EquipmentListState.UnitSell => Team.IsContainsListUnitSell(piece.uuid),
        _ => false,
    };

    /// <summary>
    /// An owner of 0 means any hero may wear it. If the current hero isn't found, the comparison is
    /// with null and just the ownerless pieces fit.
    /// </summary>
    static bool FitsCurHero(EquipItemData piece) =>
        piece.equipItemTable.own_character is var owner
        && (owner == 0 || owner == UnitDataManager.instance.FindUnitData(Team.GetCurHeroUuid())?.actorTable.actor_kind);

    [Template("Prefabs/UI/UIEquipmentListCellView")]
    static SceneObject Build() =>
        SlotRow.Draft(new UIEquipmentListCellView(), (slot, idx) => slot.Holding(
            UIEquipmentIcon.Draft(),
            Theme.Shape("Cover", "round", Palette.Shade.WithAlpha(0.62f)).Stretched(2),
            Theme.Shape("Check", "outline", Palette.Green).Stretched(-3)
                .Holding(Theme.Icon("Icon", "check", 80).Tinted(Palette.Green)))
        .Set<Button>(button => button.LockedTint = Color.White).OnClick<UIEquipmentListCellView>(row => row.OnTouchIcon(idx)));

    void SetDataEach(int idx, EquipItemData? piece)
    {
        var slot = Object.Children[idx];
        bool isBrowsing = Mode == EquipmentListState.Normal;
        bool isPressable = isBrowsing || piece is null || CanPick(piece);
        slot.Child<UIEquipmentIcon>("EquipmentIcon").Init(piece);
        slot.Require<Button>().Interactable = isPressable;
        // While browsing, the cover marks empty slots and pieces the hero can't wear, though both
        // stay pressable. In the other modes it marks what can't be pressed, so empty slots lie
        // uncovered there.
        slot.Child("Cover").SetActive(isBrowsing ? piece is null || !FitsCurHero(piece) : !isPressable);
        RefreshCheck(idx);
    }

    void RefreshCheck(int idx) => Object.Children[idx].Child("Check").SetActive(m_data[idx] is { } piece && IsPicked(piece));
}
