namespace Drevmoor;

/// <summary>One enhance level of a hero: what the attempt costs, and the percentages that the level adds.</summary>
public sealed class HeroEnhanceTable
{
    public int enhance;
    public float success_rate;
    public int scroll_count;
    public int use_cash;
    public float attack_advance, health_advance;
}
