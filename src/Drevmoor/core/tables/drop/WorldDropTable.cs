using System.Globalization;

namespace Drevmoor;

/// <summary>What a source of rewards can give. The server does the drawing; the game only lists it.</summary>
public sealed class WorldDropTable
{
    public const int BOX_TYPE_STAGE = 0;
    public const int BOX_TYPE_REWIND = 1;
    public const int BOX_TYPE_NESTED = 2;
    public const int BOX_TYPE_TREASURE = 3;
    public const int BOX_TYPE_GACHA = 4;

    /// <summary>In <see cref="stage_min"/> or <see cref="stage_max"/>: the range has no bound on that side.</summary>
    public const int OPEN_BOUND = -1;

    static readonly int[] s_rewindStages = [50, 100, 500, 1000];

    public int id = -1;
    public int box_type = -1;
    public int lottery_way;
    /// <summary>The chapter, counted from 1; for a gacha box, which of the two it is.</summary>
    public int from_kind = -1;
    public int stage_min = OPEN_BOUND, stage_max = OPEN_BOUND;
    public int rarity;
    public List<ItemDropRate> item_list = [];

    public WorldDropTable() { }

    public WorldDropTable(WorldDropJSON data)
    {
        (id, box_type, lottery_way, from_kind) = (data.id, data.box_type, data.lottery_way, data.from_kind);
        (stage_min, stage_max, rarity) = (data.stage_min, data.stage_max, data.rarity);
        item_list = data.item_list.ConvertAll(entry => new ItemDropRate(entry));
    }

    /// <summary>Makes a copy, down to the entries' filters.</summary>
    public WorldDropTable(WorldDropTable data)
    {
        (id, box_type, lottery_way, from_kind) = (data.id, data.box_type, data.lottery_way, data.from_kind);
        (stage_min, stage_max, rarity) = (data.stage_min, data.stage_max, data.rarity);
        item_list = data.item_list.ConvertAll(entry => new ItemDropRate(entry));
    }

    /// <summary>The name of the row's source: its chapter, a nested box's id, or which gacha it is; empty for the rest.</summary>
    public string GetWorlDropKindName() => (box_type, from_kind) switch
    {
        (BOX_TYPE_STAGE or BOX_TYPE_REWIND, _) => Util.GetChapterName(from_kind - 1),
        (BOX_TYPE_NESTED, _) => id.ToString(CultureInfo.InvariantCulture),
        (BOX_TYPE_GACHA, 1) => Localized.Get("176"),
        (BOX_TYPE_GACHA, 2) => Localized.Get("177"),
        _ => "",
    };

    /// <summary>The kind of source, its name, and its stage range or rewind goal, as a drop list is headed.</summary>
    public string GetWorldDropTableTitle()
    {
        string source = Util.Pick(box_type, ["171", "172", "173", "174", "175"], null) is { } key ? Localized.Get(key) + " " : "";
        string detail = box_type switch
        {
            BOX_TYPE_STAGE or BOX_TYPE_TREASURE => $" ({Bound(stage_min)} ~ {Bound(stage_max)})",
            BOX_TYPE_REWIND => string.Create(CultureInfo.InvariantCulture, $" ({Util.Pick(rarity - 1, s_rewindStages, 0):#})"),
            _ => "",
        };
        return source + GetWorlDropKindName() + detail;

        static string Bound(int stage) => stage == OPEN_BOUND ? "*" : stage.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Removes the entries that can never be drawn.</summary>
    public void Refresh() => item_list.RemoveAll(entry => entry.rate <= 0);
}
