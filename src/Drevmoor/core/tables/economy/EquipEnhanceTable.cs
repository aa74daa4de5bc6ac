namespace Drevmoor;

/// <summary>One enhance level of equipment: what the attempt costs and risks, and what the level is worth.</summary>
public sealed class EquipEnhanceTable
{
    public int enhance;
    public float success_rate;
    public int scroll_count;
    public int protector_count;
    /// <summary>The levels lost by an unprotected failure.</summary>
    public int failed_result;
    /// <summary>The percentage added to the base stats.</summary>
    public float enhance_value;
    public long use_gold_base;
}
