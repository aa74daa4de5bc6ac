using System.Text.Json;
using static Drevmoor.ItemDropInfo;
using static Drevmoor.RewardInfo;

namespace Drevmoor;

/// <summary>What a drop entry gives. A <see cref="BOX"/> is a draw from another world-drop row.</summary>
public enum ItemDropRateKind { NONE, EQUIP, ITEM, PIECE, GOLD, CASH, BOX }

/// <summary>An entry of a world-drop row: a kind of reward, its chance in percent, its filter and its amount.</summary>
public sealed class ItemDropRate
{
    public ItemDropRateKind kind;
    public float rate = -1;
    public ItemDropOption? content;
    public int amount_min, amount_max;

    public ItemDropRate() => content = new ItemDropOption();

    public ItemDropRate(ItemDropRateKind kind)
    {
        this.kind = kind;
        content = kind switch
        {
            ItemDropRateKind.EQUIP => new EquipDropOption(),
            ItemDropRateKind.PIECE => new PieceDropOption(),
            ItemDropRateKind.ITEM or ItemDropRateKind.BOX => new ItemDropOption(),
            _ => null,
        };
    }

    /// <exception cref="InvalidDataException">The filter is no JSON, or lacks a member.</exception>
    public ItemDropRate(ItemDropRateJSON data)
    {
        kind = (ItemDropRateKind)data.kind;
        rate = data.rate / ItemDropRateJSON.RATE_SCALE;
        (amount_min, amount_max) = (data.amount_min, data.amount_max);
        try
        {
            content = kind switch
            {
                ItemDropRateKind.EQUIP => new EquipDropOption(data.content),
                ItemDropRateKind.PIECE => new PieceDropOption(data.content),
                ItemDropRateKind.ITEM or ItemDropRateKind.BOX => new ItemDropOption(data.content),
                _ => null,
            };
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"the drop filter '{data.content}' cannot be read. {fault.Message}", fault);
        }
    }

    /// <summary>Makes a copy whose filter can be changed apart from the original's.</summary>
    public ItemDropRate(ItemDropRate data)
    {
        (kind, rate, amount_min, amount_max) = (data.kind, data.rate, data.amount_min, data.amount_max);
        // A filter's text holds all of it, so reading the text back gives an equal filter of its own.
        content = data.content switch
        {
            EquipDropOption equip => new EquipDropOption(equip.ToString()),
            PieceDropOption piece => new PieceDropOption(piece.ToString()),
            { } item => new ItemDropOption(item.ToString()),
            null => null,
        };
    }

    int ContentId => content?.id ?? 0;

    /// <summary>Everything that this entry can give. A box is opened one level deep.</summary>
    public List<ItemDropInfo> ToDropInfoList() => kind switch
    {
        ItemDropRateKind.EQUIP => [.. ToEquipDropInfoList()],
        ItemDropRateKind.ITEM => [new ItemDropInfo(RewardType.item, ContentId, ANY)],
        ItemDropRateKind.PIECE when ContentId > 0 => [new PieceDropInfo(RewardType.piece, ContentId, ANY, ANY)],
        ItemDropRateKind.PIECE =>
            [.. Variations(DropOptionSet.Owner).Select(owner => new PieceDropInfo(RewardType.piece, ANY, ANY, owner))],
        ItemDropRateKind.GOLD => [new ItemDropInfo(RewardType.gold, ANY, ANY)],
        ItemDropRateKind.CASH => [new ItemDropInfo(RewardType.cash, ANY, ANY)],
        ItemDropRateKind.BOX when TableManager.instance.FindWorldDropTable(ContentId) is { } box =>
            [.. box.item_list.Where(entry => entry.kind != ItemDropRateKind.BOX).SelectMany(entry => entry.ToDropInfoList())],
        _ => [],
    };

    public List<EquipDropInfo> ToEquipDropInfoList()
    {
        if (kind != ItemDropRateKind.EQUIP)
            return [];
        int[] grades = Variations(DropOptionSet.Grade);
        if (ContentId != 0)
            return [.. grades.Select(grade => new EquipDropInfo(RewardType.equip, ContentId, grade, ANY, ANY, ANY))];
        return
        [
            .. from grade in grades
               from owner in Variations(DropOptionSet.Owner)
               from part in Variations(DropOptionSet.Part)
               from relic in Variations(DropOptionSet.Relic)
               select new EquipDropInfo(RewardType.equip, ANY, grade, owner, relic, part),
        ];
    }

    /// <summary>Shows one of the filter's sets on a row of toggles.</summary>
    public void RefreshToggles(IEnumerable<Toggle> toggles, DropOptionSet type)
    {
        foreach (var (toggle, flag) in toggles.Zip(content?.GetOptions(type) ?? []))
            toggle.IsOn = flag;
    }

    int[] Variations(DropOptionSet set) => content?.GetOptionVariations(set) is [_, ..] indices ? indices : [ANY];
}
