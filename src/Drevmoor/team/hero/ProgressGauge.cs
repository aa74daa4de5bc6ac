/*
 * Draft builds the captioned bar and attaches this component, whose fields are found by path below
 * it; the owner then calls Show to set text and fill together, and Flash to play the effect over
 * the bar.
 */
namespace Drevmoor;

/// <summary>A captioned bar that shows how far a hero has come in level, grade or enhancement.</summary>
public sealed class ProgressGauge : Component
{
    [Find("Bar/Text")]
    readonly Text m_text = null!;

    [Find("Bar/Gauge")]
    readonly Image m_gauge = null!;

    [Find("Bar/GaugeSpine")]
    readonly Skeleton m_gaugeSpine = null!;

    public static SceneObject Draft(string name, string key, string icon, Color color) =>
        Theme.Group(name,
            Theme.Icon("Icon", icon, 48).At(Anchor.Left, 40, 0),
            Theme.Label("TextSubject", 96, 30).Says(key).FromLeft().At(Anchor.Left, 76, 0),
            Theme.Gauge("Bar", 520, 44, color, Theme.Figure("GaugeSpine", "team_gauge"), Theme.Label("Text", 320, 28))
                .Docked(Anchor.Right, -16, 0))
        .Sized(TeamLook.TAB_WIDTH, 56).With<ProgressGauge>();

    /// <summary>
    /// The cast keeps the fraction: 45 of 60 fills 0.75, where whole numbers would give 0. The
    /// maximum must be above zero.
    /// </summary>
    public void Show(int value, int max) => (m_text.Value, m_gauge.Fill) = ($"{value} / {max}", (float)value / max);

    public void Flash() => m_gaugeSpine.Play(TeamLook.EFFECT);
}
