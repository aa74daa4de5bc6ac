/*
 * Fills one strip of hero details that comes in two layouts, the wide Draft and the low
 * DraftCompact. Both give their children the same names, so the Find paths and Show work for
 * either; a renamed child has to change in both. Show copies the values into the texts and images
 * and keeps no hero, so the owner calls it again after a level, grade or enhancement changes.
 */
namespace Drevmoor;

/// <summary>A strip with a hero's face, name, grade, level and enhancement.</summary>
public sealed class HeroBanner : Component
{
    public const float WIDTH = 352;
    public const float HEIGHT = 112;

    [Find("Picture/Image")]
    readonly Image m_imageHero = null!;

    [Find("TextName")]
    readonly Text m_textName = null!;

    [Find("TextLevel")]
    readonly Text m_textLevel = null!;

    [Find("BGEnhance/TextEnhance")]
    readonly Text m_textEnhance = null!;

    [Find("Grade")]
    readonly Image m_grade = null!;

    /// <summary>
    /// The Clipper cuts the 196 by 280 picture to a 176 by 100 window. "Plate" comes after
    /// "Picture" in the tree and so is drawn over it.
    /// </summary>
    public static SceneObject Draft(string name) =>
        Theme.Group(name,
            Theme.Group("Picture", Theme.Icon("Image", null, 196, 280).At(0, -26)).Sized(176, 100).Docked(Anchor.Right, -6, 0)
                .With<Clipper>(),
            Theme.Icon("Plate", "Team/banner", WIDTH, HEIGHT),
            Theme.Icon("Grade", null, 64).At(Anchor.Left, 44, 0),
            Theme.Heading("TextName", 104, Theme.NORMAL).FromLeft().At(Anchor.Left, 80, 19),
            Theme.Label("TextLevel", 96, 28).FromLeft().Tinted(Palette.Amber).At(Anchor.Left, 80, -20),
            EnhancePlate().Docked(Anchor.BottomRight, -8, 8))
        .Sized(WIDTH, HEIGHT).With<HeroBanner>();

    /// <summary>The same on one low line.</summary>
    public static SceneObject DraftCompact(string name, float width, float height) =>
        Theme.Card(name, width, height,
            Theme.Group("Picture", Theme.Icon("Image", null, 98, 140).At(0, -13))
                .Sized(80, height - 16).Docked(Anchor.Left, 12, 1).With<Clipper>(),
            Theme.Icon("Grade", null, 44).At(Anchor.Left, 122, 0),
            Theme.Label("TextName", 96, 28).FromLeft().At(Anchor.Left, 152, 0),
            Theme.Label("TextLevel", 96, Theme.SMALL).FromLeft().Tinted(Palette.Amber).At(Anchor.Left, 252, 0),
            EnhancePlate().Docked(Anchor.Right, -12, 0))
        .With<HeroBanner>();

    /// <summary>The plate "BGEnhance" with its "TextEnhance".</summary>
    public static SceneObject EnhancePlate() =>
        Theme.Surface("BGEnhance", "Team/icon_itemOptionCover_SR_teamUi", 68, 36, Theme.Label("TextEnhance", 60, Theme.SMALL));

    public void Show(UnitData hero)
    {
        m_imageHero.ShowPanel(hero);
        m_grade.ShowGrade(hero.grade);
        m_textName.Value = hero.actorTable.description;
        m_textLevel.Value = $"Lv.{hero.level}";
        m_textEnhance.Value = $"+{hero.enhance}";
        // The text's parent is the plate "BGEnhance", so the plate goes with its text: at 0 both
        // are hidden, at 3 they show "+3".
        m_textEnhance.Object.Parent!.SetActive(hero.enhance > 0);
    }
}
