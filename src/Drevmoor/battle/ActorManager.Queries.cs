namespace Drevmoor;

// The questions that the battle asks about its actors.
public sealed partial class ActorManager
{
    readonly List<Actor> m_resultList = [];

    /// <summary>Whether a team has anyone on the field, be it a fading body.</summary>
    public bool IsTeamLive(TeamSide teamSide) => GetTeamList(teamSide).Count > 0;

    /// <summary>Whether nobody of a team is alive.</summary>
    public bool IsTeamEliminated(TeamSide teamSide) => GetTeamList(teamSide).TrueForAll(static actor => actor.IsDie());

    /// <inheritdoc cref="IsTeamEliminated"/>
    public bool isTeamAllDie(TeamSide teamSide) => IsTeamEliminated(teamSide);

    public bool IsThereEnemyClass(ActorClass type) => FindEnemy(type) is not null;

    /// <summary>The first boss on the field, dead or alive.</summary>
    public Actor? GetBoss() => FindEnemy(ActorClass.Boss);

    public Actor? FindActorUniqueId(int id, TeamSide teamSide)
    {
        foreach (var actor in GetTeamList(teamSide))
        {
            if (actor.GetUniqueId() == id)
                return actor;
        }
        return null;
    }

    public Actor? FindHeroActorUuid(string uuid) => m_listActorTeamA.Find(hero => hero.GetUuid() == uuid);

    /// <summary>Those of a team within reach that can be damaged. The next range query overwrites the list.</summary>
    public List<Actor> FindActorsInRange(TeamSide teamSide, Vector2 myPos, float range) =>
        FindActorsInRange(teamSide, myPos, range, m_resultList);

    /// <summary>The same into a list of the caller's, for when acting on the result may run another query.</summary>
    public List<Actor> FindActorsInRange(TeamSide teamSide, Vector2 myPos, float range, List<Actor> result)
    {
        result.Clear();
        foreach (var actor in GetTeamList(teamSide))
        {
            if (actor.CanDamage() && actor.IsWithin(myPos, range))
                result.Add(actor);
        }
        return result;
    }

    public Actor? FindNearestActor(TeamSide teamSide, Vector2 myPos, float range) =>
        FindExtreme(teamSide, myPos, range, sign: -1);

    public Actor? FindFarthestActor(TeamSide teamSide, Vector2 myPos, float range) =>
        FindExtreme(teamSide, myPos, range, sign: 1);

    // A tie goes to the earlier actor.
    Actor? FindExtreme(TeamSide teamSide, Vector2 myPos, float range, int sign)
    {
        Actor? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var actor in FindActorsInRange(teamSide, myPos, range))
        {
            float score = sign * Vector2.DistanceSquared(myPos, actor.GetPosition());
            if (score > bestScore)
                (best, bestScore) = (actor, score);
        }
        return best;
    }

    Actor? FindEnemy(ActorClass type)
    {
        foreach (var monster in m_listActorTeamB)
        {
            if (monster.GetActorClass() == type)
                return monster;
        }
        return null;
    }
}
