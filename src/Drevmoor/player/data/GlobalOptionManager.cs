namespace Drevmoor;

/// <summary>The bonuses that treasures give to the whole account.</summary>
public enum GlobalOptionType { None, KillBossMoreGold, RewindCashReduce, PvPRevive, WorldBossTripleSeven }

/// <summary>The sum of the account-wide bonuses of the player's treasures.</summary>
public sealed class GlobalOptionManager : Singleton<GlobalOptionManager>
{
    public readonly Dictionary<GlobalOptionType, float> m_dicOption = [];

    public void AddOptionValue(GlobalOptionType optionType, float addValue) =>
        m_dicOption[optionType] = m_dicOption.GetValueOrDefault(optionType) + addValue;
}
