namespace Drevmoor;

/// <summary>The reward of one day of the attendance calendar. The id is the day.</summary>
public sealed class AttendanceTable
{
    public int id;
    /// <summary>A <see cref="ShopRewardType"/> value.</summary>
    public int item_kind;
    public int item_id, item_count;
    public int grade;
}
