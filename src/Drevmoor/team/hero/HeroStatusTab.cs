/*
 * Fills the status tab for one hero. Show is the entry point and redraws everything: the progress
 * gauges, the pieces held, the buttons for the next step and the four stats. OfferBulkLevels can
 * also be called alone to update or hide just the two buttons for several levels. The tab keeps no
 * hero between calls, so a change to the hero or to the player's gold appears only after another
 * call.
 */
namespace Drevmoor;

/// <summary>The main panel's first tab: a hero's progress and stats, and the buttons that raise them.</summary>
public sealed partial class HeroStatusTab : Component
{
    /// <summary>The levels that the second level-up button buys.</summary>
    public const int BULK_LEVELS = 10;

    const string ENHANCE_FORMAT = "<color=#8057C6>+{0} </color>";
    const string NAME_FORMAT = "<color=#9CEC49>{0}</color> {1}";
    const string BONUS_FORMAT = "<color=#00ff00ff>(+{0})</color>";

    [Find("Grade")]
    public readonly ProgressGauge m_gaugeStatusGrade = null!;

    [Find("Level")]
    public readonly ProgressGauge m_gaugeStatusLevel = null!;

    [Find("Enhance")]
    public readonly ProgressGauge m_gaugeStatusEnhance = null!;

    [Find("MainInfo/Icon")]
    readonly Image m_iconGrade = null!;

    [Find("MainInfo/Text")]
    readonly Text m_textGradeLevelText = null!;

    [Find("MainInfo/PieceBack/IconBack/Icon")]
    readonly Image m_iconPieceBar = null!;

    [Find("MainInfo/PieceBack/PieceBar/Gauge")]
    readonly Image m_gaugePieceBar = null!;

    [Find("MainInfo/PieceBack/PieceBar/Text")]
    readonly Text m_textPieceOwn = null!;

    [Find("ButtonLevel1")]
    readonly Button m_buttonLevelUp1 = null!;

    [Find("ButtonLevel10")]
    readonly Button m_buttonLevelUp10 = null!;

    [Find("ButtonLevelMax")]
    readonly Button m_buttonLevelUpMax = null!;

    [Find("ButtonGrade")]
    readonly Button m_buttonGradeUp = null!;

    [Find("ButtonLevel1/Price/Text")]
    readonly Text m_textButtonLevelUp1 = null!;

    [Find("ButtonLevel10/Price/Text")]
    readonly Text m_textButtonLevelUp10 = null!;

    [Find("ButtonLevelMax/Price/Text")]
    readonly Text m_textButtonLevelUpMax = null!;

    [Find("ButtonGrade/Price/Text")]
    readonly Text m_textButtonGradeUp = null!;

    [Find("ButtonGrade/Price/Icon")]
    readonly Image m_iconGradeUpPiece = null!;

    [Find("ButtonGrade/Dot")]
    readonly UINotiDot m_notiDotGradeUp = null!;

    [Find("ButtonEnhance/Dot")]
    readonly UINotiDot m_notiDotEnhance = null!;

    [Find("Content/Attack/TextContent")]
    readonly Text m_textAttack = null!;

    [Find("Content/Attack/TextAddValue")]
    readonly Text m_textEquipAttack = null!;

    [Find("Content/PhysicsDef/TextContent")]
    readonly Text m_textPhyDef = null!;

    [Find("Content/PhysicsDef/TextAddValue")]
    readonly Text m_textEquipPhyDef = null!;

    [Find("Content/MagicDef/TextContent")]
    readonly Text m_textMagDef = null!;

    [Find("Content/MagicDef/TextAddValue")]
    readonly Text m_textEquipMagDef = null!;

    [Find("Content/Hp/TextContent")]
    readonly Text m_textHp = null!;

    [Find("Content/Hp/TextAddValue")]
    readonly Text m_textEquipHp = null!;

    static long Gold => PlayerDataManager.Instance.gold;

    public void Show(UnitData hero)
    {
        ShowProgress(hero);
        ShowPieces(hero);
        ShowNextStep(hero);
        // Built afresh on each call, since the constructor gathers equipment, treasures and
        // passive skills at that moment. The four rows share this one instance.
        var stats = new HeroStats(hero);
        ShowStat(ActorGrowthStatusType.Attack, m_textAttack, m_textEquipAttack);
        ShowStat(ActorGrowthStatusType.PhysicsDef, m_textPhyDef, m_textEquipPhyDef);
        ShowStat(ActorGrowthStatusType.MagicDef, m_textMagDef, m_textEquipMagDef);
        ShowStat(ActorGrowthStatusType.Hp, m_textHp, m_textEquipHp);

        void ShowStat(ActorGrowthStatusType stat, Text total, Text added)
        {
            // The part of the total beyond the hero's own growth: a total of 1250 with 1000 from
            // growth shows "(+250)". A bonus of zero or less leaves the text empty.
            float bonus = stats.CalculateBonus(stat);
            total.Value = HeroStats.Format(stats.CalculateStat(stat));
            added.Value = bonus > 0 ? string.Format(BONUS_FORMAT, HeroStats.Format(bonus)) : "";
        }
    }

    /// <summary>Shows the buttons for several levels at once that a hero has room and gold for; without a hero, none.</summary>
    public void OfferBulkLevels(UnitData? hero)
    {
        Offer(m_buttonLevelUp10, m_textButtonLevelUp10, BULK_LEVELS);
        // All the levels up to the cap of the present grade. Without a hero the count is 0, which
        // hides the button.
        Offer(m_buttonLevelUpMax, m_textButtonLevelUpMax, hero?.LevelsLeft ?? 0);

        void Offer(Button button, Text price, int count)
        {
            long cost = hero?.CalculateHeroLevelUpCostMulti(count) ?? 0;
            // With 5 levels left, the button for 10 is hidden and the other offers 5. A null hero
            // makes the comparison with LevelsLeft false, so the button for 10 goes too. Too
            // little gold hides these buttons, whereas the single-level button stays visible and
            // is only disabled.
            ShowPrice(button, price, cost, isShown: count > 0 && count <= hero?.LevelsLeft && Gold >= cost);
        }
    }

    /// <summary>
    /// The price is written even when the button is being hidden.
    /// </summary>
    static void ShowPrice(Button button, Text price, long cost, bool isShown)
    {
        price.Value = $"{cost}";
        button.Object.SetActive(isShown);
    }

    void ShowProgress(UnitData hero)
    {
        string enhancement = hero.enhance > 0 ? string.Format(ENHANCE_FORMAT, hero.enhance) : "";
        string rank = Util.GetHeroGradeText(hero.grade);
        m_textGradeLevelText.Value = enhancement + string.Format(NAME_FORMAT, rank, hero.actorTable.description);
        m_iconGrade.ShowGrade(hero.grade);
        m_gaugeStatusGrade.Show(hero.grade, ConstantTableValue.instance.hero_growth_max_grade);
        // The cap depends on the grade, so a higher grade moves the end of this bar.
        m_gaugeStatusLevel.Show(hero.level, hero.LevelCap);
        m_gaugeStatusEnhance.Show(hero.enhance, ConstantValue.HERO_ENHANCE_MAX);
    }

    void ShowPieces(UnitData hero)
    {
        m_textPieceOwn.Value = Localized.Format(hero.IsTopGrade ? "186" : "185", hero.piece, hero.GradeUpCost);
        // The cost is 0 at the top grade, so the bar is set to full there instead of dividing by
        // zero. Below it, 30 pieces towards a cost of 120 fill a quarter.
        m_gaugePieceBar.Fill = hero.GradeUpCost == 0 ? 1 : (float)hero.piece / hero.GradeUpCost;
        // The bar and the grade button show the same piece. If no sprite can be loaded, both keep
        // the one they had.
        if (ResourceManager.instance.TryLoadPieceSprite(hero.actorTable.id, italic: true, out var sprite))
            m_iconPieceBar.Sprite = m_iconGradeUpPiece.Sprite = sprite;
    }

    /// <summary>
    /// Offers levels until the cap of the grade is reached, then the grade-up in their place.
    /// LevelsLeft is never below zero, so exactly one of the two main buttons is visible.
    /// </summary>
    void ShowNextStep(UnitData hero)
    {
        long levelCost = hero.CalculateHeroLevelUpCostMulti(1);
        ShowPrice(m_buttonLevelUp1, m_textButtonLevelUp1, levelCost, isShown: hero.LevelsLeft > 0);
        m_buttonLevelUp1.Interactable = Gold >= levelCost;
        OfferBulkLevels(hero);
        // At the top grade and its level cap this button is still shown, with a price of 0;
        // CanGradeUp decides whether it can be pressed.
        ShowPrice(m_buttonGradeUp, m_textButtonGradeUp, hero.GradeUpCost, isShown: hero.LevelsLeft == 0);
        m_buttonGradeUp.Interactable = hero.CanGradeUp;
        // Draft fixes the condition of each dot; the index given here ties it to this hero's
        // actor_kind, so it has to be set again for each hero shown.
        m_notiDotGradeUp.InitIdx(hero.actorTable.actor_kind - 1);
        m_notiDotEnhance.InitIdx(hero.actorTable.actor_kind - 1);
    }
}
