using System.Diagnostics.CodeAnalysis;

namespace Drevmoor;

/// <summary>The actors on the field, by team and in the order of creation. The dead stay listed while they fade.</summary>
public sealed partial class ActorManager : Component
{
    static ActorManager? m_instance;

    readonly List<Actor> m_listActorTeamA = [];
    readonly List<Actor> m_listActorTeamB = [];
    readonly List<(int TableId, float Elapsed)> m_listUltCoolTeamA = [];

    /// <summary>The registry of this scene, made on first use.</summary>
    public static ActorManager instance =>
        m_instance.Exists() ? m_instance : m_instance = new SceneObject("_ActorManager").Spawn().Add<ActorManager>();

    /// <summary>The live list, which callers must not change.</summary>
    public List<Actor> GetTeamList(TeamSide teamSide) => teamSide == TeamSide.A ? m_listActorTeamA : m_listActorTeamB;

    public Actor? CreateActor(Vector2 pos, ActorInitData data)
    {
        if (TableManager.instance.FindActorTable(data.m_tableId) is not { } row)
        {
            Log.Warning("not found Actor Table. Table Id : " + data.m_tableId);
            return null;
        }
        if (ObjectPoolManager.instance.Take<Actor>(Pool.ACTOR) is not { } actor)
            return null;
        data.m_uniqueId = BattleManager.instance.GenerateUniqueId();
        actor.Init(data);
        GetTeamList(data.m_teamSide).Add(actor);
        actor.SetPosition(pos);
        if (data.m_teamSide == TeamSide.A && row.actor_type == ActorType.Hero
            && SceneBattleGlobal.uiCanvas.InitSkillButton(actor, row.actor_kind) is { } button)
            actor.SetUIBattleActorButton(button);
        return actor;
    }

    public void DeleteActor(Actor actor) => GetTeamList(actor.GetTeamSide()).Remove(actor);

    /// <summary>Takes a team off the field at once, with no deaths.</summary>
    public void EraseTeam(TeamSide teamSide)
    {
        var team = GetTeamList(teamSide);
        for (int i = team.Count - 1; i >= 0; i--)
            team[i].Erase();
    }

    /// <summary>Kills a team.</summary>
    public void DeleteTeam(TeamSide teamSide)
    {
        foreach (var actor in GetTeamList(teamSide).ToArray())
            actor.SetDie();
    }

    /// <summary>Stops a team's walkers.</summary>
    public void SetIdleActionForce(TeamSide teamSide)
    {
        foreach (var actor in GetTeamList(teamSide))
        {
            if (!actor.IsDie() && actor.GetNowActionType() == ActionType.Move)
                actor.PlayAction(new(ActionType.Stand));
        }
    }

    /// <summary>Remembers how far the heroes' ultimates have charged, for the next stage.</summary>
    public void SaveTeamAUltiCoolList()
    {
        m_listUltCoolTeamA.Clear();
        foreach (var hero in m_listActorTeamA)
            m_listUltCoolTeamA.Add((hero.TableId, hero.GetUltimateSkillCoolTime()));
    }

    public void LoadTeamAUltiCoolList()
    {
        foreach (var (tableId, elapsed) in m_listUltCoolTeamA)
        {
            foreach (var hero in m_listActorTeamA.Where(hero => hero.TableId == tableId))
                hero.SetSkillCool(ConstantValue.ultimateSkillIdx, elapsed);
        }
        m_listUltCoolTeamA.Clear();
    }

    public bool GetBattleHeroPotrait(int kind, [NotNullWhen(true)] out Sprite? sprite) =>
        ResourceManager.instance.TryLoadSprite("Battle", $"character{kind:D2}_profile", out sprite);
}
