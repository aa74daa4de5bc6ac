using System.Text.Json.Nodes;

namespace Drevmoor.Tests;

/// <summary>The shipped heroes and monsters, with their real skeletons.</summary>
public class RosterTests
{
    /// <summary>A hero's own skills come first in the list, before passives and add-ons.</summary>
    const int PLAIN_SKILLS = 5;

    readonly HashSet<int> m_fired = [];

    [Fact]
    public void EverySkillFiresAndLeavesNothingBehind()
    {
        using var game = new GameDriver(new DriverOptions { Draws = true });
        var arena = new Arena(game);
        BattleManager.instance.IsAutoSkillUse = true;
        for (int idx = 0; idx < ConstantValue.HERO_KIND_MAX; idx++)
        {
            foreach (int skills in (int[])[PLAIN_SKILLS, ConstantValue.maxAllSkillCount])
                Spar(game, arena.AddHero(idx, new Vector2(3, 3), skills), () => Arena.AddMonster(20001, new Vector2(5, 3)));
        }
        foreach (int id in Arena.Bestiary)
            Spar(game, Arena.AddMonster(id, new Vector2(5, 3)), () => arena.AddHero(0, new Vector2(3, 3), skills: 0));

        var all = JsonNode.Parse(Resources.LoadText("Tables/skill")!)!.AsArray();
        var skillIds = all.Where(row => (int)row!["skill_type"]! != (int)SkillType.AddOn).Select(row => (int)row!["id"]!);
        Assert.Empty(skillIds.Except(m_fired));
    }

    /// <summary>Has an actor use all it knows on a partner, and then die. The field must empty by itself.</summary>
    void Spar(GameDriver game, Actor actor, Func<Actor> addPartner)
    {
        var partner = addPartner();
        partner.SetImmortal(true);
        Watch(game, seconds: 8);
        for (int slot = ConstantValue.ultimateSkillIdx; slot > 0; slot--)
        {
            if (actor.GetActorSkillTable(slot) is not { } skill)
                continue;
            actor.SetSkillCoolRate(slot, 1);
            for (int seconds = 0; actor.IsSkillCoolReady(slot); seconds++)
            {
                Assert.True(seconds < 20, $"skill {skill.id} is never chosen");

                // Some skills are only for a target at a distance.
                if (seconds % 4 == 3)
                    partner.SetPosition(actor.GetPosition().Ahead(2, isRight: actor.GetPosition().X < 5));
                Watch(game, seconds: 1);
            }
            m_fired.Add(skill.id);
            Watch(game, seconds: 3);
        }
        if (actor.IsChangeForm)
            WatchTheWayBack(game, actor);

        var (id, side) = (actor.GetUniqueId(), actor.GetTeamSide());
        actor.SetDie();
        Watch(game, seconds: 15, spared: actor);
        Assert.Null(ActorManager.instance.FindActorUniqueId(id, side));
        Arena.Clear();
        game.Wait(15);

        // A mine without prey waits until the round ends.
        ObjectPoolManager.instance.EnableAll(Pool.MISSILE_SPIDER_MINE, false);
        Assert.Empty(ObjectPoolManager.instance.InUse);
    }

    /// <summary>Waits for a changed form to end, which its ultimate does when it strikes.</summary>
    void WatchTheWayBack(GameDriver game, Actor actor)
    {
        var wayBack = actor.GetActorSkillTable(ConstantValue.ultimateSkillIdx)!;
        var figure = actor.Object.GetInChildren<Skeleton>()!;
        bool struck = false;
        void Strikes(TrackEntry entry, SkeletonEvent raised) =>
            struck |= raised.Name == "hit" && entry.Animation.Name == wayBack.ani_name;

        figure.EventRaised += Strikes;
        for (int seconds = 0; actor.IsChangeForm; seconds++)
        {
            Assert.True(seconds < 60, "the form never ends");
            Watch(game, seconds: 1);
        }
        figure.EventRaised -= Strikes;
        Assert.True(struck, $"the form ended without skill {wayBack.id}");
        m_fired.Add(wayBack.id);
    }

    void Watch(GameDriver game, float seconds, Actor? spared = null)
    {
        // A missile keeps its skill in the pool, so one that ended in the frame of its birth is seen too.
        var missiles = ObjectPoolManager.instance.Object.GetAllInChildren<MissileBase>();
        for (float passed = 0; passed < seconds; passed += Driver.FRAME)
        {
            foreach (var actor in Arena.Heroes.Concat(Arena.Monsters).Where(actor => actor != spared))
                actor.m_hp = actor.m_hpMax = 1e7f;
            game.Step();
            m_fired.UnionWith(missiles.Select(missile => missile.Skill.Table.id));
        }
    }
}
