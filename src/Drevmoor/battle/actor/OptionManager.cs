namespace Drevmoor;

/// <summary>Compares option codes by their number.</summary>
public sealed class OptionTypeComparer : IEqualityComparer<OptionType>
{
    public bool Equals(OptionType x, OptionType y) => x == y;

    public int GetHashCode(OptionType code) => (int)code;
}

/// <summary>The sum of an actor's stat bonuses, by option code.</summary>
public sealed class OptionManager
{
    readonly Dictionary<OptionType, float> m_dicOption = new(new OptionTypeComparer());

    /// <summary>Whether a code holds a percentage that is read as a multiplier.</summary>
    public static bool IsRateType(OptionType code) => code
        is OptionType.AttackRate or OptionType.PhysicsDefenseRate or OptionType.MagicDefenseRate or OptionType.AllDefenseRate
        or OptionType.AttackSpeedRate or OptionType.MoveSpeedRate or OptionType.HpMaxRate or OptionType.AddHealRate
        or OptionType.AddAttackSpeedNormal or OptionType.AddAttackSpeedSkill or OptionType.AddAttackSpeedUltimate;

    /// <summary>Adds a bonus. A negative value takes one back.</summary>
    public void AddOptionValue(OptionType code, float value) => m_dicOption[code] = GetOptionPureValue(code) + value;

    public float GetOptionValue(OptionType code) =>
        IsRateType(code) ? 1 + GetOptionPureValue(code) * 0.01f : GetOptionPureValue(code);

    public float GetOptionPureValue(OptionType code) => m_dicOption.GetValueOrDefault(code);
}
