/*
 * Checks the equipment store and its pieces: sort order, stats, levels, prices and the room check
 * before a battle. The constructor loads a small item table and empties the store, so the lists
 * hold just the pieces that a test puts in through Add. Add returns the stored object itself, and
 * the tests go on to set its level, enhancement or worn state, which the store and the piece read
 * when they are asked.
 */
namespace Drevmoor.Tests;

public sealed class EquipmentStoreTests : IDisposable
{
    const int ATTACK = (int)OptionType.AttackValue;

    // Each id reads as: relic or not, the hero that may wear it, the part.
    const string TABLE = """
        [{"id":1000,"description":"Gun","part":0,"base_option_1":1000,"base_option_1_value":100,"base_option_1_rate":10},
         {"id":1009,"part":9}, {"id":1031,"own_character":3,"part":1}, {"id":1051,"own_character":5,"part":1},
         {"id":1101,"type":1,"part":1}, {"id":1131,"type":1,"own_character":3,"part":1},
         {"id":1151,"type":1,"own_character":5,"part":1}]
        """;

    readonly GameDriver m_game = GameDriver.SignedIn();

    public EquipmentStoreTests()
    {
        TableManager.instance.LoadTable(TableType.EquipItem, TABLE);
        Store.ClearEquipItemData();
    }

    static ItemDataManager Store => ItemDataManager.instance;

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Relics lead in both directions, even at grade 0, and the worn piece is left out. Ties do not
    /// turn round with the direction: "high" stays before "low". Part runs the other way from the
    /// rest, as descending puts part 0 before part 9. Under Level, "low" and "enhanced" tie and the
    /// better grade goes first.
    /// </summary>
    [Theory]
    [InlineData(EquipItemSortType.Grade, true, "relic high low enhanced ring")]
    [InlineData(EquipItemSortType.Grade, false, "relic enhanced ring high low")]
    [InlineData(EquipItemSortType.Level, true, "relic high ring low enhanced")]
    [InlineData(EquipItemSortType.Enhance, true, "relic enhanced high low ring")]
    [InlineData(EquipItemSortType.Part, true, "relic high low enhanced ring")]
    [InlineData(EquipItemSortType.Part, false, "relic ring high low enhanced")]
    public void Unworn_pieces_sort_relics_first_then_by_the_key(EquipItemSortType key, bool isDescending, string order)
    {
        Add("ring", 1009, grade: 1).level = 5;
        Add("low", 1000, grade: 3);
        Add("worn", 1000, grade: 4).isEquiped = true;
        Add("enhanced", 1000, grade: 1).enhance = 2;
        Add("high", 1000, grade: 3).level = 9;
        Add("relic", 1101);

        Assert.Equal(order, string.Join(' ', Store.GetEquipItems(key, isDescending).Select(piece => piece.uuid)));
    }

    [Fact]
    public void A_heros_list_puts_what_they_can_wear_in_front()
    {
        // Only the common gun 1000 gets a high grade, to show that grade does not lift it above
        // hero 3's own piece 1031. The pieces of hero 5 come last, and within both groups the
        // relic leads.
        foreach (int id in new[] { 1051, 1151, 1000, 1031, 1101, 1131 })
            Add($"{id}", id, grade: id == 1000 ? 4 : 0);

        var pieces = Store.GetEquipItems(EquipItemSortType.Grade, 3, true);
        Assert.Equal([1131, 1101, 1031, 1000, 1151, 1051], pieces.Select(piece => piece.tableId));
    }

    [Fact]
    public void A_stat_grows_with_level_grade_wearer_and_enhancement()
    {
        // At level 11 the base value of 100 becomes 130. The rate of 10 adds a tenth of the
        // wearer's attack before that growth, so 500 gives 100 + 50 = 150, times 1.3.
        var gun = Add("gun", 1000, grade: 2);
        (gun.level, gun.enhance) = (11, 3);
        float grade = TableManager.instance.FindEquipGradeupTable(2)!.grade_value;
        float enhanced = 1 + TableManager.instance.FindEquipEnhanceTable(3)!.enhance_value / 100;
        float heroAttack = m_game.Hero(0).CalculateBaseStatus(ActorGrowthStatusType.Attack);

        // The plain status leaves enhancement out, and GetAddStatusEnhance gives just the share
        // that enhancement adds.
        Assert.Equal(130 * grade, gun.GetStatus(ATTACK), 0.01f);
        Assert.Equal(130 * grade * (enhanced - 1), gun.GetAddStatusEnhance(ATTACK), 0.01f);
        Assert.Equal(1.3f * 150 * grade * enhanced, gun.GetStatus(ActorGrowthStatusType.Attack, 500), 0.01f);
        // The level and enhancement passed in replace the piece's own 11 and 3, so neither growth
        // applies.
        Assert.Equal((100 + heroAttack / 10) * grade, gun.GetStatus(m_game.Hero(0), ATTACK, level: 1, enhance: 0), 0.01f);
        Assert.Equal(0, gun.GetStatus(ActorGrowthStatusType.Hp, 500));
        Assert.Equal("+3 Gun", gun.GetNameString());
    }

    [Fact]
    public void Levels_stop_at_the_cap_and_prices_do_not_wrap()
    {
        // Experience for 34 steps would carry the gun past level 30, where it has to stop.
        var gun = Add("gun", 1000, grade: 4);
        (gun.exp, gun.enhance) = (ConstantTableValue.instance.equipment_growth_exp[4] * 34, 29);
        gun.CalculateLevel();
        m_game.Player.SetHighStage(2, 9_999_901);

        Assert.Equal(30, gun.level);
        // The factors before the unit price already make 3,000,000,000, more than 32 bits with a
        // sign can hold, hence the long literal.
        Assert.Equal(10_000_000L * 10 * 30 * ConstantTableValue.instance.equipment_sell_price[4], gun.GetPrice());
    }

    [Fact]
    public void A_full_inventory_stops_the_battle_and_offers_the_team_screen()
    {
        using var scenes = new StandInScenes(SceneType.Team);
        // Worn pieces take no room: "a" fills one of two places, and "b" then fills the last.
        m_game.Player.equipInventory = 2;
        Add("a", 1000);
        Add("worn", 1000).isEquiped = true;
        Assert.True(Store.CheckEquipInventoryBeforBattle());

        Add("b", 1000);
        Assert.False(Store.CheckEquipInventoryBeforBattle());
        var question = Global.popupManager.TopPopup;
        // Asking again while the question is open must not stack a second popup on it.
        Assert.False(Store.CheckEquipInventoryBeforBattle());
        Assert.Same(question, Global.popupManager.TopPopup);
        m_game.Answer(yes: true);
        m_game.WaitForScene(SceneType.Team);
    }

    static EquipItemData Add(string uuid, int id, int grade = 0)
    {
        var piece = new EquipItemData { uuid = uuid, tableId = id, grade = grade };
        piece.Init();
        Store.AddEquipItemData(piece);
        return piece;
    }
}
