/*
 * Lays out the window for enhancing a hero: the machine with the hero's picture, the material and
 * booster slots with the chance below them, the changes and the price button. The "Complete" card
 * starts hidden in the place of the slots, and SetMaxUI swaps them at the top enhancement.
 */
namespace Drevmoor;

public sealed partial class UIPanelHeroEnhance
{
    [Template("Prefabs/UI/UIPanelHeroEnhance")]
    static SceneObject Build() =>
        Window(new UIPanelHeroEnhance(), "9",
            EnhanceMachine.Draft("team_hero_enhance", "intension", INNER_WIDTH, 232, Theme.Icon("Hero", null, 140, 200))
                .Below(88),
            MaterialSlot.Draft("Material", 308, 96).Below(328, -158),
            MaterialSlot.DraftAid("Booster", 308, 96).Below(328, 158),
            Theme.Row("RateUI", 16, Theme.Word("Text").Says("10"), Theme.Word("Probability", 40)).At(Anchor.Top, 0, -456),
            Theme.Card("Complete", INNER_WIDTH, 152, Theme.Heading("Text", 560).Says("282").Tinted(Palette.Amber)).Below(328)
                .Hidden(),
            Theme.Inset("Changes", INNER_WIDTH, 148,
                Theme.Column("Rows", 0, ChangeRow("Level", 36), ChangeRow("Attack", 30), ChangeRow("Health", 30))).Below(488),
            Theme.PriceButton("ButtonEnhance", Tone.Amber, Theme.CASH, 400, 112).Says("5").Below(648)
                .OnClick<UIPanelHeroEnhance>(panel => panel.OnEnhance()));

    /// <summary>
    /// The old value is aligned towards the arrow from the left and the new one from the right.
    /// ShowAlone relies on a row holding just its own parts, as it hides every one but the label it
    /// is given.
    /// </summary>
    static SceneObject ChangeRow(string name, float size) =>
        Theme.Group(name,
            Theme.Label("Before", 280, size).FromRight().At(8, 0),
            Theme.Icon("Arrow", "arrow", 32).At(48, 0),
            Theme.Label("After", 200, size).FromLeft().At(88, 0))
        .Sized(INNER_WIDTH, 44);
}
