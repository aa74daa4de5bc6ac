/*
 * Fires one kind of missile at a time, from a skill built out of an option string, and checks whom
 * it hits, where it stands and when it is gone. The tests set puppets out along the field, let
 * battle time pass and read what each has lost. A hit is worth 100, so the losses count the hits.
 * Kinds that only place or trigger something carry a link_id to a second skill or a buff, which
 * does the rest.
 */
using static Drevmoor.SkillMissileKind;

namespace Drevmoor.Tests;

public class MissileTests : BattleTest
{
    const string HURTS = "physics_damage=100 ";
    const string SHOT = HURTS + "resource_name=puppet resource_ani=idle resource_loop=1 scope=0.6 distance=3 speed=6 ";
    const string MACHINE = HURTS + "resource_name=puppet resource_ani=x_build ";

    static readonly Vector2 s_origin = new(2, 3);

    /// <summary>
    /// The shot flies from x 2 to x 5 in half a second and reaches 0.6 further, so the puppet at
    /// 5.7 is out of reach whatever the limit. With attack_count 2 the hits are used up at 3 and 4,
    /// and with 0 nobody is hurt.
    /// </summary>
    [Theory]
    [InlineData(9, 100, 100, 100, 0)]
    [InlineData(2, 100, 100, 0, 0)]
    [InlineData(0, 0, 0, 0, 0)]
    public void AShotHitsEachEnemyOnceUntilItsHitsOrItsRangeRunOut(int limit, params int[] expected)
    {
        Actor[] enemies = [Puppet(3), Puppet(4), Puppet(5), Puppet(5.7f)];
        Fire(Skill(SHOT + $"attack_count={limit}", Move), s_origin, aim: Arena.Middle);
        Pass(0.6f);
        Assert.Equal(expected, enemies.Select(enemy => (int)Lost(enemy)));
        Assert.Empty(Missiles);
    }

    [Fact]
    public void AShotPointsAtItsTargetAndHangsAtItsCastersHeight()
    {
        MissileManager.instance.CreateMissile(new MissileInitData
        {
            m_skillTable = Skill(SHOT + "resource_dir_target=1 resource_offset_y=1.5", Move),
            m_casterPos = new Vector2(5, 3.4f),
            m_startingPos = Arena.Middle,
            m_firstTargetPos = new Vector2(4, 4),
            m_isFaceRight = false,
        });
        var picture = Missiles[0].Object.GetInChildren<Skeleton>()!;
        // Seen from (5, 3), the target at (4, 4) lies up and to the left, which is 135 degrees.
        // The rotation alone turns the picture, so it is not flipped although the caster faces
        // left.
        Assert.Equal((135, false), (MathF.Round(picture.Object.Rotation), picture.FlipX));
        // The height is the caster's 3.4 plus the offset of 1.5, not the 3 of the starting point.
        AssertNear(new Vector2(5, 4.9f), picture.Object.Position);
    }

    /// <summary>
    /// Facing left from x 5, the blow lands around x 4 and reaches from 3 to 5, so the puppet at 6
    /// is out. The limit of two goes to the puppets at 4 and 3.4, which were set out first,
    /// although the one at 4.1 is nearer than 3.4. Both lose 200 because the second blow counts its
    /// hits anew.
    /// </summary>
    [Fact]
    public void APerformedBlowStrikesAheadAtEveryHitWithAFreshLimit()
    {
        Actor[] enemies = [Puppet(6), Puppet(4), Puppet(3.4f), Puppet(4.1f)];
        Fire(Skill(HURTS + TWO_BLOWS + "distance=1 scope=1 attack_count=2", Perform), Arena.Middle, isRight: false);
        Pass(0.6f);
        Assert.Equal([0, 200, 200, 0], enemies.Select(Lost));
        Assert.Empty(Missiles);
    }

    [Fact]
    public void AMissileOnATargetFollowsItAndHitsNobodyInItsPlace()
    {
        var (bystander, target) = (Puppet(7), Puppet());
        // A scope of 9 would take in the bystander too, who must stay unhurt all the same.
        Fire(Skill(HURTS + TWO_BLOWS + "scope=9", FixTarget), s_origin, target: target);
        target.SetPosition(bystander.GetPosition());
        Pass(0.2f);
        Assert.Equal(target.GetPosition(), Missiles[0].GetPosition());

        target.SetDie();
        Pass(0.4f);
        // One blow fell before the death. The other finds its target gone and does not pass to the
        // bystander on the same spot.
        Assert.Equal((100, 0), (Lost(target), Lost(bystander)));
    }

    [Theory]
    [InlineData(PerformCreate)]
    [InlineData(ThunderStorm)]
    public void ASpreadingMissilePutsItsLinkOnEveryEnemyAround(SkillMissileKind kind)
    {
        Actor[] enemies = [Puppet(4), Puppet(5), Puppet(6), Puppet(7)];
        var link = Skill(HURTS + TWO_BLOWS, FixTarget);
        Fire(Skill($"resource_name=puppet resource_ani=link scope=2 link_id={link.id}", kind), Arena.Middle);
        Pass(0.7f);
        // Around x 5 a scope of 2 takes in 4, 5 and 6, but not 7, which lies exactly on the edge.
        // The 200 are the two blows of the link.
        Assert.Equal([200, 200, 200, 0], enemies.Select(Lost));
        Assert.Empty(Missiles);
    }

    [Fact]
    public void ABlackHoleDragsEnemiesInAndPaysItsCasterForEach()
    {
        var caster = Puppet(1, side: TeamSide.A);
        var (caught, rooted) = (Puppet(6), Puppet(4, columns: "'immune_gravitation': true"));
        int reward = Buff(BuffBuffKind.OptionBuff);
        MissileManager.instance.CreateMissile(new MissileInitData
        {
            m_skillTable = Skill($"resource_name=puppet resource_ani=long scope=3 link_id={reward}", BlackHole),
            m_startingPos = Arena.Middle,
            m_damageCalculateInfo = caster.GetDamageCalculateInfo(),
        });

        Pass(1);
        Assert.Equal((ActionType.Damage, ActionType.Stand), (caught.GetNowActionType(), rooted.GetNowActionType()));
        Pass(2.1f);
        AssertNear(Arena.Middle, caught.GetPosition(), 0.25f);
        // Two buffs for two enemies in range: the rooted one cannot be dragged but is paid for as
        // well.
        Assert.Equal((ActionType.Stand, 2), (caught.GetNowActionType(), caster.Buffs.Count));
    }

    [Fact]
    public void AMineSlidesOutWidensItsSearchAndBlowsUpOnItsPrey()
    {
        var prey = Puppet(6.2f);
        var mine = Skill(MACHINE + "target_range=2 speed=4 scope=1 attack_count=1", SpiderMine);
        // The fired skill only names the mine, whose range, speed and damage stand in the linked
        // skill.
        Fire(Skill($"link_id={mine.id}", SpiderMine), s_origin);

        Pass(2.8f);
        AssertNear(s_origin + new Vector2(2.2f * 0.2f, 0), Missiles[0].GetPosition(), 0.05f);
        // The mine lies near x 2.4 and its prey at 6.2, almost twice the target_range of 2 away,
        // so a hit needs a search that has grown.
        Pass(1.8f);
        Assert.Equal(100, Lost(prey));
        Assert.Empty(Missiles);

        Fire(Skill("link_id=5", SpiderMine), s_origin);
        Game.Log.Expect("not found link skill table! id : 5");
    }

    [Fact]
    public void ACoilZapsEveryEnemyInRangeUntilItsTimeIsUp()
    {
        Actor[] enemies = [Puppet(4), Puppet(6), Puppet(8)];
        var zap = Skill(HURTS + "resource_name=puppet resource_ani=once", FixTarget);
        var coil = Skill(MACHINE + $"target_range=2 speed=2 duration=0.9 link_id={zap.id}", TeslaCoil);
        Fire(Skill($"link_id={coil.id}", TeslaCoil), Arena.Middle);

        Pass(2.2f);
        // The puppets at 4 and 6 are one away and take four zaps of 100 each. The one at 8 is
        // three away, outside the range of 2.
        Assert.Equal([400, 400, 0], enemies.Select(Lost));
        Assert.Empty(Missiles);
    }

    [Fact]
    public void ABeamSitsOnItsTargetUntilItFiresAndThenCreepsToTheNext()
    {
        var (first, second) = (Puppet(4), Puppet(6));
        string beam = "resource_name=puppet resource_ani=long resource_floor=puppet resource_f_ani=long target_range=3 speed=1";
        Fire(Skill(beam, SatelliteBeam), s_origin, target: first);
        Pass(1.1f);
        Assert.Equal(first.GetPosition(), Missiles[0].GetPosition());

        first.SetDie();
        Pass(1);
        // At speed 1 the beam gets from x 4 to x 5 in the second since its target died, halfway to
        // the puppet at 6.
        AssertNear(Arena.Middle, Missiles[0].GetPosition(), 0.06f);
        Assert.Equal(Missiles[0].GetPosition(), Pools.InUse.Single(item => item.Name.StartsWith("SpineEffect_")).Position);
        Assert.Equal(0, Lost(second));
    }

    [Fact]
    public void ARevivalBringsBackTheFirstHeroWhoseBodyHasGoneAndHealsTheLiving()
    {
        Arena.AddHero(0, s_origin, skills: 0).SetDie();
        var heal = Skill("hp_rate_damage=10 resource_name=puppet resource_ani=once", SkillSupportKind.HealFixTarget);
        string options = $"revival_value=30 link_id={heal.id} resource_name=puppet resource_ani=once";
        Fire(Skill(options, SkillSupportKind.PerformCreate), Arena.Middle);

        var revived = Arena.Heroes[^1];
        // No time has passed since the first hero died, so its body still counts beside the
        // revived one.
        Assert.Equal((2, Game.Hero(1).uuid), (Arena.Heroes.Count, revived.GetUuid()));
        Assert.Equal(0.3f, revived.GetHPRate(), 0.001f);
        Pass(0.5f);
        // The revival gives 30 percent of full health, and the linked heal adds another 10.
        Assert.Equal(0.4f, revived.GetHPRate(), 0.001f);
    }
}
