/*
 * Covers the inventory lists and the info panel of a piece: wearing, locking, selling one or many,
 * sorting, enlarging the space and scrolling. Tests hand out pieces through the server, click
 * their slots, and check what is left in the inventory along with the gold or cash. Some values
 * are set directly in the player's data to reach a limit without playing up to it.
 */
namespace Drevmoor.Tests;

public sealed class InventoryScreenTests : TeamTest
{
    const string FIRST_SLOT = "PanelEquipment/ScrollView/Container/Cell_0/0";

    /// <summary>
    /// Leaves out texts that are not active, so that only the lines on display are counted.
    /// </summary>
    List<string> OptionLines =>
        [.. Game.Find("Options/ScrollView/Content").GetAllInChildren<Text>().Where(text => text.IsRunning)
            .Select(text => text.Value)];

    [Fact]
    public void A_ring_is_compared_with_and_worn_in_the_chosen_slot_and_taken_off_again()
    {
        var (strong, weak) = (Game.GiveEquipment(RING, grade: 3), Game.GiveEquipment(RING));
        Game.OpenEquipment(strong);
        Assert.Equal(2, OptionLines.Count(line => line == Localized.Get("317")));
        Act("ButtonEquip");
        Assert.False(Game.IsShown(FRAME));

        Game.OpenEquipment(weak);
        // The first ring is in Ring1, so the panel compares with the empty second slot, where the
        // weak ring is a gain. Against the strong ring in the first slot it is a loss.
        Assert.Contains(OptionLines, line => line.Contains('▲'));
        Game.Click("RingSwitch/Button1");
        Assert.Contains(OptionLines, line => line.Contains('▼'));
        Game.Click("RingSwitch/Button2");
        Act("ButtonEquip");
        Assert.Equal((strong, weak), (Worn(EquipItemPart.Ring1), Worn(EquipItemPart.Ring2)));

        Game.Click("Right/Ring2");
        // Picks the texts that start with one character in brackets, such as "(2)". Only the first
        // is lit, as two rings are worn.
        var setBonuses = Game.Find(FRAME).GetAllInChildren<Text>().Where(text => text.Value is ['(', _, ')', ..]);
        Assert.Equal([true, false, false], setBonuses.Select(text => text.Color.G == 1));
        AssertRefused("ButtonSell", "162");
        // The same button takes off a piece that is worn, so only the weak ring comes back.
        Act("ButtonEquip");
        Assert.Equal([weak], Unworn);

        EquipItemData? Worn(EquipItemPart part) => Game.Hero(0).GetEquipItemData(part);
    }

    [Fact]
    public void A_piece_sells_for_the_price_shown_unless_it_is_locked()
    {
        Game.OpenEquipment(Game.GiveEquipment(HELMET, grade: 2));
        Act("ButtonLock");
        AssertRefused("ButtonSell", "160");
        // The same button unlocks the piece again, without which the sale would be refused.
        Act("ButtonLock");
        long expected = Game.Player.gold + Number("ButtonSell/Price");
        Game.Click("ButtonSell");
        Act("ButtonYes");
        Assert.Equal(expected, Game.Player.gold);
        Assert.Equal((false, "0 / 100"), (Game.IsShown(FRAME), Words("TextInventory")));
    }

    [Fact]
    public void The_bulk_sale_marks_one_more_grade_at_each_press_and_spares_what_is_locked()
    {
        var pieces = ((int[])[0, 0, 1, 1, 2]).Select(grade => Game.GiveEquipment(HELMET, grade)).ToList();
        // Locked before the sale starts, so that marking its grade has to pass it over.
        Game.Send(server => server.RequestEquipLock(pieces[0].uuid));
        Game.OpenEquipment(pieces[4]);
        Game.Click("UnitSell/Button");
        Assert.False(Game.IsShown(FRAME));
        // The first press only opens the sale and marks nothing yet.
        AssertRefused("Pop/ButtonConfirm", "138");

        Game.Click("UnitSell/Button");
        Game.Click("UnitSell/Button");
        // Two more presses have marked grades 0 and 1. This click takes one piece of grade 1 out
        // again, so pieces 1 and 3 are sold.
        Game.Click(Game.SlotOf(pieces[2]));
        Game.Click("Pop/ButtonConfirm");
        Act("ButtonYes");
        AssertTold("142", pieces[1].GetPrice() + pieces[3].GetPrice());
        Assert.Equal([pieces[0], pieces[2], pieces[4]], Unworn);

        // Six presses run through the grades and out of the sale, which must also clear the marks.
        for (int press = 0; press < 6; press++)
            Game.Click("UnitSell/Button");
        Assert.False(Game.IsShown("UnitSell/Pop"));
        Assert.Empty(Team.GetListUnitSell());
    }

    [Fact]
    public void Sorting_starts_over_with_each_visit()
    {
        // The better grade has the lower level, so the level in the first slot tells which order
        // is in force.
        Game.GiveEquipment(HELMET, grade: 3);
        Game.GiveTopLevelEquipment(BOOTS);
        Game.Click("ButtonEquipment");
        foreach (var (button, level) in new[] { ("ButtonSortType", 30), ("ButtonDescending", 1), ("ButtonDescending", 30) })
        {
            Game.Click(button);
            Assert.Equal($"Lv.{level}", Game.TextOf(FIRST_SLOT));
        }
        Game.Click("ButtonItem");
        Game.Click("ButtonEquipment");
        // The other tab was visited in between, so the list is back to its first order, with the
        // level 1 piece of grade 3 on top.
        Assert.Equal(("Lv.1", Localized.Get("286")), (Game.TextOf(FIRST_SLOT), Game.TextOf("ButtonSortType")));
    }

    [Fact]
    public void The_inventory_grows_for_cash_up_to_its_limit()
    {
        long cash = Game.Player.cash;
        Game.Click("ButtonEquipment");
        Game.Click("ButtonExpandInventory");
        Assert.Contains(">210<", Game.MessageText);
        Act("ButtonYes");
        Assert.Equal((cash - 210, "0 / 105"), (Game.Player.cash, Words("TextInventory")));

        // The price has risen with the first purchase, so 219 no longer buys the next one although
        // it is more than 210.
        Game.Player.cash = 219;
        Game.Click("ButtonExpandInventory");
        AssertRefused("ButtonYes", "136");
        Game.Player.equipInventory = ConstantValue.maxEquipmentInventory;
        AssertRefused("ButtonExpandInventory", "132");
    }

    [Fact]
    public void Four_hundred_pieces_scroll_with_only_the_rows_in_view_alive()
    {
        // Eight times fifty pieces go well past the space of 100, which the server allows and the
        // count shows in red.
        for (int i = 0; i < 8; i++)
            Game.Send(server => server.RequestEditEquipItem(HELMET, 50, grade: 1));
        Game.Click("ButtonEquipment");
        Assert.Contains("ff0000ff>400<", Game.TextOf("TextInventory"));
        Game.Wheel("PanelEquipment/ScrollView", -200);
        Game.Wait(2);
        // Rows hold five pieces, so 400 fill rows 0 to 79 and this is the very last one.
        Game.Click("Container/Cell_79/4");
        Assert.True(Game.IsShown(FRAME) && Game.IsShown("Container/Cell_79"));
        // Rows out of view are not kept, so the number stays at five or six however many pieces
        // there are.
        Assert.InRange(Game.Find("PanelEquipment/ScrollView").GetAllInChildren<UIEquipmentListCellView>().Count, 5, 6);
    }

    [Fact]
    public void An_item_is_described_but_not_for_sale()
    {
        Game.GiveItem(ConstantValue.SKILL_LEVELUP_MATERIAL_ID, 3);
        var item = ItemDataManager.instance.GetItems()[0].itemTable;
        Game.Click("ButtonItem");
        // There is only one item, so this slot is empty and a click on it must open nothing.
        Game.Click("PanelItem/ScrollView/Container/Cell_2/4");
        Assert.False(Game.IsShown("UIPanelItemInfo(Clone)"));
        Game.Click("PanelItem/ScrollView/Container/Cell_0/0");
        Assert.Equal(item.content, Game.TextOf("Description/TextContent"));
        AssertRefused("ButtonSell", "179");
    }
}
