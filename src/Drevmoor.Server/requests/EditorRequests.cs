/*
 * Hands out gold, cash, items, equipment and hero skills without a price. Amounts come from the
 * form within fixed bounds, and the reply shows the new state of what was touched. Both equipment
 * grants go through Grant, which lets Loot add the pieces and then checks how many the player
 * owns.
 */
namespace Drevmoor.Server;

/// <summary>The grants of the debug editor.</summary>
sealed class EditorRequests(Request request) : Rules(request)
{
    const int ANY_GRADE = -1;
    const int kMaxOwnedEquipment = 2000;

    public static void CheckAvailable(Form form)
    {
        if (form.Id("available") != "On")
            throw Form.Bad("available");
    }

    public JsonObject GrantGold()
    {
        Player.AddGold(Form.Long("gold", 1, Player.MAX_GOLD));
        return new() { ["gold"] = Player.Gold };
    }

    public JsonObject GrantCash()
    {
        Player.AddCash(Form.Int("cash", 1, Player.MAX_COUNT));
        return new() { ["cash"] = Player.Cash };
    }

    /// <summary>Gold, cash and boost are refused: the reply carries only the inventory, which they are not in.</summary>
    public JsonObject GrantItem()
    {
        var id = RowOf("item_id", Tables.Items).Id;
        if (id is ItemIds.GOLD or ItemIds.CASH or ItemIds.BOOST)
            throw Form.Bad("item_id");
        Player.AddItem(id, Form.Int("item_count", 1, Player.MAX_COUNT));
        return new() { ["inven"] = Wire.Items(Player.Items) };
    }

    public JsonObject GrantEquipment()
    {
        var row = RowOf("equip_item_id", Tables.Equipment);
        var count = Form.Int("equip_item_count", 1, Fixed.MAX_INVENTORY);
        var grade = Form.Int("grade", ANY_GRADE, Constants.EquipMaxGrade);
        // The grade is settled inside the lambda, so with -1 three pieces get three separate rolls
        // and not one shared grade.
        return Grant(Enumerable.Range(0, count)
            .Select(_ => Reward.Equip(row.Id, grade == ANY_GRADE ? Dice.Between(0, Constants.EquipMaxGrade) : grade)));
    }

    public JsonObject GrantAllEquipment() => Grant(Tables.Equipment.Values.Select(row => Reward.Equip(row.Id, row.OriginGrade)));

    public JsonObject OpenSkills()
    {
        var hero = Player.Heroes[Form.Int("hero_idx", 0, Fixed.HERO_COUNT - 1)];
        new Roster(Request).OpenSkills(hero, Form.Int("skill_open_grade", 0, Constants.HeroMaxGrade));
        // Counts open skills from the front and stops at the first level 0: levels 3, 1, 0, 0 give
        // 2.
        return new() { ["hero_id"] = hero.Id, ["hero_skill"] = hero.SkillLevels.TakeWhile(level => level > 0).Count() };
    }

    JsonObject Grant(IEnumerable<Reward> equipment)
    {
        var loot = new Loot(Request).Grant(equipment);
        // Counted after the grant, so the new pieces are included: a total of 2000 passes and 2001
        // is refused.
        Refusal.Unless(Player.Equipment.Count <= kMaxOwnedEquipment, Messages.INVENTORY_FULL);
        return new() { ["equip"] = loot.NewEquipment };
    }
}
