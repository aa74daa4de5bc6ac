namespace Drevmoor;

/// <summary>One thing that a drop entry can give, for the preview lists.</summary>
public class ItemDropInfo(RewardInfo.RewardType type, int id, int grade)
{
    /// <summary>In any field but the type: not narrowed down.</summary>
    public const int ANY = -1;

    public RewardInfo.RewardType type = type;
    public int id = id;
    public int grade = grade;

    public ItemDropInfo() : this(RewardInfo.RewardType.none, ANY, ANY) { }
}

/// <summary>A drop that belongs to a hero: <see cref="owner"/> is the hero's kind, counted from 0.</summary>
public class PieceDropInfo(RewardInfo.RewardType type, int id, int grade, int owner) : ItemDropInfo(type, id, grade)
{
    public int owner = owner;

    public PieceDropInfo() : this(RewardInfo.RewardType.none, ANY, ANY, ANY) { }
}

/// <summary>A drop of equipment: <see cref="relic"/> is 1 for a relic and 0 for an ordinary piece.</summary>
public sealed class EquipDropInfo(RewardInfo.RewardType type, int id, int grade, int owner, int relic, int part)
    : PieceDropInfo(type, id, grade, owner)
{
    public int relic = relic;
    public int part = part;

    public EquipDropInfo() : this(RewardInfo.RewardType.none, ANY, ANY, ANY, ANY, ANY) { }
}
