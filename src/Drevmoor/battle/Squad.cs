namespace Drevmoor;

/// <summary>The heroes that the player has sent into battle.</summary>
static class Squad
{
    /// <summary>The roster indexes of the current deck's members.</summary>
    public static List<int> Members => DeckDataManager.instance.GetDeckData(DeckType.Single)?.listUnitIdx ?? [];

    /// <summary>The members' records in deck order, without those that are missing.</summary>
    public static IEnumerable<UnitData> Heroes() => Members.Select(Find).OfType<UnitData>();

    /// <summary>The hero of a roster index, or null with a warning.</summary>
    public static UnitData? Find(int idx)
    {
        var hero = UnitDataManager.instance.FindUnitData(idx);
        if (hero is null)
            Log.Warning("not found unit data. idx : " + idx);
        return hero;
    }
}
