using System.Text.Json;

namespace Drevmoor.Server;

/// <summary>What a drop table belongs to.</summary>
enum DropSource { Stage, Rewind, Nested, TreasureBox, Gacha }

/// <summary>How a drop table is rolled.</summary>
enum Lottery { EachByChance, OneByWeight }

/// <summary>What a drop entry gives.</summary>
enum DropKind { None, Equip, Item, Piece, Gold, Cash, Box }

/// <summary>One drop table. A stage bound of -1 is no bound.</summary>
sealed record DropRow(
    int Id, DropSource BoxType, Lottery LotteryWay, int FromKind, int StageMin, int StageMax, int Rarity, DropEntry[] ItemList);

/// <summary>One thing that a table can give; <paramref name="Rate"/> is in thousandths.</summary>
sealed record DropEntry(DropKind Kind, int Rate, int AmountMin, int AmountMax, string Content = "")
{
    public const int CERTAIN = 1000;

    public DropFilter Filter => field ??= JsonSerializer.Deserialize<DropFilter>(Content, JsonSerializerOptions.Web)!;
}

/// <summary>Which things an entry covers: one id, or all that match sets of flags written like "_0110".</summary>
sealed record DropFilter(int Id, string Grade = "", string Owner = "", string Part = "", string Relic = "")
{
    /// <summary>Whether a set covers an index. A set with no flag, like one with every flag, covers anything.</summary>
    public static bool Covers(string set, int index)
    {
        var flags = set.AsSpan().TrimStart('_');
        return !flags.Contains('1') || !flags.Contains('0') || (index >= 0 && index < flags.Length && flags[index] == '1');
    }

    public bool Covers(EquipRow row) => Id > 0
        ? row.Id == Id
        : Covers(Owner, row.OwnCharacter - 1) && Covers(Part, (int)row.Shape) && CoversRarity(row);

    /// <summary>Relics drop only where they are asked for.</summary>
    bool CoversRarity(EquipRow row) => Relic.Contains('1') ? Covers(Relic, row.Type) : !row.IsRelic;
}
