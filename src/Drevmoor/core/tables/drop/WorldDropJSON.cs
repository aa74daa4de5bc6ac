namespace Drevmoor;

/// <summary>A row of the world-drop file.</summary>
public sealed class WorldDropJSON
{
    public int id, box_type, lottery_way, from_kind, stage_min, stage_max, rarity;
    public List<ItemDropRateJSON> item_list = [];

    public WorldDropJSON() { }

    public WorldDropJSON(WorldDropTable data)
    {
        (id, box_type, lottery_way, from_kind) = (data.id, data.box_type, data.lottery_way, data.from_kind);
        (stage_min, stage_max, rarity) = (data.stage_min, data.stage_max, data.rarity);
        item_list = data.item_list.ConvertAll(entry => new ItemDropRateJSON(entry));
    }
}

/// <summary>
/// An entry of a world-drop row as the file holds it: the chance in tenths of a percent, the filter as JSON text.
/// </summary>
public sealed class ItemDropRateJSON
{
    public const float RATE_SCALE = 10;

    public int kind;
    public int rate;
    public string content = "";
    public int amount_min, amount_max;

    public ItemDropRateJSON() { }

    public ItemDropRateJSON(ItemDropRate data)
    {
        kind = (int)data.kind;
        rate = (int)MathF.Round(data.rate * RATE_SCALE);
        content = data.content?.ToString() ?? "";
        (amount_min, amount_max) = (data.amount_min, data.amount_max);
    }
}
