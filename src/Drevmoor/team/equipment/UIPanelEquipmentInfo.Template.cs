/*
 * Builds the info tab's object tree, whose names must match the Find paths in the other half of
 * the class, and binds its buttons to that half's methods.
 */
namespace Drevmoor;

public sealed partial class UIPanelEquipmentInfo
{
    [Template("Prefabs/UI/UIPanelEquipmentInfo")]
    static SceneObject Build() =>
        Page(new UIPanelEquipmentInfo(),
            Theme.Inset("Head", WIDTH, 152).Below(0),
            UIEquipmentIcon.Draft().Below(12, -236),
            Theme.Heading("TextName", 376, 36).FromLeft().Below(26, -156),
            Theme.Label("TextKind", 256, 28).FromLeft().Below(90, -156),
            Theme.Surface("ButtonLock", "knob_navy", 72, 72, Theme.Icon("On", "lock", 44), Theme.Icon("Off", "unlock", 44))
                .Below(8, 264).Clickable().OnClick<UIPanelEquipmentInfo>(panel => panel.OnLock()),
            Theme.Row("RingSwitch", 4,
                RingButton("Button1", "320014", EquipItemPart.Ring1),
                RingButton("Button2", "320015", EquipItemPart.Ring2)).At(Anchor.TopRight, -126, -112),
            TeamLook.LineList("Options", WIDTH, 320).Below(160),
            Theme.PriceButton("ButtonSell", Tone.Red, Theme.GOLD, 256, 112).Says("7").Below(BUTTON_TOP, -184)
                .OnClick<UIPanelEquipmentInfo>(panel => panel.OnSell()),
            Theme.PrimaryButton("ButtonEquip", 360, 112).Below(BUTTON_TOP, 132)
                .OnClick<UIPanelEquipmentInfo>(panel => panel.OnEquipButton()));

    /// <summary>
    /// The buttons must stay in the order Ring1, Ring2, because ChooseSlot works out each one's
    /// slot from its index. It also locks the chosen button, and the white tint keeps that from
    /// dimming it.
    /// </summary>
    static SceneObject RingButton(string name, string key, EquipItemPart part) =>
        Theme.Tab(name, 112, 56).Says(key).Set<Button>(button => button.LockedTint = Color.White)
            .OnClick<UIPanelEquipmentInfo>(panel => panel.OnSwitchRingSlot(part));
}
