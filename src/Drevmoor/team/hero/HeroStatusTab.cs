namespace Drevmoor;

/// <summary>The main panel's first tab: a hero's progress and stats, and the buttons that raise them.</summary>
public sealed partial class HeroStatusTab : Component
{
    /// <summary>The levels that the second level-up button buys.</summary>
    public const int BULK_LEVELS = 10;

    const string GRADE_COLOR = "9CEC49";

    [Find("Grade")]
    public readonly ProgressGauge GradeGauge = null!;

    [Find("Level")]
    public readonly ProgressGauge LevelGauge = null!;

    [Find("Enhance")]
    public readonly ProgressGauge EnhanceGauge = null!;

    [Find("MainInfo/Icon")]
    readonly Image m_iconGrade = null!;

    [Find("MainInfo/Text")]
    readonly Text m_textGradeLevelText = null!;

    [Find("MainInfo/PieceBar/Icon")]
    readonly Image m_iconPieceBar = null!;

    [Find("MainInfo/PieceBar/Gauge")]
    readonly Image m_gaugePieceBar = null!;

    [Find("MainInfo/PieceBar/Text")]
    readonly Text m_textPieceOwn = null!;

    [Find("ButtonLevel1")]
    readonly Button m_buttonLevelUp1 = null!;

    [Find("ButtonLevel10")]
    readonly Button m_buttonLevelUp10 = null!;

    [Find("ButtonLevelMax")]
    readonly Button m_buttonLevelUpMax = null!;

    [Find("ButtonGrade")]
    readonly Button m_buttonGradeUp = null!;

    [Find("ButtonGrade/Price/Icon")]
    readonly Image m_iconGradeUpPiece = null!;

    [Find("ButtonGrade/Dot")]
    readonly UINotiDot m_notiDotGradeUp = null!;

    [Find("ButtonEnhance/Dot")]
    readonly UINotiDot m_notiDotEnhance = null!;

    static long Gold => PlayerDataManager.Instance.gold;

    public void Show(UnitData hero)
    {
        ShowProgress(hero);
        ShowPieces(hero);
        ShowNextStep(hero);
        var stats = new HeroStats(hero);
        foreach (var stat in HeroStats.Order)
        {
            var row = Object.Child($"Content/{stat}");
            float bonus = stats.CalculateBonus(stat);
            row.Child("TextContent").Reads(HeroStats.Format(stats.CalculateStat(stat)));
            row.Child("TextAddValue").Reads(bonus > 0 ? Dye.In(Dye.GAIN, $"(+{HeroStats.Format(bonus)})") : "");
        }
    }

    /// <summary>Shows the buttons for several levels at once that a hero has room and gold for; without a hero, none.</summary>
    public void OfferBulkLevels(UnitData? hero)
    {
        Offer(m_buttonLevelUp10, BULK_LEVELS);
        Offer(m_buttonLevelUpMax, hero?.LevelsLeft ?? 0);

        void Offer(Button button, int count)
        {
            long cost = hero?.CalculateHeroLevelUpCostMulti(count) ?? 0;
            ShowPrice(button, cost, isShown: count > 0 && count <= hero?.LevelsLeft && Gold >= cost);
        }
    }

    static void ShowPrice(Button button, long cost, bool isShown)
    {
        button.Object.Child("Price").Reads($"{cost}");
        button.Object.SetActive(isShown);
    }

    void ShowProgress(UnitData hero)
    {
        string enhancement = hero.enhance > 0 ? Dye.In(Dye.ENHANCE, $"+{hero.enhance} ") : "";
        string rank = Dye.In(GRADE_COLOR, Util.GetHeroGradeText(hero.grade));
        m_textGradeLevelText.Value = $"{enhancement}{rank} {hero.actorTable.description}";
        m_iconGrade.ShowGrade(hero.grade);
        GradeGauge.Show(hero.grade, ConstantTableValue.instance.hero_growth_max_grade);
        LevelGauge.Show(hero.level, hero.LevelCap);
        EnhanceGauge.Show(hero.enhance, ConstantValue.HERO_ENHANCE_MAX);
    }

    void ShowPieces(UnitData hero)
    {
        m_textPieceOwn.Value = Localized.Format(hero.IsTopGrade ? "186" : "185", hero.piece, hero.GradeUpCost);
        m_gaugePieceBar.Fill = hero.GradeUpCost == 0 ? 1 : (float)hero.piece / hero.GradeUpCost;
        if (ResourceManager.instance.TryLoadPieceSprite(hero.actorTable.id, italic: true, out var sprite))
            m_iconPieceBar.Sprite = m_iconGradeUpPiece.Sprite = sprite;
    }

    void ShowNextStep(UnitData hero)
    {
        long levelCost = hero.CalculateHeroLevelUpCostMulti(1);
        ShowPrice(m_buttonLevelUp1, levelCost, isShown: hero.LevelsLeft > 0);
        m_buttonLevelUp1.Interactable = Gold >= levelCost;
        OfferBulkLevels(hero);
        ShowPrice(m_buttonGradeUp, hero.GradeUpCost, isShown: hero.LevelsLeft == 0);
        m_buttonGradeUp.Interactable = hero.CanGradeUp;
        m_notiDotGradeUp.InitIdx(hero.actorTable.actor_kind - 1);
        m_notiDotEnhance.InitIdx(hero.actorTable.actor_kind - 1);
    }
}
