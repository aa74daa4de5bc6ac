/*
 * Turns the player's state into the JSON nodes that replies are built from. List and Map do the
 * general work, for arrays and for objects keyed by id, and the writers for heroes, equipment,
 * mail, chests and quests pass through them or are passed to them. Day gathers several of these
 * into one object, which With can merge into a larger one. The member names are what the client
 * reads, so renaming one changes the protocol.
 */
using System.Globalization;

namespace Drevmoor.Server;

/// <summary>The player's records in the form that the client reads.</summary>
static class Wire
{
    /// <summary>
    /// Time writes this string for a missing time, so the client gets "0" and not a JSON null.
    /// </summary>
    const string NEVER = "0";

    /// <summary>
    /// The spread runs the sequence at once, so the array holds the values as they are at the call,
    /// in their order.
    /// </summary>
    public static JsonArray List<T>(IEnumerable<T> values, Func<T, JsonNode?> write) => [.. values.Select(write)];

    /// <summary>
    /// The lambda is no idle copy: it converts the int to a JsonNode.
    /// </summary>
    public static JsonArray Numbers(IEnumerable<int> values) => List(values, value => value);

    /// <summary>An object whose member names are ids.</summary>
    public static JsonObject Map<T>(IEnumerable<KeyValuePair<int, T>> values, Func<int, T, JsonNode> write) => new(values.Select(
        pair => KeyValuePair.Create(pair.Key.ToString(CultureInfo.InvariantCulture), (JsonNode?)write(pair.Key, pair.Value))));

    /// <summary>
    /// The id becomes the member name and the count its value: 7 with a count of 3 is written as
    /// "7": 3.
    /// </summary>
    public static JsonObject Counters(IEnumerable<KeyValuePair<int, int>> counters) => Map(counters, (_, count) => count);

    /// <summary>Moves the members of <paramref name="more"/> into <paramref name="target"/>.</summary>
    public static JsonObject With(this JsonObject target, JsonObject more)
    {
        // A JsonNode can have only one parent. The members are copied to a list first, then Clear
        // detaches them; without the copy they would be lost, and without Clear the assignment
        // below would throw.
        var members = more.ToList();
        more.Clear();
        // The indexer replaces a member of the same name, so on a clash the value from the second
        // object wins.
        foreach (var (name, value) in members)
            target[name] = value;
        return target;
    }

    /// <summary>
    /// Fractions of a second are dropped and no time zone is written. The invariant culture keeps
    /// the separators and calendar the same on every system.
    /// </summary>
    public static string Time(DateTime? time) => time?.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) ?? NEVER;

    /// <summary>
    /// The entries of both arrays carry no index, so their position alone tells one skill or slot
    /// from another.
    /// </summary>
    public static JsonObject Hero(Hero hero) => new()
    {
        ["table_id"] = hero.Id,
        ["level"] = hero.Level,
        ["grade"] = hero.Grade,
        ["enhance"] = hero.Enhance,
        ["piece"] = hero.Pieces,
        ["unlock"] = hero.IsUnlocked,
        ["skill_level_array"] = Numbers(hero.SkillLevels),
        ["equip_uuid_array"] = List(hero.Slots, id => id),
    };

    /// <summary>
    /// Whether the equipment is worn is asked of the player, hence the first parameter. "equiped"
    /// is the spelling on the wire.
    /// </summary>
    public static JsonObject Equip(Player player, Equip equip) => new()
    {
        ["uuid"] = equip.Id,
        ["table_id"] = equip.TableId,
        ["exp"] = equip.Exp,
        ["grade"] = equip.Grade,
        ["enhance"] = equip.Enhance,
        ["equiped"] = player.Wears(equip),
        ["lock"] = equip.IsLocked,
        ["random_option_array"] = Numbers(equip.RandomOptions),
    };

    public static JsonArray Equipment(Player player, IEnumerable<Equip> equipment) =>
        List(equipment, equip => Equip(player, equip));

    public static JsonArray Items(IEnumerable<KeyValuePair<int, int>> items) => List(items, item => Item(item.Key, item.Value));

    /// <summary>The count that is left of an item, not the count that was used.</summary>
    public static JsonObject UsedItem(Player player, int id) => Item(id, player.Items.GetValueOrDefault(id));

    /// <summary>
    /// Counts are read when this runs, so call it after the items are taken. An id without an entry
    /// is written with count 0.
    /// </summary>
    public static JsonArray UsedItems(Player player, params IEnumerable<int> ids) => List(ids, id => UsedItem(player, id));

    /// <summary>
    /// The type goes out as its number, so renumbering the enum's values would change what the
    /// client reads.
    /// </summary>
    public static JsonObject Reward(Reward reward) => new()
    {
        ["type"] = (int)reward.Type,
        ["grade"] = reward.Grade,
        ["id"] = reward.Id,
        ["count"] = reward.Count,
    };

    public static JsonArray Mailbox(Player player) => List(player.Mail, mail => new JsonObject
    {
        ["uuid"] = mail.Id,
        ["title"] = mail.Title,
        ["item_info"] = Reward(mail.Reward),
        ["date"] = Time(mail.Date),
        ["erase_remain"] = mail.KeepDays,
    });

    /// <summary>
    /// The parameters fit what Map expects of its writer, so Day passes this method as it is.
    /// </summary>
    public static JsonObject Chest(int id, Chest chest) => new()
    {
        ["table_id"] = id,
        ["goal_stage"] = chest.GoalStage,
        ["clear_count"] = chest.ClearCount,
        ["reward_array"] = List(chest.Rewards, Reward),
    };

    /// <summary>
    /// Progress of other quests is capped at the goal: 7 done of 5 is sent as 5. Their clear count
    /// is only 1 or 0, while a side quest's can grow.
    /// </summary>
    public static JsonObject Quests(Player player, GameTables tables, QuestType type) =>
        Map(tables.Quests.Where(quest => quest.Value.Type == type), (id, quest) => new JsonObject
        {
            ["table_id"] = id,

            // The client follows a side quest through the achievement counters.
            ["progress_count"] = type == QuestType.Side
                ? 0
                : Math.Min(player.Daily.CountOf(quest.Condition1Type), quest.Condition1Value1),
            ["clear_count"] = type == QuestType.Side
                ? player.SideQuestClears.GetValueOrDefault(id)
                : player.Daily.QuestsClaimed.Contains(id) ? 1 : 0,
        });

    /// <summary>The values that a new day changes.</summary>
    public static JsonObject Day(Player player, GameTables tables) => new()
    {
        ["daily_rewind"] = player.Daily.FreeRewinds,
        ["daily_chance_normal_treasure"] = player.Daily.FreeNormalTreasures,
        ["daily_chance_special_treasure"] = player.SpecialTreasureDays,
        ["daily_chance_equip_box"] = player.Daily.HasFreeOpening(GachaBox.Equipment),
        ["daily_chance_etc_box"] = player.Daily.HasFreeOpening(GachaBox.Consumables),
        ["cash_supply_remain_days"] = player.CashSupplyDays,
        ["gold_supply_remain_days"] = player.GoldSupplyDays,
        ["daily_quest_array"] = Quests(player, tables, QuestType.Daily),
        ["rewind_info_array"] = Map(player.Chests, Chest),
        ["attendance_count"] = player.AttendanceDay,
    };

    public static JsonObject Supplies(Player player) => new()
    {
        ["cash_remain_days"] = player.CashSupplyDays,
        ["gold_remain_days"] = player.GoldSupplyDays,
    };

    static JsonObject Item(int id, int count) => new() { ["count"] = count, ["table_id"] = id };
}
