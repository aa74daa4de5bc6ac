namespace Drevmoor;

/// <summary>A monster's actor id and its chance in percent.</summary>
public sealed class MonsterRate(int id, int rate)
{
    public int id = id;
    public int rate = rate;

    public MonsterRate() : this(0, 0) { }
}

/// <summary>The monsters that appear together, by class.</summary>
public sealed class MonsterFamilyTable
{
    public const int NO_MONSTER = -1;

    public int id;
    public string description = "";
    public List<MonsterRate> boss_list = [];
    public List<MonsterRate> elite_list = [];
    public List<MonsterRate> normal_list = [];

    /// <summary>Draws a monster of an <see cref="ActorClass"/>; <see cref="NO_MONSTER"/> when the roll misses.</summary>
    public int GetRandomValue(int kind)
    {
        int roll = Rng.Range(0, 100);
        if (Util.Pick(kind, [normal_list, elite_list, boss_list], null) is not { } monsters)
            return NO_MONSTER;
        foreach (var monster in monsters)
        {
            roll -= monster.rate;
            if (roll < 0)
                return monster.id;
        }
        return NO_MONSTER;
    }
}
