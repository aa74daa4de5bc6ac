/*
 * Stands for one skill on the skill tab, with its icon, lock and notice dot. Init binds it to a
 * table row, and until then a touch does nothing. A player's touch reaches OnTouch, which opens
 * the skill's panel, while Init and Deselect set the toggle silently so that they do not.
 */
namespace Drevmoor;

/// <summary>A skill on the skill tab. It is marked while its panel is open.</summary>
public sealed class UISkillIconButton : Component
{
    [Find]
    readonly Toggle m_toggle = null!;

    [Find("SkillIcon")]
    readonly UISkillIcon m_icon = null!;

    [Find("Cover")]
    readonly SceneObject m_cover = null!;

    [Find("Nu")]
    readonly UINotiDot m_dot = null!;

    HeroSkillTable? m_table;

    public static SceneObject Draft(string name, float size) =>
        Theme.Surface(name, "Item/icon_itemBack", size, size,
            UISkillIcon.Draft("SkillIcon", size),
            UISkillIcon.DraftLock(size),
            Theme.Shape("ImageSelected", "outline", Palette.Teal).Stretched(-6).Hidden().As(out var mark),
            UINotiDot.Draft("Nu", (int)NotiCondition.NewSkill))
        .With(new Toggle { OnLook = mark }, new UISkillIconButton())
        .OnToggle<UISkillIconButton>((button, isOn) => button.OnTouch(isOn));

    public void Init(HeroSkillTable? table, int level)
    {
        if (table is null)
            return;
        // A refresh with the same skill keeps the mark, as its panel may still be open.
        if (table != m_table)
            m_toggle.SetSilently(false);
        m_table = table;
        m_icon.Init(table, level);
        m_cover.SetActive(level <= 0);
        m_dot.InitIdx(table.number);
    }

    /// <summary>Takes its mark off, if it stands for the skill.</summary>
    public void Deselect(HeroSkillTable? skill)
    {
        if (skill == m_table)
            m_toggle.SetSilently(false);
    }

    /// <summary>
    /// Runs when the toggle goes on and when it goes off. Only the first opens the panel, but both
    /// clear the notice of a new skill.
    /// </summary>
    public void OnTouch(bool value)
    {
        if (m_table is null)
            return;
        var team = SceneTeamGlobal.uiCanvas;
        if (value)
            team.CreatePanelSkillInfo(m_table);
        if (UnitDataManager.instance.FindUnitData(team.GetCurHeroUuid()) is { } hero)
            NotiDataManager.instance.SetNuSkill(hero.actorTable.actor_kind - 1, m_dot.additiveIdx, false);
        // Must follow SetNuSkill, or the dot would be redrawn from the old state.
        m_dot.Refresh();
    }
}
