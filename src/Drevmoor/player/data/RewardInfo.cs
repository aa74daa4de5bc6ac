namespace Drevmoor;

/// <summary>One reward, drop or mail attachment.</summary>
public sealed class RewardInfo
{
    /// <summary>What a reward is.</summary>
    public enum RewardType { none, equip, item, piece, gold, cash }

    public RewardType type;
    public int grade = -1;
    public int id;
    public long count;
}
