namespace Drevmoor.Harness;

// Equipment, and the ways to it on the team screen.
public partial class GameDriver
{
    /// <summary>A new piece, fed to its top level with the player's own gold.</summary>
    public EquipItemData GiveTopLevelEquipment(int id, int grade = 0)
    {
        const int kPortion = ConstantValue.maxEquipmentLevelUpMaterialCount;
        var piece = GiveEquipment(id, grade);
        while (piece.level < ConstantValue.EQUIP_MAX_LEVEL)
        {
            Send(server => server.RequestEditEquipItem(id, kPortion, (int)EquipItemGrade.Mighty));
            var food = ItemDataManager.instance.AllEquipment.TakeLast(kPortion).Select(each => each.uuid);
            Send(server => server.RequestEquipLevelUp(piece.uuid, string.Join(';', food)));
        }
        return piece;
    }

    /// <summary>Scrolls the equipment list, which must be in its first order, to a piece and returns its slot.</summary>
    public SceneObject SlotOf(EquipItemData piece)
    {
        const int kRowLength = 5;
        int kind = UnitDataManager.instance.FindUnitData(SceneTeamGlobal.uiCanvas.GetCurHeroUuid())!.actorTable.actor_kind;
        int place = ItemDataManager.instance.GetEquipItems(EquipItemSortType.Grade, kind, isDescending: true).IndexOf(piece);
        Find("PanelEquipment/ScrollView").Require<ListView>().JumpTo(place / kRowLength);
        return Find($"Container/Cell_{place / kRowLength}/{place % kRowLength}");
    }

    /// <summary>Clicks through to a tab of the frame of a piece that nobody wears.</summary>
    public void OpenEquipment(EquipItemData piece, string tab = "TabInfo")
    {
        Click("MainPanel/ButtonItem");
        Click("MainPanel/ButtonEquipment");
        Click(SlotOf(piece));
        Click($"TabParent/{tab}");
    }
}
