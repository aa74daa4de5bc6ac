namespace Drevmoor;

/// <summary>How a value grows: what is added to it at each of the levels 1 to 21.</summary>
public sealed class SkillConstantTable
{
    public int id;
    public float l1, l2, l3, l4, l5, l6, l7, l8, l9, l10, l11, l12, l13, l14, l15, l16, l17, l18, l19, l20, l21;

    /// <summary>What the row <paramref name="id"/> adds at a level; nothing when there is no such row.</summary>
    public static float GetGrowth(int id, int level) => TableManager.instance.FindSkillConstantTable(id)?.GetValue(level) ?? 0;

    public float GetValue(int level) => Util.Pick(
        level - 1, [l1, l2, l3, l4, l5, l6, l7, l8, l9, l10, l11, l12, l13, l14, l15, l16, l17, l18, l19, l20, l21], 0);
}
