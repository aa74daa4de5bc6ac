using System.Globalization;

namespace Drevmoor;

/// <summary>A skill's picture in the frame of its kind, with its level.</summary>
public sealed class UISkillIcon : Component
{
    [Find("Frame")]
    readonly Image m_frame = null!;

    [Find("Icon")]
    readonly Image m_icon = null!;

    [Find("TextLevel")]
    readonly Text m_textLevel = null!;

    public static SceneObject Draft(string name, float size) =>
        Theme.Group(name,
            Theme.Icon("Frame", "Item/icon_item_cover_N", size),
            Theme.Icon("Icon", null, size * 0.86f),
            IconLook.Corner("TextLevel", Anchor.BottomLeft, size))
        .Sized(size, size).With<UISkillIcon>();

    /// <summary>The "Cover" and the "Lock" that lie over a skill that is not open yet.</summary>
    public static SceneObject DraftLock(float size) =>
        Theme.Shape("Cover", "round", Palette.Shade.WithAlpha(0.62f), size - 4, size - 4)
            .Holding(Theme.Icon("Lock", "lock", size * 0.42f));

    public void Init(HeroSkillTable table, int level)
    {
        m_textLevel.Value = $"Lv.{level}";
        m_textLevel.Object.SetActive(level != 0);
        m_frame.TryShow("Item", "icon_item_cover_" + GradeWordOf(table));
        m_icon.TryShow("Skill", table.ui_resource);
    }

    // An enhancement of the plain attack, in slot 0, is framed like a passive skill.
    static string GradeWordOf(HeroSkillTable table) => table.type switch
    {
        HeroSkillType.Active => "SSR",
        HeroSkillType.Ultimate => "UR",
        HeroSkillType.ActiveEnhance
            when int.TryParse(table.skill_id.Split('_')[0], CultureInfo.InvariantCulture, out int slot) && slot != 0 => "SR",
        _ => "R",
    };
}
