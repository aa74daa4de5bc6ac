/*
 * Binds one list row to a hero and turns its two buttons into network requests. SetData stores the
 * hero and the owning panel, and has to run before anything else here, since the limits, the stats
 * and the click handlers read both fields. RefreshCell then rewrites the texts and button states
 * from the live UnitData, so it can be repeated without a new SetData. A click sends a request
 * whose reply updates the hero's actor, the scene and then the panel's rows, this one included.
 */
namespace Drevmoor;

/// <summary>One hero's grade, level and base stats, with buttons that raise the first two.</summary>
public sealed class UIPanelBattleStatusCellView : Component
{
    public const float WIDTH = 1200;
    public const float HEIGHT = 260;

    // What the buttons ask the player to have. The server charges its own prices.
    const int GRADE_UP_CASH = 10;
    const int LEVEL_UP_GOLD = 1000;

    [Find("ActorImage")] readonly Image m_actorImage = null!;
    [Find("ActorName")] readonly Text m_actorName = null!;
    [Find("ActorHp")] readonly Text m_actorHp = null!;
    [Find("ActorAtk")] readonly Text m_actorAtk = null!;
    [Find("ActorPhysicDef")] readonly Text m_actorPhysicsDef = null!;
    [Find("ActorMagicDef")] readonly Text m_actorMagicDef = null!;
    [Find("ActorGrade")] readonly Text m_actorGrade = null!;
    [Find("ActorLevel")] readonly Text m_actorLevel = null!;
    [Find("GradeUpButton")] readonly Button m_gradeUpButton = null!;
    [Find("LevelUpButton")] readonly Button m_levelUpButton = null!;

    UnitData m_unitData = null!;
    UIPanelBattleStatus m_parentPanel = null!;

    static ConstantTableValue Growth => ConstantTableValue.instance;

    /// <summary>
    /// The highest level within the hero's present grade. Grades count from 1 and the table from 0,
    /// so grade 3 reads entry 2; a grade of 0 would index out of range.
    /// </summary>
    int MaxLevel => Growth.hero_growth_max_level[m_unitData.grade - 1];

    bool CanLevelUp => m_unitData.level < MaxLevel;

    /// <summary>
    /// Grade and level can't both be raised at once: a hero must first reach the level limit of its
    /// grade, and the last grade has no next one.
    /// </summary>
    bool CanGradeUp => !CanLevelUp && m_unitData.grade < Growth.hero_growth_max_grade;

    public void SetData(UIPanelBattleStatusCellData data, UIPanelBattleStatus parentPanel)
    {
        (m_unitData, m_parentPanel) = (data.unitData, parentPanel);
        m_actorImage.TryShow("Battle", $"cha{m_unitData.actorTable.actor_kind:D2}");
        m_actorName.Value = m_unitData.actorTable.description;
        RefreshCell();
    }

    public void RefreshCell()
    {
        RefreshActorStatus();
        RefreshButtons();
    }

    /// <summary>
    /// Tests the growth limits again at the moment of the click. The price is weighed in
    /// RefreshButtons, which decides whether the button can be pressed.
    /// </summary>
    public void OnGradeUp()
    {
        if (CanGradeUp)
            Global.networkManager.RequestHeroGradeUp(m_unitData.tableId, RefreshCallback(m_unitData));
    }

    public void OnLevelUp()
    {
        if (CanLevelUp)
            Global.networkManager.RequestHeroLevelUp(m_unitData.tableId, 1, RefreshCallback(m_unitData));
    }

    [Template("Prefabs/UI/UIPanelBattleStatusCellView")]
    static SceneObject Build() =>
        Theme.Group("Row",
            Theme.Card("Back", WIDTH - 24, HEIGHT - 12),
            Theme.Icon("ActorImage", null, 144).At(-488, 24),
            Theme.Heading("ActorName", 168, Theme.NORMAL).At(-488, -76),
            Line("ActorGrade", -376, 64).Tinted(Palette.Amber),
            Line("ActorLevel", -72, 64).Tinted(Palette.Amber),
            Line("ActorHp", -376, 0),
            Line("ActorAtk", -72, 0),
            Line("ActorPhysicDef", -376, -56),
            Line("ActorMagicDef", -72, -56),
            Theme.SecondaryButton("GradeUpButton", 320, 80).Reads($"Grade Up(cash {GRADE_UP_CASH})").At(400, 48)
                .OnClick<UIPanelBattleStatusCellView>(cell => cell.OnGradeUp()),
            Theme.SecondaryButton("LevelUpButton", 320, 80).Reads($"Level Up(gold {LEVEL_UP_GOLD})").At(400, -48)
                .OnClick<UIPanelBattleStatusCellView>(cell => cell.OnLevelUp()))
        .Sized(WIDTH, HEIGHT).With<UIPanelBattleStatusCellView>();

    static SceneObject Line(string name, float x, float y) => Theme.Label(name, 296, Theme.SMALL).FromLeft().At(x, y);

    // Bound to the hero: by the time of the reply, this row may show another.
    NetworkManager.ResultFunction RefreshCallback(UnitData hero) => _ =>
    {
        if (!m_parentPanel.Exists())
            return;
        // Looked up by uuid at the time of the reply, and skipped if no actor is found for this
        // hero.
        ActorManager.instance.FindHeroActorUuid(hero.uuid)?.RefreshUnitData(hero.grade, hero.level, hero.enhance);
        Global.sceneManager.RefreshCurScene();
        // Refreshes the panel's visible rows, not just this one, because their buttons depend on
        // the same cash and gold.
        m_parentPanel.RefreshCells();
    };

    void RefreshActorStatus()
    {
        m_actorGrade.Value = $"Grade : {m_unitData.grade} (MAX : {Growth.hero_growth_max_grade})";
        m_actorLevel.Value = $"Level : {m_unitData.level} (MAX : {MaxLevel})";
        m_actorHp.Value = $"Max HP : {Stat(ActorGrowthStatusType.Hp):F0}";
        m_actorAtk.Value = $"Attack : {Stat(ActorGrowthStatusType.Attack):F0}";
        m_actorPhysicsDef.Value = $"Physics Def : {Stat(ActorGrowthStatusType.PhysicsDef):F0}";
        m_actorMagicDef.Value = $"Magic Def : {Stat(ActorGrowthStatusType.MagicDef):F0}";
    }

    void RefreshButtons()
    {
        m_gradeUpButton.Interactable = CanGradeUp && PlayerDataManager.Instance.cash >= GRADE_UP_CASH;
        m_levelUpButton.Interactable = CanLevelUp && PlayerDataManager.Instance.gold >= LEVEL_UP_GOLD;
    }

    /// <summary>
    /// Base stat for the grade and level, times the factor of that grade, whose table is also
    /// indexed from 0. With a factor of 1.5, a base of 200 gives 300.
    /// </summary>
    float Stat(ActorGrowthStatusType type) =>
        Growth.hero_growth_percentage[m_unitData.grade - 1]
        * Util.CalculateBaseStatusHero(type, m_unitData.actorTable, m_unitData.grade, m_unitData.level);
}
