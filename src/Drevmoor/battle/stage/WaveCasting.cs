namespace Drevmoor;

/// <summary>Chooses the monsters of one wave, one after another.</summary>
sealed class WaveCasting(WaveTable wave)
{
    const int FIRST_CHAPTER_FAMILY = 101;
    const int FAMILIES_PER_CHAPTER = 100;

    readonly List<int> m_chosen = [];

    /// <summary>What the id of a wave stands for.</summary>
    enum Pick
    {
        Actor,
        Family,

        /// <summary>Nothing: the monsters are the current chapter's own family.</summary>
        ChapterFamily,

        /// <summary>The first monster. Each further one is of the family that has the id of one before it.</summary>
        Leader,
    }

    public bool IsEmpty => wave.actor1_id == 0 && Kind != Pick.ChapterFamily;

    /// <summary>The monsters that are sure to be in the running.</summary>
    public IEnumerable<int> Candidates => TableManager.instance.FindMonsterFamilyTable(FamilyId) is { } family
        ? family.normal_list.Concat(family.elite_list).Concat(family.boss_list).Select(monster => monster.id)
        : [wave.actor1_id];

    Pick Kind => (Pick)wave.actor1_pick;

    int FamilyId => Kind == Pick.ChapterFamily
        ? PlayerDataManager.Instance.latestChapter * FAMILIES_PER_CHAPTER + FIRST_CHAPTER_FAMILY
        : wave.actor1_id;

    /// <summary>The actor id of the next monster. Only a family has elites and bosses to offer.</summary>
    public int Draw(ActorClass rank)
    {
        var family = NextFamily();
        int id = family?.GetRandomValue((int)ActorClass.Normal) ?? wave.actor1_id;
        m_chosen.Add(id);
        return family is not null && rank is ActorClass.Elite or ActorClass.Boss ? family.GetRandomValue((int)rank) : id;
    }

    MonsterFamilyTable? NextFamily() => Kind switch
    {
        Pick.Family or Pick.ChapterFamily => FindFamily(FamilyId),
        Pick.Leader when m_chosen.Count > 0 => FindFamily(Chance.OneOf(m_chosen)),
        _ => null,
    };

    static MonsterFamilyTable? FindFamily(int id)
    {
        var family = TableManager.instance.FindMonsterFamilyTable(id);
        if (family is null)
            Log.Warning("not found monster family table. id : " + id);
        return family;
    }
}
