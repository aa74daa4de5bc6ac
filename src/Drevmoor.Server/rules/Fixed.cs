/*
 * Holds the limits, grants and item ids that requests and rules share as compile-time constants.
 * Several bound form fields or indexes into the player's lists, so changing one also changes which
 * input is accepted.
 */
namespace Drevmoor.Server;

/// <summary>The numbers that are compiled into the client too, and so cannot be tuned here alone.</summary>
static class Fixed
{
    /// <summary>
    /// Player lists use indexes 0 to 7, while the stage and unlock tables count from 1.
    /// </summary>
    public const int CHAPTER_COUNT = 8;
    public const int ROUNDS_PER_STAGE = 3;
    public const int WAVES_PER_MADE_UP_ROUND = 3;
    public const int TUTORIAL_FINISHED = 11;
    /// <summary>
    /// Day 28 wraps to 1. Attendance row 29 replaces the gift of a hero who has already joined.
    /// </summary>
    public const int ATTENDANCE_DAYS = 28;

    /// <summary>
    /// A chapter without a supply gift recruits the hero at its own index, so this must cover those
    /// chapters.
    /// </summary>
    public const int HERO_COUNT = 8;
    public const int HERO_ID_BASE = 10000;
    public const int STARTING_HEROES = 3;
    public const int SKILL_COUNT = 21;
    public const int MAX_SKILL_LEVEL = 21;
    public const int MAX_HERO_ENHANCE = 30;

    public const int RANDOM_OPTION_COUNT = 3;
    public const int MAX_LEVEL_UP_MATERIALS = 15;
    public const int MAX_INVENTORY = 400;
    public const int INVENTORY_EXPANSION = 5;
    public const int BOOSTER_PERCENT = 5;
    public const int BOOSTER_USELESS_FROM_PERCENT = 99;

    /// <summary>
    /// Also the count that earns the bulk discount: ten boxes at 150 cost 1500 - 75 = 1425.
    /// </summary>
    public const int MAX_BOXES_AT_ONCE = 10;
    public const int FREE_REWINDS_PER_DAY = 3;
    public const int FREE_NORMAL_TREASURES_PER_DAY = 5;
    public const int DAYS_PER_FREE_SPECIAL_TREASURE = 2;
    public const int BOOST_UNIT_MINUTES = 30;
    public const int SUPPLY_CASH = 400;
    /// <summary>
    /// Counted in coins: at a coin value of 100, one day pays 842,900 gold.
    /// </summary>
    public const int SUPPLY_GOLD_COINS = 8429;

    public const int MAIN_QUEST_MAX_STEP = 8;
    public const int MAIN_QUEST_LAST_STAGE = 24000;
    public const int MAIN_QUEST_STAGE_UNIT = 1000;
    public const int MAIN_QUEST_LAST_REWARD = 640;
    public const int MAIN_QUEST_REWARD_UNIT = 10;
}

/// <summary>The items that the rules know by id.</summary>
static class ItemIds
{
    public const int GOLD = 100;
    public const int CASH = 200;
    public const int BOOST = 400;
    public const int HERO_BOOSTER = 10023;
    public const int HERO_ENHANCE_MATERIAL = 10025;
    public const int NORMAL_TREASURE_TICKET = 10027;
    public const int EQUIP_BOOSTER = 10029;
    public const int EQUIP_BOX_TICKET = 10030;
    public const int ETC_BOX_TICKET = 10031;
    public const int SPECIAL_TREASURE_TICKET = 10032;
    public const int SKILL_BOOK = 10033;
}
