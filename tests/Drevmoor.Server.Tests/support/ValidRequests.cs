/*
 * Builds, for a request type, a form that the server should accept. Arrange enriches the player,
 * edits in the state that the requests draw on, starts a stage through the server, and only then
 * asks FieldsOf for the fields, which FormOf joins with the type and the player's uuid. The form
 * is returned unposted. It fits only the rig it was arranged on, since FieldsOf may add equipment
 * to that rig's player and put the new ids into the form.
 */
using static Drevmoor.Server.Tests.ServerRig;

namespace Drevmoor.Server.Tests;

/// <summary>For each request type, a form that succeeds.</summary>
static class ValidRequests
{
    /// <summary>
    /// EQUIP_TAKEOFF pairs this id with a slot of Heroes[0], so the two have to mean the same hero.
    /// </summary>
    const int HERO = 10001;

    /// <summary>Brings the rig's player to where any request can succeed, and returns the form of this one.</summary>
    public static Dictionary<string, string> Arrange(ServerRig rig, string type)
    {
        rig.Enrich().Edit(player =>
        {
            Array.Fill(player.Stages, 60);
            player.HighestCleared[0] = 59;
            // HERO_LEVEL_UP names HERO and HERO_GRADE_UP names HERO + 1, so only the second hero
            // is put at a maximum level.
            player.Heroes[1].Level = Tables.Constants.HeroMaxLevel(1);
            // TREASURE_LEVEL_UP picks its id by the same Keys.First(), so the two must change
            // together.
            player.Treasures[Tables.Treasures.Keys.First()] = 1;
            // Matches the CLEAR_GOAL form, which asks for type 0, step 1.
            player.GoalSteps[0] = 1;
            player.AttendanceDay = Fixed.ATTENDANCE_DAYS;
            foreach (var achievement in Enum.GetValues<Achievement>())
                player.Achieve(achievement, 5000);
        });
        // Comes after the edit has been saved, so the server starts the stage with the changed
        // player. Ok asserts code 0, so a failed start shows up here and not in the request under
        // test.
        rig.Ok("START_STAGE", new { chapter = 0 });
        return FormOf(type, FieldsOf(rig, type));
    }

    /// <summary>
    /// Property names become the form's keys by reflection, so renaming one changes the request.
    /// Values are formatted as text: a bool false would be sent as "False", which is why the flags
    /// written "false" are strings. Only the chosen arm runs, and each Give in it adds another
    /// piece, so EQUIP_SELL gets two different ids. A type without an arm, even a misspelt one,
    /// gets a form of type and uuid alone.
    /// </summary>
    static object? FieldsOf(ServerRig rig, string type) => type switch
    {
        "CREATE_PLAYER" => new { nick_name = "Zun" },
        "LOG_IN" => new { version = "1.0.0" },
        "HERO_LEVEL_UP" => new { hero_id = HERO, count = 1 },
        "HERO_GRADE_UP" => new { hero_id = HERO + 1 },
        "HERO_SKILL_LEVELUP" => new { hero_id = HERO, skill_idx = 0 },
        "HERO_ENHANCE" => new { hero_id = HERO, use_booster = "false" },
        "EQUIP_WEAR" => new { equip_item_uuid = rig.Give(), hero_id = HERO, part = 1 },
        "EQUIP_TAKEOFF" => new { equip_item_uuid = rig.Player.Heroes[0].Slots[0], hero_id = HERO },
        "EQUIP_LOCK" => new { equip_item_uuid = rig.Give() },
        "EQUIP_SELL" => new { equip_list = $"{rig.Give()};{rig.Give()}" },
        "EQUIP_LEVEL_UP" => new { equip_item_uuid = rig.Give(), material_list = rig.Give() },
        "EQUIP_ENHANCE" => new { equip_item_uuid = rig.Give(), part = 1, is_protect = 0, use_booster = 0 },
        "EQUIP_GRADE_UP" => new { equip_item_uuid = rig.Give(level: 30), part = 1 },
        "EQUIP_COMBINE" => new { main_uuid = rig.Give(level: 30), main_part = 1, sub_uuid = rig.Give(level: 30), sub_part = 1 },
        "START_STAGE" => new { chapter = 1 },
        "CLEAR_STAGE" => new { is_repeat = "false", is_clear = "true", boost_remain = 0, drop_gold = 0, kill_count = 9 },
        "REWIND_STAGE" => new { chapter = 0, box_type = 1, use_free = 1 },
        "USE_TICKET" => new { box_kind = 1, count = 1, used_kind = 0 },
        "TUTORIAL_USE_TICKET" => new { box_kind = 2 },
        "TUTORIAL_STEP_END" => new { step = 10, forced = 0 },
        "UNLOCK_CONTENT" => new { kind = 2, idx = 5 },
        "SEND_MAIL" => new { title = "선물", item_kind = 2, item_id = ItemIds.SKILL_BOOK, item_count = 3, erase_remain = 7 },
        "RECEIVE_MAIL" => new { mail_id = rig.Player.Mail[0].Id },
        "CLEAR_SIDE_QUEST" => new { quest_id = Tables.Quests.Values.First(quest => quest.Type == QuestType.Side).Id },
        "CLEAR_DAILY_QUEST" => new { quest_id = Tables.Quests.Values.First(quest => quest.Type == QuestType.Daily).Id },
        "CLEAR_ALL_QUEST" => new { tab_type = 1 },
        "OPEN_TREASURE_BOX" => new { box_type = 1, count = 1, used_kind = 0 },
        "TREASURE_LEVEL_UP" => new { id = Tables.Treasures.Keys.First() },
        "PURCHASE_SHOP" => new { id = Tables.Products.Values.First(product => product.Row.Kind == ShopKind.Package).Row.Id },
        "CLEAR_GOAL" => new { type = 0, step = 1 },
        "TRADE_CASH" => new { item_id = ItemIds.BOOST, count = 2 },
        "EDIT_GOLD" => new { available = "On", gold = 5 },
        "EDIT_CASH" => new { available = "On", cash = 5 },
        "EDIT_ITEM" => new { available = "On", item_id = ItemIds.SKILL_BOOK, item_count = 5 },
        "EDIT_EQUIP_ITEM" => new { available = "On", equip_item_id = RowOf(EquipPart.Top).Id, equip_item_count = 2, grade = -1 },
        "EDIT_COLLECT_ALL_EQUIP" => new { available = "On" },
        "EDIT_HERO_SKILL_OPEN" => new { available = "On", hero_idx = 0, skill_open_grade = 5 },
        _ => null,
    };
}
