/*
 * Checks how an entry of a drop table, whose filter is JSON inside a string, unfolds into the
 * drops it allows, and how a row survives the trip to a table and back. Describe turns the drops
 * into text in the order they are produced, so that order is tested as well.
 */
namespace Drevmoor.Tests;

public sealed class DropTableTests : CoreTest
{
    [Theory]
    [InlineData(2, 10023, "00000", "0", "0", "00", "item 10023 -1")]
    [InlineData(3, 10002, "00000", "00100000", "0", "00", "piece 10002 -1 -1")]
    [InlineData(3, 0, "00000", "00100001", "0", "00", "piece -1 -1 2, piece -1 -1 7")]
    [InlineData(3, -5, "00000", "11111111", "0", "00", "piece -1 -1 -1")]
    [InlineData(1, 30011, "11111", "01", "01", "01", "equip 30011 -1 -1 -1 -1")]
    [InlineData(1, 0, "00110", "11111111", "111111111", "00", "equip -1 2 -1 -1 0, equip -1 3 -1 -1 0")]
    [InlineData(1, 0, "00000", "01", "101", "11", "equip -1 -1 1 0 0, equip -1 -1 1 0 1, equip -1 -1 1 2 0, equip -1 -1 1 2 1")]
    [InlineData(4, 0, "", "", "", "", "gold -1 -1")]
    [InlineData(6, 404, "", "", "", "", "")]
    public void AnEntryExpandsIntoWhatItCanGive(
        int kind, int id, string grade, string owner, string part, string relic, string drops)
    {
        // Each mask is a row of switches behind an underscore; the position of a 1 is the number
        // it allows, so _00110 allows grades 2 and 3.
        string filter =
            $$"""{"id": {{id}}, "grade": "_{{grade}}", "owner": "_{{owner}}", "part": "_{{part}}", "relic": "_{{relic}}"}""";
        // -1 leaves a choice open. A positive id ignores the masks, and a grade, owner or part
        // mask with all or none of its switches set gives a single -1. Otherwise there is one drop
        // for each combination.
        Assert.Equal(drops, Describe(new ItemDropRate(new ItemDropRateJSON { kind = kind, content = filter })));
    }

    [Fact]
    public void ABoxIsOpenedOneLevelDeep()
    {
        // The backslashes survive into the loaded text, where Load turns the quotes after them
        // into escaped double quotes, as JSON within JSON needs.
        const string ITSELF = @"{\'id\': 9, \'grade\': \'_\'}";
        Load(TableType.WorldDrop, $$"""
            {'id': 9, 'item_list': [{'kind': 2, 'content': '{{ITSELF}}'}, {'kind': 6, 'content': '{{ITSELF}}'}, {'kind': 5}]}
            """);
        // Box 9 holds itself. Opening it yields its item and cash but skips the inner box, which
        // ends the recursion.
        Assert.Equal("item 9 -1, cash -1 -1", Describe(Tables.FindWorldDropTable(9)!.item_list[1]));
    }

    [Fact]
    public void ARowIsWrittenBackAsItWasRead()
    {
        // Compared character by character after the round trip, so the uneven spaces after the
        // commas matter.
        const string FILTER = """{"id": 0, "grade": "_10","owner": "_0","part": "_1","relic": "_01"}""";
        var row = new WorldDropJSON { id = 3, box_type = 1, from_kind = 2, stage_min = -1, rarity = 3 };
        row.item_list =
            [new() { kind = 1, rate = 125, content = FILTER, amount_min = 2, amount_max = 4 }, new() { kind = 4, rate = 7 }];

        var table = new WorldDropTable(row);

        // Rates are written in tenths of a percent.
        Assert.Equal(12.5f, table.item_list[0].rate);
        Assert.Equal("되감기 상자 일본 (500)", table.GetWorldDropTableTitle());
        var copy = new WorldDropTable(table);
        Assert.Equal(JsonRecords.Write(row), JsonRecords.Write(new WorldDropJSON(copy)));

        ((EquipDropOption)copy.item_list[0].content!).relic[0] = true;
        // The copy has its own switches: setting one there must not reach the table it came from.
        Assert.False(((EquipDropOption)table.item_list[0].content!).relic[0]);
    }

    static string Describe(ItemDropRate entry) => string.Join(", ", entry.ToDropInfoList().Select(drop => drop switch
    {
        EquipDropInfo equip => $"{drop.type} {drop.id} {drop.grade} {equip.owner} {equip.part} {equip.relic}",
        PieceDropInfo piece => $"{drop.type} {drop.id} {drop.grade} {piece.owner}",
        _ => $"{drop.type} {drop.id} {drop.grade}",
    }));
}
