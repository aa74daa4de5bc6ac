using System.Text.Json;

namespace Drevmoor;

/// <summary>One reward, drop or mail attachment.</summary>
public sealed class RewardInfo
{
    public const int NO_GRADE = -1;

    public RewardType type;
    public int grade = NO_GRADE;

    /// <summary>The table id of the equipment, the item, or the hero whose pieces these are.</summary>
    public int id;
    public long count;

    public RewardInfo()
    {
    }

    public RewardInfo(RewardType type, int id, long count) => (this.type, this.id, this.count) = (type, id, count);

    public RewardInfo(JsonElement jsonData)
        : this((RewardType)jsonData.Int("type"), jsonData.Int("id"), jsonData.Long("count")) =>
        grade = jsonData.Int("grade");

    /// <summary>What an entry of a drop table may give, for showing.</summary>
    public RewardInfo(ItemDropRate rateInfo)
        : this((RewardType)rateInfo.kind, rateInfo.kind == ItemDropRateKind.ITEM ? rateInfo.content?.id ?? 0 : 0, 0) => grade = 0;

    /// <summary>What a reward is.</summary>
    public enum RewardType { none, equip, item, piece, gold, cash }

    public string GetName() => type switch
    {
        RewardType.equip => TableManager.instance.FindEquipItemTable(id)?.description ?? "",
        RewardType.item => TableManager.instance.FindItemTable(id)?.title ?? "",
        RewardType.piece => Localized.Format("383", TableManager.instance.FindActorTable(id)?.description),
        RewardType.gold => Localized.Get("385"),
        _ => "",
    };

    /// <summary>Its name with its amount.</summary>
    public override string ToString() => type switch
    {
        RewardType.item when count > 1 => GetName() + Localized.Format("381", count),
        RewardType.piece when count > 1 => GetName() + Localized.Format("384", count),
        RewardType.gold => Localized.Format("382", count),
        _ => GetName(),
    };
}
