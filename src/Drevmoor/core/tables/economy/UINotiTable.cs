namespace Drevmoor;

/// <summary>A node of the red-dot tree. A parent comes before its children.</summary>
public sealed class UINotiTable
{
    public int id;
    public string description = "";
    public int condition_id;
    public int parent_id;
    /// <summary>1 when the row stands for one node per hero, goal, skill or chapter.</summary>
    public int plural;
}
