/*
 * Improves equipment by experience, enhancement and grade, and fuses two pieces into one of the
 * next grade. Each entry looks up its pieces, checks limits, spends gold and materials through
 * Player, and replies with the balance and the resulting piece. Pieces used up go through Consume,
 * so a locked or worn one is refused. LevelUp has to bring a piece to its top level before
 * RequireRipe lets it into GradeUp or Combine.
 */
namespace Drevmoor.Server;

sealed partial class EquipRequests
{
    public JsonObject LevelUp()
    {
        var equip = Named();
        var ids = Form.IdList("material_list", Fixed.MAX_LEVEL_UP_MATERIALS);
        // Has to come before Consume, which would take the very piece being raised out of the
        // inventory.
        Refusal.Unless(!ids.Contains(equip.Id), Messages.EQUIP_NAMED_TWICE);
        Refusal.Unless(!equip.IsAtMaxLevel(Constants), Messages.AT_MAXIMUM);

        var materials = Array.ConvertAll(ids, Consume);
        Player.SpendGold(materials.Sum(material => Prices.EquipLevelUp(equip, material)));
        // Each material yields half the sum of one level's experience at its grade and its own
        // experience, rounded down: 100 and 51 give 75.
        var gained = materials.Sum(material => (Constants.EquipExpPerLevel(material.Grade) + material.Exp) / 2);
        // Level 1 starts at 0 experience, so the cap is one level short of the maximum: 100 per
        // level and a top level of 10 give 900. Anything above is lost.
        equip.Exp = Math.Min(equip.Exp + gained, Constants.EquipExpPerLevel(equip.Grade) * (Constants.EquipMaxLevel - 1));
        Player.Achieve(Achievement.EquipLevelUp);
        return new()
        {
            ["gold"] = Player.Gold,
            ["equip_item"] = Wire.Equip(Player, equip),
            ["delete_item_list"] = string.Join(';', ids),
        };
    }

    public JsonObject Enhance()
    {
        var equip = Named();
        // Called only for its check that the piece fits the named part.
        SlotOf(equip, "part");
        Refusal.Unless(equip.Enhance < Constants.EquipMaxEnhance, Messages.AT_MAXIMUM);
        // Rows are keyed by the level aimed at: a piece at 3 reads row 4.
        var row = Tables.EquipEnhances[equip.Enhance + 1];
        var scrollId = Constants.EnhanceScrollId(Row(equip).Group);
        Player.SpendGold(Prices.EquipEnhance(equip));
        Player.SpendItem(scrollId, row.ScrollCount);

        var isProtected = Form.Bit("is_protect");
        if (isProtected)
        {
            // A protector is refused where a failure costs no levels, as it would be spent for
            // nothing.
            Refusal.Unless(row.FailedResult != 0, Messages.AID_NOT_USABLE);
            Player.SpendItem(Constants.EnhanceProtectorId, row.ProtectorCount);
        }

        var succeeded = RollEnhancement(row.SuccessRate, Form.Bit("use_booster"), ItemIds.EQUIP_BOOSTER);
        // An unprotected failure takes FailedResult levels but stops at 0: level 1 with a result
        // of 2 ends at 0, not -1.
        if (succeeded)
            equip.Enhance++;
        else if (!isProtected)
            equip.Enhance = Math.Max(equip.Enhance - row.FailedResult, 0);
        // Counts the attempt, whether or not it succeeded.
        Player.Achieve(Achievement.EquipTryEnhance);
        return new()
        {
            ["success"] = succeeded,
            ["used_item"] = Wire.UsedItems(Player, scrollId, Constants.EnhanceProtectorId, ItemIds.EQUIP_BOOSTER),
            ["gold"] = Player.Gold,
            ["equip_item"] = Wire.Equip(Player, equip),
        };
    }

    public JsonObject GradeUp()
    {
        var equip = Named();
        RequireRipe(equip, "part");
        var row = Tables.EquipGradeups[equip.Grade + 1];
        Player.SpendGold(row.UseGold);
        Player.SpendItem(row.MaterialFor(Row(equip).Group), row.MaterialCount);
        equip.Grade++;
        // LevelUp measures its cap by the new grade from here on, so experience starts over.
        equip.Exp = 0;
        Player.Achieve(Achievement.EquipGradeUp);
        return new() { ["gold"] = Player.Gold, ["inven"] = Wire.Items(Player.Items), ["equip_item"] = Wire.Equip(Player, equip) };
    }

    /// <summary>The new piece takes after one of the two: the same part, for the same heroes, a relic if that one was.</summary>
    public JsonObject Combine()
    {
        string[] ids = [Form.Id("main_uuid"), Form.Id("sub_uuid")];
        Refusal.Unless(ids[0] != ids[1], Messages.EQUIP_NAMED_TWICE);
        var (main, sub) = (Consume(ids[0]), Consume(ids[1]));
        RequireRipe(main, "main_part");
        RequireRipe(sub, "sub_part");
        Refusal.Unless(main.Grade == sub.Grade, Messages.EQUIP_GRADES_DIFFER);
        Player.SpendGold(Prices.EquipCombine(main.Grade));

        var parent = Row(Dice.Pick([main, sub]));
        // The parent's own row meets the filter, so there is at least one candidate to pick from.
        var child = Dice.Pick(Tables.Equipment.Values
            .Where(row => row.Shape == parent.Shape && row.OwnCharacter == parent.OwnCharacter && row.IsRelic == parent.IsRelic));
        return new()
        {
            ["reward"] = Wire.Equip(Player, new Loot(Request).Forge(child.Id, main.Grade + 1)),
            ["delete"] = Wire.List(ids, id => id),
            ["gold"] = Player.Gold,
        };
    }

    /// <summary>Only a piece at its top level, and below the top grade, can pass to the next grade.</summary>
    void RequireRipe(Equip equip, string partField)
    {
        SlotOf(equip, partField);
        Refusal.Unless(equip.Grade < Constants.EquipMaxGrade, Messages.AT_MAXIMUM);
        Refusal.Unless(equip.IsAtMaxLevel(Constants), Messages.NEEDS_MAX_LEVEL);
    }
}
