/*
 * Checks the drop tables from two sides. CheckChapter asks whether a chapter's rows together cover
 * the stages and rewind boxes, and reports gaps on the whole file. CheckEntry tests the ranges of
 * one entry, parses its filter and passes it to CheckFilter, which looks for something in the
 * other tables that the filter can give. Matches decides that for equipment.
 */
using System.Text.RegularExpressions;
using static Drevmoor.WorldDropTable;

namespace Drevmoor.Harness;

/// <summary>Every chapter has drops at every stage and four rewind boxes, and every entry can give something.</summary>
sealed partial class DropCheck : ContentCheck
{
    /// <summary>
    /// The highest rate an entry may have; the lowest is 1.
    /// </summary>
    const int CERTAIN = 1000;

    protected override void Run()
    {
        foreach (int chapter in ContentTables.Chapters)
            CheckChapter(chapter);
        foreach (var (row, at) in Tables.WorldDrops)
        {
            at.Within(row.box_type, BOX_TYPE_STAGE, BOX_TYPE_GACHA);
            at.Require(row.item_list.Count > 0, "item_list", "is empty");
            foreach (var (i, entry) in row.item_list.Index())
                CheckEntry(entry, row, at, $"item_list[{i}]");
        }
    }

    void CheckChapter(int chapter)
    {
        var rows = Tables.WorldDrops.Rows.Where(row => row.from_kind == chapter).ToList();
        for (int rarity = 1; rarity <= ConstantValue.REWIND_BOX_MAX; rarity++)
        {
            bool hasBox = rows.Exists(row => row.box_type == BOX_TYPE_REWIND && row.rarity == rarity);
            Tables.WorldDrops.Whole.Require(hasBox, "rarity", $"chapter {chapter} has no rewind box {rarity}");
        }

        // A gap can only begin at the first stage, or right after a range ends.
        var bands = rows.FindAll(row => row.box_type == BOX_TYPE_STAGE);
        // With ranges 1 to 10 and 15 to open, the stages tried are 11 and 1, and 11 is reported. A
        // last range that closes at 50 makes 51 a gap, so one range has to be open. Stage 1 is
        // appended so that a chapter without ranges is reported too.
        foreach (int stage in bands.Where(band => band.stage_max != OPEN_BOUND).Select(band => band.stage_max + 1).Append(1))
        {
            bool isCovered =
                bands.Exists(band => band.stage_min <= stage && (band.stage_max == OPEN_BOUND || band.stage_max >= stage));
            Tables.WorldDrops.Whole.Require(isCovered, "stage_min", $"chapter {chapter} drops nothing at stage {stage}");
        }
    }

    void CheckEntry(ItemDropRateJSON row, WorldDropJSON source, Place at, string field)
    {
        at.Within(row.kind, (int)ItemDropRateKind.EQUIP, (int)ItemDropRateKind.BOX, $"{field} kind");
        at.Within(row.rate, 1, CERTAIN, $"{field} rate");
        // Also catches a minimum above the maximum, since amount_max is the upper bound.
        at.Within(row.amount_min, 1, row.amount_max, $"{field} amount_min");
        try
        {
            // The raw text is tested before it is parsed into an ItemDropRate. An entry that
            // parses to no content has no filter to check. An InvalidDataException from the
            // parsing or from CheckFilter becomes a finding, and the other entries are still
            // checked.
            if (BadFlags().IsMatch(row.content))
                at.Report(field, "a set holds something other than 0 and 1");
            else if (new ItemDropRate(row) is { content: { } filter } entry)
                CheckFilter(entry, filter, source, at, field);
        }
        catch (InvalidDataException fault)
        {
            at.Report(field, fault.Message);
        }
    }

    void CheckFilter(ItemDropRate entry, ItemDropOption filter, WorldDropJSON source, Place at, string field)
    {
        // The order of cases matters: an ITEM entry with id 0 in a treasure box picks by grade and
        // must be caught before the plain ITEM case, which would look up item 0. Each grade it can
        // pick needs a treasure. For a PIECE, 0 is allowed as an actor id.
        switch (entry.kind)
        {
            case ItemDropRateKind.EQUIP:
                foreach (var drop in entry.ToEquipDropInfoList())
                    at.Require(
                        Tables.EquipItems.Rows.Any(equip => Matches(equip, drop)), field, "no equipment passes its filter");
                break;
            case ItemDropRateKind.ITEM when source.box_type == BOX_TYPE_TREASURE && filter.id == 0:
                foreach (int grade in filter.GetOptionVariations(DropOptionSet.Grade)!)
                    at.Require(Tables.Treasures.Rows.Any(row => row.grade == grade), field, $"no treasure is of grade {grade}");
                break;
            case ItemDropRateKind.ITEM:
                at.Refers(filter.id, Tables.Items, field);
                break;
            case ItemDropRateKind.PIECE:
                at.MayRefer(filter.id, Tables.Actors, field);
                break;
            case ItemDropRateKind.BOX:
                at.Refers(filter.id, Tables.WorldDrops, field);
                // A box that does not exist counts as empty here, since Refers has already
                // reported it. Boxes may be nested one level deep, no further.
                var inside = Tables.WorldDrops.Find(filter.id)?.item_list ?? [];
                bool nests = inside.Exists(inner => inner.kind == (int)ItemDropRateKind.BOX);
                at.Require(!nests, field, $"box {filter.id} holds boxes itself");
                break;
        }
    }

    /// <summary>
    /// An id decides alone, and the other fields are then ignored. Without one, type must equal
    /// relic, while part and owner may be ANY. Owners count from 0 and own_character from 1, so
    /// owner 2 accepts equipment of character 3, or of character 0, which suits everyone.
    /// </summary>
    static bool Matches(EquipItemTable equip, EquipDropInfo drop) => drop.id != ItemDropInfo.ANY
        ? equip.id == drop.id
        : (int)equip.type == drop.relic
            && (drop.part == ItemDropInfo.ANY || (int)equip.part == drop.part)
            && (drop.owner == ItemDropInfo.ANY || equip.own_character == 0 || equip.own_character == drop.owner + 1);

    /// <summary>
    /// Finds a quoted set that starts with an underscore and has another character among its
    /// digits: "_0110" passes and "_0120" is caught at the 2.
    /// </summary>
    [GeneratedRegex("\"_[01]*[^01\"]")]
    private static partial Regex BadFlags();
}
