namespace Drevmoor.Server;

/// <summary>Every price that is a formula. Each is the one that the client's screens show.</summary>
sealed class Prices(Constants constants)
{
    public const int GACHA_BOX = 150;
    public const int NORMAL_TREASURE_BOX = 75;
    public const int SPECIAL_TREASURE_BOX = 300;

    const long HERO_LEVEL = 500;
    const int LEVELS_PER_GRADE = 10;
    const long EQUIP_LEVEL_UP = 5000;
    const long EQUIP_ENHANCE = 50000;
    const long EQUIP_COMBINE = 200000;
    const long EQUIP_SALE = 10;
    const int INVENTORY_SLOT = 2;
    const int BULK_DISCOUNT_DIVISOR = 20;
    const int COIN_BASE = 100;
    const int COIN_STEP = 10;
    const int STAGES_PER_COIN_STEP = 10;

    /// <summary>The gold that one coin is worth to a player who has got as far as <paramref name="stage"/>.</summary>
    public static int CoinValue(int stage) => COIN_BASE + (stage - 1) / STAGES_PER_COIN_STEP * COIN_STEP;

    public static long HeroLevels(Hero hero, int count)
    {
        var earlierGrades = Enumerable.Range(1, hero.Grade - 1).Sum(grade => grade * grade * LEVELS_PER_GRADE * HERO_LEVEL);
        return Enumerable.Range(hero.Level + 1, count).Sum(level => earlierGrades + HERO_LEVEL * level * hero.Grade);
    }

    public static int InventoryExpansion(int capacity) => INVENTORY_SLOT * (capacity + Fixed.INVENTORY_EXPANSION);

    public static int Boxes(int unitPrice, int count) =>
        unitPrice * count - (count >= Fixed.MAX_BOXES_AT_ONCE ? unitPrice * count / BULK_DISCOUNT_DIVISOR : 0);

    /// <summary>Computed in single precision like the client's, so that both round down to the same number.</summary>
    public static int Rewind(int goalStage, float discountPercent) =>
        (int)MathF.Floor(Math.Clamp(1 - discountPercent * 0.01f, 0, 1) * goalStage);

    public static long Trade(CashTradeRow row, int count) =>
        Math.Max(1, (long)MathF.Round(row.Value * count, MidpointRounding.AwayFromZero));

    public long SkillLevel(HeroSkillRow skill, int level) => constants.SkillGold(level) * skill.OpeningGrade;

    public long EquipLevelUp(Equip target, Equip material) => EQUIP_LEVEL_UP * material.Level(constants)
        * constants.EquipLevelUpFactor(target.Grade) * constants.EquipLevelUpFactor(material.Grade);

    public long EquipEnhance(Equip equip) => EQUIP_ENHANCE * (equip.Enhance + 1) * constants.EquipEnhanceFactor(equip.Grade);

    public long EquipCombine(int grade) => EQUIP_COMBINE * constants.EquipCombineFactor(grade);

    public long EquipSale(Equip equip, int coinValue) =>
        EQUIP_SALE * coinValue * constants.EquipSellFactor(equip.Grade) * (equip.Enhance + 1);
}
