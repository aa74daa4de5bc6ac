/*
 * Lets a player wear, take off, lock and sell equipment and enlarge the inventory, and holds the
 * helpers that the growth rules share. A request names a piece by its id, which Owned turns into
 * the player's own piece or a refusal. Hero slots store such ids, not the pieces themselves.
 * Selling removes pieces through Consume, the common gate for giving up equipment.
 */
namespace Drevmoor.Server;

/// <summary>Wearing, keeping, selling and improving equipment.</summary>
sealed partial class EquipRequests(Request request) : Rules(request)
{
    public JsonObject Wear()
    {
        var equip = Named();
        var hero = NamedHero();
        var slot = (int)SlotOf(equip, "part");
        Refusal.Unless(!Player.Wears(equip), Messages.EQUIP_WORN);
        // An OwnCharacter of 0 means that any hero may wear the piece.
        Refusal.Unless(Row(equip).OwnCharacter is 0 || Row(equip).OwnCharacter == hero.Kind, Messages.EQUIP_OF_OTHER_HERO);

        // The replaced piece has to be read before the slot is overwritten. It goes into the reply
        // because it is no longer worn.
        Equip[] changed = hero.Slots[slot] is { } replaced ? [equip, Owned(replaced)] : [equip];
        hero.Slots[slot] = equip.Id;
        return new() { ["hero"] = Wire.Hero(hero), ["equip"] = Wire.Equipment(Player, changed) };
    }

    public JsonObject TakeOff()
    {
        var equip = Named();
        var hero = NamedHero();
        // Only the named hero's slots are searched, so a piece worn by another hero gives -1 and
        // is refused.
        var slot = Array.IndexOf(hero.Slots, equip.Id);
        Refusal.Unless(slot >= 0, Messages.EQUIP_NOT_WORN);
        hero.Slots[slot] = null;
        return new() { ["hero"] = Wire.Hero(hero), ["equip"] = Wire.Equip(Player, equip) };
    }

    public JsonObject ToggleLock()
    {
        var equip = Named();
        equip.IsLocked = !equip.IsLocked;
        return new() { ["equip_item_uuid"] = equip.Id, ["is_lock"] = equip.IsLocked };
    }

    public JsonObject Sell()
    {
        var ids = Form.IdList("equip_list");
        // Pieces are consumed and priced one after another while Sum runs. A refusal on any of
        // them throws before gold is added.
        Player.AddGold(ids.Select(Consume).Sum(equip => Prices.EquipSale(equip, Player.CoinValue)));
        return new() { ["gold"] = Player.Gold, ["delete"] = string.Join(';', ids) };
    }

    public JsonObject ExpandInventory()
    {
        Refusal.Unless(Player.InventoryCapacity < Fixed.MAX_INVENTORY, Messages.AT_MAXIMUM);
        Player.SpendCash(Prices.InventoryExpansion(Player.InventoryCapacity));
        Player.InventoryCapacity += Fixed.INVENTORY_EXPANSION;
        return new() { ["cash"] = Player.Cash, ["inven"] = Player.InventoryCapacity };
    }

    EquipRow Row(Equip equip) => Tables.Equipment[equip.TableId];

    Equip Named() => Owned(Form.Id("equip_item_uuid"));

    Equip Owned(string id) => Player.Equipment.Find(equip => equip.Id == id) ?? throw new Refusal(Messages.EQUIP_NOT_OWNED);

    /// <summary>The slot that a field names, which the equipment must fit.</summary>
    EquipPart SlotOf(Equip equip, string field)
    {
        var slot = Form.Choice<EquipPart>(field);
        Refusal.Unless(Row(equip).Fits(slot), Messages.EQUIP_WRONG_PART);
        return slot;
    }

    /// <summary>Takes a piece that is neither locked nor worn away from the player.</summary>
    Equip Consume(string id)
    {
        var equip = Owned(id);
        Refusal.Unless(!equip.IsLocked, Messages.EQUIP_LOCKED);
        Refusal.Unless(!Player.Wears(equip), Messages.EQUIP_WORN);
        // Once removed, the piece is no longer found by Owned, so an id given twice in a list is
        // refused the second time.
        Player.Equipment.Remove(equip);
        return equip;
    }
}
