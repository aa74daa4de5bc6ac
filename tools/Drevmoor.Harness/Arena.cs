namespace Drevmoor.Harness;

/// <summary>The battle scene with its stage called off: an empty field in play, on which any fight can be staged.</summary>
public sealed class Arena
{
    public static readonly Vector2 Middle = new(5, 3);

    /// <summary>The actor ids of every monster, from the weakest to the bosses.</summary>
    public static readonly int[] Bestiary = [.. Enumerable.Range(20001, 10), 21001, 21002, 21003, 22001, 22002];

    readonly GameDriver m_game;

    /// <summary>Signs in and enters the battle.</summary>
    public Arena(GameDriver game)
    {
        m_game = game;
        game.Enter(SceneType.Battle);
        game.WaitUntil(() => BattleManager.instance.GetCurGameState() == GameState.Play);
        Scenes.Find<SceneBattle>()!.StopRoutines();
        BattleManager.instance.SetNewWayPoint(new WayPoint());

        // With no stage to lose, fallen heroes are not reported.
        BattleManager.instance.IsStageReported = true;
        Clear();
    }

    public static List<Actor> Heroes => ActorManager.instance.GetTeamList(TeamSide.A);

    public static List<Actor> Monsters => ActorManager.instance.GetTeamList(TeamSide.B);

    public static void Clear()
    {
        ActorManager.instance.EraseTeam(TeamSide.A);
        ActorManager.instance.EraseTeam(TeamSide.B);
    }

    public static Actor AddMonster(int actorId, Vector2 pos) =>
        ActorManager.instance.CreateActor(pos, ActorInitData.Monster(actorId))!;

    /// <summary>Brings everyone back to full health, and keeps any one blow from killing.</summary>
    public static void KeepAlive()
    {
        Refill(Heroes);
        Refill(Monsters);

        static void Refill(List<Actor> team)
        {
            foreach (var actor in team)
            {
                actor.SetImmortal(true);
                actor.m_hp = actor.m_hpMax;
            }
        }
    }

    /// <summary>Adds the hero at a place of the roster, who knows the first <paramref name="skills"/> of their list.</summary>
    public Actor AddHero(int heroIdx, Vector2 pos, int skills = ConstantValue.maxAllSkillCount)
    {
        var data = new ActorInitData(m_game.Hero(heroIdx)) { m_skillLevel = new int[ConstantValue.maxAllSkillCount] };
        Array.Fill(data.m_skillLevel, 1, 0, skills);
        return ActorManager.instance.CreateActor(pos, data)!;
    }

    /// <summary>Sets heroes with all their skills on automatic against a crowd of every kind of monster.</summary>
    public void StartMelee(int[] heroes, int monsters)
    {
        Clear();
        Array.ForEach(Pool.SweptBetweenRounds, pool => ObjectPoolManager.instance.EnableAll(pool, false));
        BattleManager.instance.IsAutoSkillUse = true;
        foreach (int hero in heroes)
            AddHero(hero, Scatter(Middle - Vector2.UnitX));
        for (int i = 0; i < monsters; i++)
            AddMonster(Bestiary[i % Bestiary.Length], Scatter(Middle + Vector2.UnitX));
        SceneBattleGlobal.uiCanvas.InitActorButton();
        SceneBattleGlobal.camera.SetFocusActor(Heroes[0]);
    }

    static Vector2 Scatter(Vector2 pos) => pos + new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
}
