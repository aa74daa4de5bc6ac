namespace Drevmoor;

/// <summary>What one hero has dealt, by hits and by debuffs.</summary>
public sealed class Dealer
{
    public float m_pureDamage;
    public float m_buffDamage;
}

/// <summary>The damage meter: tallies what the heroes deal while it is switched on.</summary>
public sealed class DealChecker : Singleton<DealChecker>
{
    readonly Dictionary<int, Dealer> m_dicDealer = [];
    bool m_isCheck;
    float m_totalDamage;

    /// <summary>Switches the meter on or off. Either way the records go; the total stays until the next start.</summary>
    public void IsCheck(bool isCheck)
    {
        m_isCheck = isCheck;
        m_dicDealer.Clear();
        if (isCheck)
            m_totalDamage = 0;
    }

    public void CheckDeal(TeamSide teamSide, int casterId, float damage, bool isPure)
    {
        if (!m_isCheck || teamSide != TeamSide.A)
            return;
        if (!m_dicDealer.TryGetValue(casterId, out var dealer))
            m_dicDealer[casterId] = dealer = new Dealer();
        if (isPure)
            dealer.m_pureDamage += damage;
        else
            dealer.m_buffDamage += damage;
        m_totalDamage += damage;
    }

    public Dealer? GetDealerData(int casterId) => m_dicDealer.GetValueOrDefault(casterId);

    public float GetTotalDamage() => m_totalDamage;
}
