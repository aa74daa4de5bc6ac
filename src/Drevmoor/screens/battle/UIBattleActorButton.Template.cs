/*
 * Builds the widget that the rest of UIBattleActorButton drives. The Find fields there look parts
 * up by the names and nesting given here, such as SkillButton/Charge, so a rename has to be made
 * on both sides. A tap on SkillButton goes to OnClickSkill.
 */
namespace Drevmoor;

public sealed partial class UIBattleActorButton
{
    /// <summary>
    /// Shared by the ring, the button and the burst, so that the three stay on one centre.
    /// </summary>
    const float PORTRAIT_Y = 32;

    /// <summary>
    /// The button cannot be pressed until Init binds an actor and makes it interactable.
    /// </summary>
    public static SceneObject Draft(string name) =>
        Theme.Group(name,
            Theme.Figure("Ring", "ultimate_ring", SKILL_SPIN_IDLE).At(0, PORTRAIT_Y),
            Theme.Surface("SkillButton", "Battle/hero_socket", 184, 184,
                Theme.Icon("ButtonImage", null, 150),
                Theme.Icon("Charge", "Battle/hero_charge", 184).Set<Image>(image => image.FillMode = FillMode.Clockwise))
            .At(0, PORTRAIT_Y).Clickable().OnClick<UIBattleActorButton>(button => button.OnClickSkill())
            .Set<Button>(button => (button.Interactable, button.LockedTint) = (false, Color.White)),
            Theme.Icon("Leader", "crown", 56).Turned(30).At(-68, 100).Hidden(),
            Theme.Icon("Grade", null, 52).At(72, 92),
            Theme.Heading("Ready", 160, 30).Tinted(Palette.Amber).Says("310111").At(0, 140).Pulsing(1.12f, 0.7f).Hidden(),
            Theme.Row("Skills", 6, UIBattleSkillIcon.Draft("1"), UIBattleSkillIcon.Draft("2"), UIBattleSkillIcon.Draft("3"))
                .At(0, -58),
            Theme.Surface("Health", "gauge_track", 184, 30,
                UIGauge.Draft("Bar", "gauge_fill", 174, 20, shortest: 20).At(Anchor.Left, 5, 0)).At(0, -102),
            Theme.Figure("Burst", "ultimate_burst").At(0, PORTRAIT_Y))
        .With<UIBattleActorButton>();
}
