/*
 * Pins the exact form that each listed request posts, down to the order of its fields. The table
 * pairs a call with the form expected from it, and the one test sends them all in turn and
 * compares the text. A bare "uuid" in the table stands for the signed-in player's id, which is cut
 * from the sent form before the comparison; "uuid=" with a value is compared as written. A new
 * request needs an entry here whose type comes first, because the test reads the type from there.
 */
using System.Text.RegularExpressions;

namespace Drevmoor.Tests;

/// <summary>Our own server takes a form's fields in any order; the protocol fixes one.</summary>
public sealed class RequestFormTests
{
    /// <summary>
    /// Sent as its number, 2, where a form has a part field.
    /// </summary>
    const EquipItemPart TOP = EquipItemPart.Top;

    /// <summary>
    /// Some entries pin more than the order. "a;b" must be escaped, as its semicolon would
    /// otherwise go out raw. The dropped gold of 2^32 + 5 is held at the 32-bit maximum, where
    /// plain narrowing would send 5. Flags have no common form: HERO_ENHANCE sends true, while
    /// EQUIP_ENHANCE sends 1 and 0. EQUIP_TAKEOFF is given a part but does not send it.
    /// </summary>
    static readonly (Func<NetworkManager, ServerRequest> Send, string Form)[] s_forms =
    [
        (s => s.RequestCreatePlayer("Kim", "id"), "CREATE_PLAYER&nick_name=Kim&uuid=id"),
        (s => s.RequestLogin("id"), $"LOG_IN&version={App.Version}&uuid=id"),
        (s => s.RequestHeroLevelUp(1, 2), "HERO_LEVEL_UP&uuid&hero_id=1&count=2"),
        (s => s.RequestHeroGradeUp(1), "HERO_GRADE_UP&uuid&hero_id=1"),
        (s => s.RequestHeroSkillLevelup(1, 2), "HERO_SKILL_LEVELUP&uuid&hero_id=1&skill_idx=2"),
        (s => s.RequestHeroEnhance(1, true), "HERO_ENHANCE&uuid&hero_id=1&use_booster=true"),
        (s => s.RequestEquipWear("a", 1, TOP), "EQUIP_WEAR&uuid&equip_item_uuid=a&hero_id=1&part=2"),
        (s => s.RequestEquipTakeoff("a", 1, TOP), "EQUIP_TAKEOFF&uuid&equip_item_uuid=a&hero_id=1"),
        (s => s.RequestEquipLock("a"), "EQUIP_LOCK&uuid&equip_item_uuid=a"),
        (s => s.RequestEquipSell("a;b"), "EQUIP_SELL&uuid&equip_list=a%3Bb"),
        (s => s.RequestEquipLevelUp("a", "b"), "EQUIP_LEVEL_UP&uuid&equip_item_uuid=a&material_list=b"),
        (s => s.RequestEquipEnhance("a", TOP, true, false),
            "EQUIP_ENHANCE&uuid&equip_item_uuid=a&part=2&is_protect=1&use_booster=0"),
        (s => s.RequestEquipGradeUp("a", TOP), "EQUIP_GRADE_UP&uuid&equip_item_uuid=a&part=2"),
        (s => s.RequestEquipCombine("a", TOP, "b", EquipItemPart.Head),
            "EQUIP_COMBINE&uuid&main_uuid=a&main_part=2&sub_uuid=b&sub_part=1"),
        (s => s.RequestExpandEquipInventory(), "EXPAND_EQUIP_INVEN&uuid"),
        (s => s.RequestStartStage(1), "START_STAGE&uuid&chapter=1"),
        (s => s.RequestClearStage(true, false, (1L << 32) + 5),
            "CLEAR_STAGE&is_repeat=true&is_clear=false&boost_remain=0&drop_gold=2147483647&kill_count=0&uuid"),
        (s => s.RequestRewindStage(3, 2, 1), "REWIND_STAGE&chapter=3&box_type=2&use_free=1&uuid"),
        (s => s.RequestUseTicket(1, 3, 2), "USE_TICKET&box_kind=1&count=3&used_kind=2&uuid"),
        (s => s.RequestTutorialUseTicket(1), "TUTORIAL_USE_TICKET&box_kind=1&uuid"),
        (s => s.RequestTutorialStepEnd(2, 1), "TUTORIAL_STEP_END&step=2&forced=1&uuid"),
        (s => s.RequestUnlockContent(UnlockContentType.Hero, 5), "UNLOCK_CONTENT&kind=2&idx=5&uuid"),
        (s => s.RequestListMail(), "LIST_MAIL&uuid"),
        (s => s.RequestSendMail("a", 1, 2, 3, 4), "SEND_MAIL&title=a&item_kind=1&item_id=2&item_count=3&erase_remain=4&uuid"),
        (s => s.RequestReceiveMail("a"), "RECEIVE_MAIL&mail_id=a&uuid"),
        (s => s.RequestReceiveAllMail(), "RECEIVE_ALL_MAIL&uuid"),
        (s => s.RequestClearMainQuest(), "CLEAR_MAIN_QUEST&uuid"),
        (s => s.RequestListQuest(), "LIST_QUEST&uuid"),
        (s => s.RequestClearSideQuest(1), "CLEAR_SIDE_QUEST&quest_id=1&uuid"),
        (s => s.RequestClearAllQuest(1), "CLEAR_ALL_QUEST&tab_type=1&uuid"),
        (s => s.RequestClearDailyQuest(1), "CLEAR_DAILY_QUEST&quest_id=1&uuid"),
        (s => s.RequestDailyCheck(), "DAILY_CHECK&uuid"),
        (s => s.RequestOpenTreasureBox(1, 3, 2), "OPEN_TREASURE_BOX&box_type=1&count=3&used_kind=2&uuid"),
        (s => s.RequestTreasureLevelUp(1), "TREASURE_LEVEL_UP&id=1&uuid"),
        (s => s.RequestPurchaseShop(1), "PURCHASE_SHOP&id=1&uuid"),
        (s => s.RequestClearGoal(GoalType.KillZombie), "CLEAR_GOAL&type=1&step=0&uuid"),
        (s => s.RequestTradeCash(1, 2), "TRADE_CASH&item_id=1&count=2&uuid"),
        (s => s.RequestEditGold(1), "EDIT_GOLD&uuid=saved&available=On&gold=1"),
        (s => s.RequestEditCash(1), "EDIT_CASH&available=On&uuid=saved&cash=1"),
        (s => s.RequestEditItem(1, 2), "EDIT_ITEM&available=On&uuid=saved&item_id=1&item_count=2"),
        (s => s.RequestEditEquipItem(1, 2, 3),
            "EDIT_EQUIP_ITEM&available=On&uuid=saved&equip_item_id=1&equip_item_count=2&grade=3"),
        (s => s.RequestEditCollectAllEquip(), "EDIT_COLLECT_ALL_EQUIP&available=On&uuid=saved"),
        (s => s.RequestEditHeroSkillOpen(1, 2), "EDIT_HERO_SKILL_OPEN&available=On&uuid=saved&hero_idx=1&skill_open_grade=2"),
    ];

    [Fact]
    public void Every_request_posts_its_fields_in_order()
    {
        using var game = GameDriver.SignedIn();
        // The edit requests take the id from this setting and the others from the player. Giving
        // the setting a different value after signing in makes it visible which of the two was
        // used.
        Settings.SetString(PlayerDataManager.UUID_SETTING, "saved");

        foreach (var (send, form) in s_forms)
        {
            string type = form.Split('&')[0];
            // The reply carries a code and no data, so a login or a purchase in the table brings
            // no new account values for the entries after it.
            game.Network.Answer(type, """{"code":-102}""");
            send(Global.networkManager);

            // All but the reads end with an id of their own, drawn as a player's is.
            var sent = game.Network.Sent[^1];
            // These four go out without an id. A request that is added as a read has to be named
            // here too, or the check below will demand an id from it.
            bool isRead = type is "LOG_IN" or "LIST_MAIL" or "LIST_QUEST" or "DAILY_CHECK";
            string? id = sent["request_id"];
            // A read must have no id at all. Any other request needs 32 lowercase hex digits, and
            // the null test comes first so that a missing id fails with the message and not inside
            // the pattern match.
            Assert.True(isRead ? id is null : id is not null && Regex.IsMatch(id, "^[0-9a-f]{32}$"), $"{type}: {id}");
            // The id differs at each run, so it is taken from the sent form; what is checked is
            // that it stands last.
            string expected = "request_type=" + form + (isRead ? "" : "&request_id=" + id);
            // Removing the equals sign together with the id leaves the bare "uuid" that the table
            // uses.
            Assert.Equal(expected, sent.Form.Replace("=" + game.Player.uuid, ""));
        }
    }
}
