/*
 * Sends the requests for wearing, locking, selling and improving equipment, and brings the local
 * records in line with the replies. The server decides each outcome; the response methods copy its
 * balances, pieces and slots instead of working them out. Changed pieces go through RefreshPiece,
 * used-up ones through RemovePieces, and a hero's slots through RefreshSlots. Grade-up and
 * combining also tell the player what came of it.
 */
using System.Text.Json;

namespace Drevmoor;

// Wearing, selling and improving equipment. A list of pieces is their uuids joined by ";".
public sealed partial class NetworkManager
{
    /// <summary>
    /// Callers must join their lists with it, and the deleted pieces of a sale or level-up come
    /// back joined the same way.
    /// </summary>
    const char UUID_SEPARATOR = ';';

    public ServerRequest RequestEquipWear(
        string equipItemUuid, int heroId, EquipItemPart part, ResultFunction? equipEquipmentCallback = null) =>
        Send("EQUIP_WEAR", ResponseEquipWear, equipEquipmentCallback,
            Uuid, ("equip_item_uuid", equipItemUuid), ("hero_id", heroId), ("part", part));

    /// <summary>
    /// The hero's slots and the pieces are separate records, so both are refreshed. Wearing may
    /// return several pieces, while taking off returns one.
    /// </summary>
    public void ResponseEquipWear(string result)
    {
        var reply = Read(result);
        RefreshSlots(reply.Member("hero"));
        foreach (var piece in reply.Items("equip"))
            RefreshPiece(piece);
    }

    /// <summary>The slot is not sent: the server knows where the piece is worn.</summary>
    public ServerRequest RequestEquipTakeoff(
        string equipItemUuid, int heroId, EquipItemPart idx, ResultFunction? releaseEquipmentCallback = null) =>
        Send("EQUIP_TAKEOFF", ResponseEquipTakeoff, releaseEquipmentCallback,
            Uuid, ("equip_item_uuid", equipItemUuid), ("hero_id", heroId));

    public void ResponseEquipTakeoff(string result)
    {
        var reply = Read(result);
        RefreshSlots(reply.Member("hero"));
        RefreshPiece(reply.Member("equip"));
    }

    /// <summary>Locks an unlocked piece, and unlocks a locked one.</summary>
    public ServerRequest RequestEquipLock(string equipItemUuid, ResultFunction? lockCallback = null) =>
        Send("EQUIP_LOCK", ResponseEquipLock, lockCallback, Uuid, ("equip_item_uuid", equipItemUuid));

    /// <summary>
    /// The state is copied from the reply and not flipped here, so handling the same reply twice
    /// does no harm. If the inventory lacks the piece, nothing is assigned.
    /// </summary>
    public void ResponseEquipLock(string result)
    {
        var reply = Read(result);
        Inventory.FindEquipItemData(reply.Text("equip_item_uuid"))?.isLocked = reply.Flag("is_lock");
    }

    public ServerRequest RequestEquipSell(string equipUuidList, ResultFunction? sellEquipItemCallback = null) =>
        Send("EQUIP_SELL", ResponseEquipSell, sellEquipItemCallback, Uuid, ("equip_list", equipUuidList));

    /// <summary>
    /// Gold is the balance after the sale, not the proceeds.
    /// </summary>
    public void ResponseEquipSell(string result)
    {
        var reply = Read(result);
        Player.gold = reply.Long("gold");
        RemovePieces(reply.Text("delete").Split(UUID_SEPARATOR));
    }

    public ServerRequest RequestEquipLevelUp(string equipItemUuid, string materialList, ResultFunction? levelUpCallback = null) =>
        Send("EQUIP_LEVEL_UP", ResponseEquipLevelUp, levelUpCallback,
            Uuid, ("equip_item_uuid", equipItemUuid), ("material_list", materialList));

    /// <summary>
    /// The improved piece is updated in place, while the materials it consumed are named apart and
    /// leave the inventory.
    /// </summary>
    public void ResponseEquipLevelUp(string result)
    {
        var reply = Read(result);
        Player.gold = reply.Long("gold");
        RefreshPiece(reply.Member("equip_item"));
        RemovePieces(reply.Text("delete_item_list").Split(UUID_SEPARATOR));
    }

    public ServerRequest RequestEquipEnhance(
        string equipItemUuid, EquipItemPart part, bool isProtect, bool useBooster, ResultFunction? enhanceCallback = null) =>
        Send("EQUIP_ENHANCE", ResponseEquipEnhance, enhanceCallback,
            Uuid, ("equip_item_uuid", equipItemUuid), ("part", part),
            ("is_protect", Bit(isProtect)), ("use_booster", Bit(useBooster)));

    public void ResponseEquipEnhance(string result)
    {
        // The name is written out because it differs from this method's own, so nameof could not
        // supply it.
        var reply = Read(result, "ResponseEnhanceEquipItem");

        // Only the caller uses it, but a reply without it must fail here.
        _ = reply.Flag("success");
        Player.gold = reply.Long("gold");
        ApplyUsedItems(reply.Items("used_item"));
        RefreshPiece(reply.Member("equip_item"));
    }

    public ServerRequest RequestEquipGradeUp(string equipItemUuid, EquipItemPart part, ResultFunction? gradeupCallback = null) =>
        Send("EQUIP_GRADE_UP", ResponseEquipGradeUp, gradeupCallback, Uuid, ("equip_item_uuid", equipItemUuid), ("part", part));

    public void ResponseEquipGradeUp(string result)
    {
        var reply = Read(result);
        Player.gold = reply.Long("gold");
        ReplaceItems(reply.Items("inven"));
        // The refresh has to come first, as the description is chosen by the new grade. Without a
        // local piece there is no popup.
        if (RefreshPiece(reply.Member("equip_item")) is { } piece)
            Global.popupManager.PopupConfirm(Localized.Get("103"), DescribeOpenedOption(piece));
    }

    public ServerRequest RequestEquipCombine(
        string mainUuid, EquipItemPart mainPart, string subUuid, EquipItemPart subPart, ResultFunction? combineCallback = null) =>
        Send("EQUIP_COMBINE", ResponseEquipCombine, combineCallback,
            Uuid, ("main_uuid", mainUuid), ("main_part", mainPart), ("sub_uuid", subUuid), ("sub_part", subPart));

    /// <summary>
    /// The combined piece is new to the inventory: it is added, and the pieces named in the reply
    /// are removed. The indexing relies on the reply holding at least one reward.
    /// </summary>
    public void ResponseEquipCombine(string result)
    {
        var reply = Read(result);
        var piece = AddEquipment(reply.Member("reward"))[0];
        // Here the uuids come as a JSON array, not as one joined text.
        RemovePieces(reply.Items("delete").Select(uuid => uuid.ToString()));
        Global.popupManager.Notify("107", "108", Util.GetItemTextColorCode(piece.grade), piece.equipItemTable.description);
        Player.gold = reply.Long("gold");
        // Shows the new piece only if the team screen is open.
        SceneTeamGlobal.OpenCanvas?.CreatePanelEquipItemFrame(piece);
    }

    public ServerRequest RequestExpandEquipInventory(ResultFunction? expandEquipInventoryCallback = null) =>
        Send("EXPAND_EQUIP_INVEN", ResponseExpandEquipInvetory, expandEquipInventoryCallback, Uuid);

    /// <summary>
    /// The reply's inven is the whole new capacity, not the number of places added.
    /// </summary>
    public void ResponseExpandEquipInvetory(string result)
    {
        var reply = Read(result);
        Player.cash = reply.Long("cash");
        Player.equipInventory = reply.Int("inven");
    }

    static void RefreshSlots(JsonElement hero) => HeroOf(hero)?.RefreshEquipmentData(hero.Member("equip_uuid_array"));

    /// <summary>
    /// Changes the existing object, so whoever holds the piece sees the new values. Gives null when
    /// the inventory does not have the uuid.
    /// </summary>
    static EquipItemData? RefreshPiece(JsonElement data)
    {
        var piece = Inventory.FindEquipItemData(data.Text("uuid"));
        piece?.RefreshEquipItemData(data);
        return piece;
    }

    /// <summary>
    /// The uuids passed in come from a reply, not from the inventory's own list, so removing pieces
    /// during the loop does not disturb the loop.
    /// </summary>
    static void RemovePieces(IEnumerable<string> uuids)
    {
        foreach (string uuid in uuids)
            Inventory.RemoveEquipItemData(uuid);
    }

    /// <summary>The first grade-up opens the fixed option, and each later one a random option.</summary>
    static string DescribeOpenedOption(EquipItemData piece)
    {
        // The comparison relies on the order of the grades in the enum. A grade outside this range
        // opens no option and gives an empty text, with which the popup still appears.
        if ((EquipItemGrade)piece.grade is < EquipItemGrade.Rare or > EquipItemGrade.Mighty)
            return "";
        bool isFixed = (EquipItemGrade)piece.grade == EquipItemGrade.Rare;
        // The last random option is taken as the one just opened, so above Rare the piece must
        // have at least one; an empty list would throw.
        int code = isFixed ? piece.GetFixOption() : piece.GetRandomOption()[^1];
        if (TableManager.instance.FindBattleOptionTable(code) is not { } option)
            return "";
        string headline = Localized.Format(isFixed ? "104" : "105", Util.GetItemTextColorCode(piece.grade));
        // The fixed option's value is stored with the piece, while a random option's value is
        // looked up in its table row by grade.
        float value = isFixed ? piece.GetFixOptionValue() : option.GetOptionValue(piece.grade);
        return Localized.Format("106", headline, option.GetOptionText(value));
    }
}
