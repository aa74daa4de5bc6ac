namespace Drevmoor;

/// <summary>A small picture of a skill, under a cover that is swept off as the skill cools down.</summary>
public sealed class UIBattleSkillIcon : Component
{
    [Find("Icon")] readonly Image m_icon = null!;
    [Find("Cover")] readonly Image m_cooltimeImage = null!;
    [Find("Lock")] readonly SceneObject m_lockObject = null!;

    bool isLock;

    public static SceneObject Draft(string name) =>
        Theme.Shape(name, "round", Palette.Ink, 54, 54)
            .Holding(
                Theme.Icon("Icon", null, 48),
                Theme.Shape("Cover", "Skill/cooldown_cover", Color.White, 48, 48)
                    .Set<Image>(cover => cover.FillMode = FillMode.CounterClockwise),
                Theme.Icon("Lock", "lock", 30))
            .With<UIBattleSkillIcon>();

    /// <param name="info">Null when the hero has no skill in this slot.</param>
    public void Init(HeroSkillTable? info, bool locked)
    {
        isLock = locked;
        m_cooltimeImage.Fill = locked ? 1 : 0;
        m_lockObject.SetActive(locked);
        m_icon.TryShow("Skill", info?.ui_resource);
    }

    /// <param name="rate">How much of the cool-down has passed.</param>
    public void SetCoolTimeRate(float rate)
    {
        if (!isLock)
            m_cooltimeImage.Fill = 1 - rate;
    }
}
