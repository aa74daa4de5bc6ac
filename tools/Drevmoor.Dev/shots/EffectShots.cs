namespace Drevmoor.Dev;

/// <summary>Every hero's three active skills as they strike a small crowd, and the five weathers.</summary>
sealed class EffectShots : ShotArea
{
    const int kCrowd = 4;
    const int kActiveSkills = 3;

    /// <summary>How many of a hero's skills must be known for all the active ones to be among them.</summary>
    const int kKnownSkills = 4;

    /// <summary>The seconds after its cast at which each skill of each hero is at its height.</summary>
    static readonly float[][] s_moments =
    [
        [0.75f, 0.55f, 0.55f], [0.48f, 0.25f, 0.72f], [0.42f, 0.7f, 0.48f], [0.78f, 0.42f, 0.72f],
        [0.95f, 1.1f, 0.52f], [0.55f, 0.75f, 0.6f], [0.52f, 0.75f, 0.8f], [0.6f, 0.9f, 0.88f],
    ];

    public override void Take(WindowDriver game)
    {
        var arena = new Arena(game);
        for (int idx = 0; idx < ConstantValue.HERO_KIND_MAX; idx++)
        {
            for (int slot = 1; slot <= kActiveSkills; slot++)
            {
                Cast(game, arena, idx, slot);
                game.Shot($"hero{idx + 1}_skill{slot}", after: s_moments[idx][slot - 1]);
            }
        }

        Arena.Clear();
        var sky = new Skeleton { Data = ResourceManager.instance.LoadSpine("ef_weather"), SortOrder = Battlefield.WEATHER_ORDER };
        new SceneObject("Sky").With(sky).Spawn();
        foreach (string weather in sky.Data!.Animations.Keys)
        {
            sky.Play(weather, loops: true);
            game.Shot(weather, after: 1);
        }
    }

    static void Cast(WindowDriver game, Arena arena, int heroIdx, int slot)
    {
        Arena.Clear();
        foreach (string pool in Pool.SweptBetweenRounds)
            ObjectPoolManager.instance.EnableAll(pool, false);
        var hero = arena.AddHero(heroIdx, Arena.Middle, kKnownSkills);
        SceneBattleGlobal.camera.SetFocusActor(hero);
        for (int i = 0; i < kCrowd; i++)
        {
            var offset = new Vector2(hero.GetTargetRange() + 0.25f * i, 0.15f * i * (i % 2 == 0 ? 1 : -1));
            Arena.AddMonster(Arena.Bestiary[i], Arena.Middle + offset).AddCCState(CCState.Freeze);
        }
        Arena.KeepAlive();
        hero.AddCCState(CCState.Freeze);
        game.Wait(1);
        hero.RemoveCCState(CCState.Freeze);
        hero.SetSkillCoolRate(slot, 1);
        bool supports = hero.GetActorSkillTable(slot)!.skill_type == SkillType.Support;
        hero.PlayAction(new(supports ? ActionType.Support : ActionType.Attack, (ActionInfo)slot));
    }
}
