namespace Drevmoor;

/// <summary>A debuff that its victim may shrug off, or shorten, by a resistance.</summary>
/// <param name="resistedText">What the log says when it is resisted.</param>
public abstract class ResistibleDebuff(OptionType resistance, string resistedText) : BuffBase
{
    protected BuffDamageData TickDamage => new(m_buffTable, m_level, m_damageCalculateInfo);

    public sealed override bool Enter()
    {
        if (RollResistance())
        {
            Log.Info(resistedText);
            return false;
        }
        m_buffTime *= m_actor.CalculateDebuffTimeRate(resistance);
        Afflict();
        return true;
    }

    public sealed override void RenewalTime(float time)
    {
        if (!RollResistance())
            m_buffTime = m_actor.CalculateDebuffTimeRate(resistance) * time;
    }

    /// <summary>Takes hold of an actor that has failed to resist.</summary>
    protected abstract void Afflict();

    bool RollResistance() => m_actor.CalculateResistDebuffRate(resistance) >= Chance.Percent();
}
