/*
 * Shows a hero's skills in one group of buttons for each kind. Draft makes a fixed number of
 * buttons, and Show fills them, finding each group by the name of its kind. RefreshNoti and
 * Deselect pass their call on to the dots and buttons below the tab.
 */
namespace Drevmoor;

/// <summary>The main panel's second tab: all of a hero's skills, grouped by kind.</summary>
public sealed class HeroSkillTab : Component
{
    const int kColumns = 6;

    List<UINotiDot>? m_skillNotiList;

    public static SceneObject Draft() =>
        Theme.Group("Skill",
            Group(HeroSkillType.Active, count: 3, width: 464, iconSize: 128).Below(0, -124),
            Group(HeroSkillType.Ultimate, count: 1, width: 240, iconSize: 128).Below(0, 236),
            Group(HeroSkillType.ActiveEnhance, count: 6, width: TeamLook.TAB_WIDTH, iconSize: 104).Below(244),
            Group(HeroSkillType.Passive, count: 11, width: TeamLook.TAB_WIDTH, iconSize: 104).Below(464))
        .With(new ToggleGroup(), new HeroSkillTab());

    public void Show(UnitData hero)
    {
        foreach (var kind in hero.Skills.GroupBy(skill => skill.Row.ui_type))
        {
            var icons = Object.Child($"{kind.Key}/{kind.Key}Group").GetAllInChildren<UISkillIconButton>();
            // Zip stops at the shorter side, so the counts in Draft limit how many skills of a
            // kind appear.
            foreach (var (icon, skill) in icons.Zip(kind))
                icon.Init(skill.Row, skill.Level);
        }
    }

    public void RefreshNoti()
    {
        // The dots are collected once, which is enough while the buttons from Draft stay the same.
        m_skillNotiList ??= Object.GetAllInChildren<UINotiDot>();
        m_skillNotiList.ForEach(dot => dot.Refresh());
    }

    public void Deselect(HeroSkillTable? skill) =>
        Object.GetAllInChildren<UISkillIconButton>().ForEach(icon => icon.Deselect(skill));

    static SceneObject Group(HeroSkillType kind, int count, float width, float iconSize)
    {
        const float kGap = 12;
        // Rounds up: 11 icons give (11 + 5) / 6 = 2 rows. At size 104 the height is then 92 + 2 *
        // 116 + 12 = 336.
        int rows = (count + kColumns - 1) / kColumns;
        float height = 92 + rows * (iconSize + kGap) + (rows - 1) * kGap;
        var icons = Enumerable.Range(0, count).Select(i => UISkillIconButton.Draft(i.ToString(), iconSize));
        return Theme.Inset(kind.ToString(), width, height,
            SkillKindTag.Draft("Kind", kind).Below(16),
            Theme.Grid($"{kind}Group", kColumns, new Vector2(iconSize), kGap, icons).At(0, -28));
    }
}
