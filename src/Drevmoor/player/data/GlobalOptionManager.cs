namespace Drevmoor;

/// <summary>The bonuses that treasures give to the whole account.</summary>
public enum GlobalOptionType { None, KillBossMoreGold, RewindCashReduce, PvPRevive, WorldBossTripleSeven }

/// <summary>The sum of the account-wide bonuses of the player's treasures.</summary>
public sealed class GlobalOptionManager : Singleton<GlobalOptionManager>
{
    public readonly Dictionary<GlobalOptionType, float> m_dicOption = [];

    public void AddOptionValue(GlobalOptionType optionType, float addValue) =>
        m_dicOption[optionType] = m_dicOption.GetValueOrDefault(optionType) + addValue;

    /// <summary>A factor for the gold and the rewind bonus, and the plain sum for the others.</summary>
    public float GetOptionValue(GlobalOptionType optionType)
    {
        float sum = m_dicOption.GetValueOrDefault(optionType);
        return IsRateType(optionType) ? 1 + sum * 0.01f : IsReduceType(optionType) ? Maths.Clamp01(1 - sum * 0.01f) : sum;
    }

    public bool IsRateType(GlobalOptionType optionType) => optionType == GlobalOptionType.KillBossMoreGold;

    public bool IsReduceType(GlobalOptionType optionType) => optionType == GlobalOptionType.RewindCashReduce;

    /// <summary>Sums the bonuses anew, after the player's treasures have changed.</summary>
    public void RefreshInformation()
    {
        m_dicOption.Clear();
        RefreshFromTreasure();
    }

    public void RefreshFromTreasure()
    {
        foreach (var treasure in TableManager.instance.GetGlobalTreasureList().Where(row => row.GetLevel() > 0))
            treasure.ApplyGlobalOptionToOptionManager();
    }
}
