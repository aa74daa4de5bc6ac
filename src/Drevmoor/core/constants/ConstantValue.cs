namespace Drevmoor;

/// <summary>The numbers that are fixed in the game. Those that designers tune are in <see cref="ConstantTableValue"/>.</summary>
public static class ConstantValue
{
    // Configuration, which the program sets at start-up.
    public static string URL_MARKET_GOOGLE { get; set; } = "";
    public static string GOOGLE_WEB_CLIENT_ID { get; set; } = "";

    // The battlefield, in world units.
    public const float battleFieldMinX = 0.5f;
    public const float battleFieldMaxX = 9.75f;
    public const float battleFieldMinY = 0.5f;
    public const float battleFieldMaxY = 5.25f;
    public const float headUpDamageTextPosY = 0.2f;
    public const float headUpDisplayPosY = 0.1f;
    public const int sortingOrderShadow = -10000;
    public const int sortingOrderFlooring = -9999;
    public const int sortingOrderOverField = 0;
    public const int maxWavePointCount = 4;
    public const int maxWaveEnemyKindCount = 8;
    public const string actorHitAnimationName = "ActorHit";

    // Decks and skills.
    public const int deckCountSingleDeck = 3;
    public const int heroCountSingleDeck = 5;
    public const int maxSkillCount = 5;
    public const int maxAllSkillCount = 21;
    public const int maxSkillLevel = 21;
    public const int ultimateSkillIdx = 4;
    public const float skillAfterDelay = 1f;
    public const int maxBuffCountInSkill = 3;
    public const int SKILL_OPTION_LOOP_COUNT_BASE = 1;
    public const int SKILL_OPTION_INSTKILL_MAX_CLASS_BASE = 1;
    public const int SKILL_LEVELUP_MATERIAL_ID = 10033;

    // Buffs that the code gives by id.
    public const int attackDebuffStunId = 210001;
    public const int attackDebuffFreezeId = 210002;
    public const int attackDebuffElectricId = 210003;
    public const int attackDebuffPoisonId = 210004;
    public const int attackDebuffBleedingId = 210005;
    public const int attackAfterIngMoveBuff = 190000;
    public const int BERSERK_EFFECT_BUFF_ID = 100020;

    // Where each range of actor ids, actor kinds and leader buffs begins.
    public const int ACTOR_TABLE_HERO_ID = 10000;
    public const int ACTOR_TABLE_NORMAL_ID = 20000;
    public const int ACTOR_TABLE_ELITE_ID = 21000;
    public const int ACTOR_TABLE_BOSS_ID = 22000;
    public const int ACTOR_TABLE_NORMAL_KIND = 1000;
    public const int ACTOR_TABLE_ELITE_KIND = 2000;
    public const int ACTOR_TABLE_BOSS_KIND = 3000;
    public const int ACTOR_TABLE_HERO_LEADER_BUFF = 300000;

    // Heroes.
    public const long costHeroLevelUp = 500;
    public const int HERO_KIND_MAX = 8;
    public const int HERO_LEVELUP_COST = 5000;
    public const int HERO_ENHANCE_MAX = 30;
    public const int HERO_ENHANCE_COST = 10000;
    public const int HERO_ENHANCE_SUCCESS_PROBABILITY = 90;
    public const int HERO_ENHANCE_MATERIAL_ID = 10025;
    public const int HERO_ENHANCE_BOOSTER_NEED = 1;
    public const int HERO_ENHANCE_BOOSTER_ID = 10023;

    // Equipment.
    public const int maxRandomOptionCount = 3;
    public const int maxEquipmentLevelUpMaterialCount = 15;
    public const int maxEquipmentInventory = 400;
    public const int addExpandEquipmentInventory = 5;
    public const int costExpandEquipmentInventory = 2;
    public const int EQUIP_MAX_LEVEL = 30;
    public const int EQUIP_ENHANCE_MAX = 30;
    public const int EQUIP_ENHANCE_BOOSTER_NEED = 1;
    public const int EQUIP_ENHANCE_BOOSTER_ID = 10029;
    public const int EQUIP_ENHANCE_COST = 50000;
    public const int EQUIP_COMBINE_COST = 200000;
    public const int EQUIP_SELL_PRICE = 10;

    // Stages: a coin gains value every ten of them, and the monsters' growth compounds every hundred.
    public const int STAGE_COIN_BASE = 100;
    public const int STAGE_COIN_ADDITONAL = 10;
    public const int FACTOR_STAGE_BASE = 100;
    public const float FACTOR_VALUE_BASE = 1.1f;
    public const int REWIND_BOX_MAX = 4;
    public const int REWIND_DAILY_FREE_LIMIT = 3;
    public const int BATTLE_BOOST_ITEM_ID = 400;
    public const int BOOST_UNIT_MINUTES = 30;

    // The shop and its boxes.
    public const int EQUIP_BOX_TICKET_ID = 10030;
    public const int ETC_BOX_TICKET_ID = 10031;
    public const int OPEN_GACHA_COST_CASH = 150;
    public const int OPEN_NORMAL_BOX_COST_CASH = 75;
    public const int OPEN_SPECIAL_BOX_COST_CASH = 300;
    public const int TREASURE_SHARD_ID = 10028;
    public const int DAILY_CHANE_NORMAL_MAX = 5;
    public const int SHOP_SUPPLY_CASH = 400;
    public const int SHOP_SUPPLY_GOLD = 8429;
    public const int ATTENDANCE_MAX = 28;

    // The main quests past the table's last step.
    public const int MAIN_QUEST_MAX_STEP = 8;
    public const int MAIN_QUEST_LAST_STAGE = 24000;
    public const int MAIN_QUEST_LAST_REWARD = 640;
    public const int MAIN_QUEST_STAGE_UNIT = 1000;
    public const int MAIN_QUEST_REWARD_UNIT = 10;

    // How many units a shortened number can climb through.
    public const int DELIMITER_LIMIT = 7;
}
