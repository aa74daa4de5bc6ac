/*
 * Turns drop tables into rewards without giving them to the player. Draw picks the entries that
 * come up, and Resolve rolls their amounts and builds the rewards. A box entry leads back into
 * Roll with another table, one level deeper. Treasure boxes use Draw alone and read the entries
 * themselves.
 */
namespace Drevmoor.Server;

/// <summary>Rolls drop tables into rewards, with gold counted in coins of <paramref name="coinValue"/>.</summary>
sealed class DropRoller(Request request, int coinValue) : Rules(request)
{
    /// <summary>
    /// The outermost table has depth 0, so four boxes may nest inside it. A fifth throws, which
    /// stops a table that leads back to itself.
    /// </summary>
    const int kMaxBoxDepth = 4;

    public List<Reward> Roll(DropRow table, int times = 1) => Roll(table, times, depth: 0);

    /// <summary>The entries that come up in one roll of a table.</summary>
    public IEnumerable<DropEntry> Draw(DropRow table) => table.LotteryWay == Lottery.OneByWeight
        ? [Dice.PickByWeight(table.ItemList, entry => entry.Rate)]
        : table.ItemList.Where(entry => Dice.Between(1, DropEntry.CERTAIN) <= entry.Rate);

    List<Reward> Roll(DropRow table, int times, int depth) => depth > kMaxBoxDepth
        ? throw new InvalidDataException($"The drop table {table.Id} contains itself.")
        : [.. Enumerable.Range(0, times).SelectMany(_ => Draw(table)).SelectMany(entry => Resolve(entry, depth))];

    IEnumerable<Reward> Resolve(DropEntry entry, int depth)
    {
        // The amount is rolled before the kind is looked at, and zero or less yields nothing. For
        // a box it is the number of rolls of the inner table.
        var amount = Dice.Between(entry.AmountMin, entry.AmountMax);
        return entry.Kind switch
        {
            _ when amount <= 0 => [],
            DropKind.Equip => Enumerable.Range(0, amount).Select(_ => DrawEquip(entry.Filter)),
            DropKind.Item => [Reward.Item(entry.Filter.Id, amount, coinValue)],
            DropKind.Piece => [Reward.Pieces(DrawHeroId(entry.Filter), amount)],
            DropKind.Gold => [Reward.Gold((long)amount * coinValue)],
            DropKind.Cash => [Reward.Cash(amount)],
            DropKind.Box => Roll(Tables.Drops[entry.Filter.Id], amount, depth + 1),
            _ => [],
        };
    }

    Reward DrawEquip(DropFilter filter)
    {
        // The grade is drawn separately from the piece, evenly among the covered grades from 0 to
        // EquipMaxGrade.
        var grades = Enumerable.Range(0, Constants.EquipMaxGrade + 1).Where(grade => DropFilter.Covers(filter.Grade, grade));
        return Reward.Equip(Dice.Pick(Tables.Equipment.Values.Where(filter.Covers)).Id, Dice.Pick(grades));
    }

    /// <summary>
    /// Without a positive id, the filter's owner is matched against places in the hero list, locked
    /// heroes included.
    /// </summary>
    int DrawHeroId(DropFilter filter) => filter.Id > 0
        ? filter.Id
        : Dice.Pick(Player.Heroes.Where((_, index) => DropFilter.Covers(filter.Owner, index))).Id;
}
