/*
 * Lays out the skill panel: the icon with its lock and level-up effect, the kind, the cooldown,
 * two descriptions and the enhance button with its costs. The node names must match the Find paths
 * of the class. The enhance button starts hidden, and RefreshContent shows it once a skill is set.
 */
namespace Drevmoor;

public sealed partial class UIPanelSkillInfo
{
    const float kIconSize = 144;

    [Template("Prefabs/UI/UIPanelSkillInfo")]
    static SceneObject Build() =>
        Window(new UIPanelSkillInfo(), null,
            UISkillIcon.Draft("SkillIcon", kIconSize).Below(88, -240)
                .Holding(UISkillIcon.DraftLock(kIconSize), Theme.Figure("SlotLevelUp", "team_slot")),
            SkillKindTag.Draft("TypeIcon").Below(96, -44),
            Theme.Label("TextCooltime", 232, Theme.SMALL).FromRight().Tinted(Palette.Teal).Below(102, 312),
            Theme.Paragraph("TextSubContent", 456, 80, 28).FromLeft().Tinted(Palette.Muted).Below(150, -144),
            Description("Now", "TextLevel", "TextContent", Palette.Amber).Below(244),
            Description("Next", "TextLevelNext", "TextContentNext", Palette.Green).Below(444),
            Theme.BareButton("ButtonEnhance", Tone.Amber, 480, 112,
                Theme.Heading("Text", 440, Theme.NORMAL).Says("12").At(0, Theme.BUTTON_LIFT + 21),
                Theme.Row("Costs", 32, Theme.Price("GoldZone", Theme.GOLD, 28), Theme.Price("ItemZone", "Team/tab_item", 28))
                    .At(0, Theme.BUTTON_LIFT - 21))
            .Below(648).Hidden().OnClick<UIPanelSkillInfo>(panel => panel.OnEnhance()));

    /// <summary>
    /// The text names are parameters because the two boxes name theirs differently. At 192 high,
    /// boxes placed at 244 and 444 leave a gap of 8.
    /// </summary>
    static SceneObject Description(string name, string levelName, string contentName, Color color) =>
        Theme.Inset(name, INNER_WIDTH, 192,
            Theme.Label(levelName, 576, 30).Aligned(Anchor.Left).Tinted(color).Below(14),
            Theme.Paragraph(contentName, 576, 124, 28).Aligned(Anchor.TopLeft).Below(58));
}
