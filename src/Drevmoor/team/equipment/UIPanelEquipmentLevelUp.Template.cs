/*
 * Lays out the level-up tab as a tree of named nodes: a stage with the piece and its materials,
 * then the gauge, the stat changes and the price button. The other half of the class finds these
 * nodes by path, so a node that is renamed or moved must be changed there too.
 */
namespace Drevmoor;

public sealed partial class UIPanelEquipmentLevelUp
{
    [Template("Prefabs/UI/UIPanelEquipmentLevelUp")]
    static SceneObject Build() =>
        Page(new UIPanelEquipmentLevelUp(),
            Stage().Below(0),
            Theme.Gauge("LevelUpGauge", WIDTH, 52, Palette.Green,
                Theme.Figure("GaugeSpine", "team_gauge").Scaled(1.2f),
                Theme.Label("Text", 320)).Below(284),
            Changes("TextLevelChange"),
            ActionButton("ButtonLevelUp", "8").OnClick<UIPanelEquipmentLevelUp>(panel => panel.OnLevelUp()));

    /// <summary>
    /// The hint and the material row share the spot (120, -4); RefreshMaterialText shows the hint
    /// only while the row is empty.
    /// </summary>
    static SceneObject Stage() =>
        Theme.Inset("Stage", WIDTH, 272,
            Theme.Label("Text", WIDTH - 32).Below(12),
            Theme.Glow("Glow", Palette.Teal.WithAlpha(0.6f), 232).At(-204, -12),
            Theme.Surface("Tray", "Team/slot", MaterialRow.WIDTH + 24, 152).At(120, -4),
            Theme.Paragraph("TextHint", MaterialRow.WIDTH, 112, 28).Says("320016").Tinted(Palette.Muted).At(120, -4),
            Theme.Icon("Arrow", "left", 48).Tinted(Palette.Teal).At(-86, -4).Pulsing(),
            UIEquipmentIcon.Draft(size: 160).At(-204, -12),
            MaterialRow.Draft("MaterialGroup").At(120, -4),
            Theme.Figure("SlotLevelUp", "team_slot").At(-204, -12),
            Theme.Label("TextMaterialCount", MaterialRow.WIDTH, 28).At(120, -104));
}
