/*
 * Builds the equipment tab's tree and wires its buttons to the handlers of this class. The names
 * given here are the paths that the Find fields look up, such as "Sort/ButtonDescending/Icon" or
 * "UnitSell/Pop", so a rename must be made on both sides.
 */
namespace Drevmoor;

public sealed partial class UIEquipmentList
{
    public static SceneObject Draft() =>
        Theme.Group("Equipment", SlotRow.List(80, 624)).Holding(
            Origin(TeamLook.TemplateOf(nameof(UIEquipmentListCellView)).Draft()),
            SlotRow.EmptyNotice("320011"),
            Theme.Group("Sort",
                Theme.TextButton("ButtonSortType", Tone.Navy, 200, 72).OnClick<UIEquipmentList>(list => list.OnButtonSortType()),
                Theme.RoundButton("ButtonDescending", "up", size: 72).At(144, 0)
                    .OnClick<UIEquipmentList>(list => list.OnButtonSortDescending())).At(Anchor.TopLeft, 100, -34),
            Theme.Pill("Stock", 288, 60, Theme.Icon("Icon", "Team/tab_item", 64).At(Anchor.Left, 20, 2)).Below(4, 200),
            Theme.Label("TextInventory", 168, 30).Below(15, 196),
            Theme.RoundButton("ButtonExpandInventory", "plus", Tone.Teal, 68).Below(0, 322)
                .OnClick<UIEquipmentList>(list => list.OnExpandInventory()),
            SaleBar().At(Anchor.Bottom, 0, 42))
        .With<UIEquipmentList>();

    /// <summary>
    /// The hint and "Pop" take up the same stretch of the bar, so just one may show at a time.
    /// "Pop" starts hidden, and RefreshUnitSellPop swaps the two when the sale begins or ends.
    /// </summary>
    static SceneObject SaleBar() =>
        Theme.Group("UnitSell",
            Theme.Tab("Button", 232, 88, "check").At(-240, 0).OnClick<UIEquipmentList>(list => list.OnUnitSell()),
            Theme.Paragraph("TextHint", 456, 72, Theme.SMALL).Says("320012").FromLeft().Tinted(Palette.Muted).At(-104, 2),
            Theme.Group("Pop",
                Theme.TextButton("ButtonCancel", Tone.Navy, 232, 88).Says("91").OnClick<UIEquipmentList>(_ => OnUnitSellCancel()),
                Theme.TextButton("ButtonConfirm", Tone.Red, 232, 88).Says("42").At(240, 0)
                    .OnClick<UIEquipmentList>(list => list.OnUnitSellConfirm())).Hidden());
}
