/*
 * Checks how actors choose, aim and carry out skills. Each test places puppets and fighters in the
 * arena, writes skills as option strings, lets battle time pass or waits for a condition, and then
 * reads health lost, cool-downs, positions or missiles. The long after_delay in these skills
 * outlasts the time that passes, so a loss of 100 means one blow. Volley serves the two tests of
 * where missiles appear.
 */
namespace Drevmoor.Tests;

public class ActionTests : BattleTest
{
    /// <summary>A single blow of 100 on the target, with a long rest after it.</summary>
    const string BLOW = "missile_shoot_type=2 physics_damage=100 attack_count=1 scope=0.1 after_delay=9 ";

    /// <summary>
    /// The long cool-down leaves a mark on the slot that was used, by which a test can tell which
    /// skill was chosen.
    /// </summary>
    const string READY = "cool_time=9 target_range=9 ";

    [Fact]
    public void AFastHeroStopsOnThePortalInsteadOfStridingOverIt()
    {
        var hero = Arena.AddHero(0, new Vector2(1, 1), skills: 0);
        // The speed makes a single step long beside the way point's 0.025, so a hero whose step
        // were not cut short would pass over it.
        hero.AddOptionValue(OptionType.MoveSpeedRate, 900);
        Battle.SetNewWayPoint(new WayPoint(new Vector2(8.94f, 4.06f), 0.025f));

        Game.WaitUntil(Battle.IsReachCurWayPoint, seconds: 2);
        Game.Step(2);
        Assert.Equal(ActionType.Stand, hero.GetNowActionType());
    }

    /// <summary>
    /// The fighter stands at (5, 3). Targets 0.6 and 0.61 away are hit, on either side; 1.1 is out
    /// of reach and 0.2 too close. The last is 0.5 away but straight along y, outside the cone.
    /// </summary>
    [Theory]
    [InlineData(5.6f, 3, true)]
    [InlineData(4.4f, 3.1f, true)]
    [InlineData(6.1f, 3, false)]
    [InlineData(5.2f, 3, false)]
    [InlineData(5, 3.5f, false)]
    public void AnAttackNeedsItsTargetInReachInTheConeAndNotUnderfoot(float x, float y, bool isAttacked)
    {
        var target = Puppet(x, y);
        Fighter(5, 3, [Skill(BLOW, SkillMissileKind.NoPerform)], "'target_range': 80");
        Pass(0.5f);
        Assert.Equal(isAttacked, Lost(target) > 0);
    }

    [Theory]
    [InlineData("", 2)]
    [InlineData("automatic", 4)]
    [InlineData("automatic cleared", 2)]
    [InlineData("automatic silenced", 0)]
    public void TheHighestSkillThatIsAllowedAndReachesIsChosen(string situation, int expected)
    {
        // The index is the slot. The target is 3 away from the fighter, so too_close_range=4 rules
        // out slot 3 in every case. That leaves slot 4 where automatic use is allowed, and slot 2
        // where it is not.
        string[] options = ["", READY, READY, READY + "too_close_range=4", READY];
        var skills = options.Select((own, slot) => Skill(BLOW + own, SkillMissileKind.NoPerform, number: slot));
        var fighter = Fighter(2, 3, [.. skills]);
        (Battle.IsAutoSkillUse, Battle.IsClearStage) = (situation.Contains("automatic"), situation.Contains("cleared"));
        fighter.Silence(situation.Contains("silenced"));

        var target = Puppet();
        Game.WaitUntil(() => Lost(target) > 0);
        // Slot 0 has no cool-down option and is not looked at, so 0 means that none of the others
        // was used. Two slots cooling at once would throw.
        Assert.Equal(expected, Enumerable.Range(1, 4).SingleOrDefault(slot => !fighter.IsSkillCoolReady(slot)));
    }

    [Fact]
    public void APriorityPicksTheEnemyMostLikeItsFavourite()
    {
        // The second and fourth share actor_class 1, and the second, nearer to the fighter at x =
        // 1, is struck. The first and third have only role_type 3 in common with the priority and
        // are spared, though the first is nearest of all.
        Actor[] enemies =
        [
            Puppet(3, columns: "'role_type': 3"),
            Puppet(4, columns: "'actor_class': 1, 'role_type': 2"),
            Puppet(5, columns: "'actor_class': 2, 'role_type': 3"),
            Puppet(6, columns: "'actor_class': 1, 'role_type': 4"),
        ];
        Fighter(1, 3, [Skill(BLOW + "target_range=9 priority_target=1/3", SkillMissileKind.NoPerform)]);
        Pass(0.5f);
        Assert.Equal([0, 100, 0, 0], enemies.Select(Lost));
    }

    /// <summary>
    /// The shooter is at (2, 3) and the target at (5, 3). Type 3 without a missile_count fires
    /// nothing. Type 11 spaces missiles 0.5 apart, from x = 2.5. Type 12 makes two rings, of radius
    /// 1 and 2, each with three missiles 90 degrees apart: (2, 2), (3, 3), (2, 4), then (2, 1), (4,
    /// 3), (2, 5).
    /// </summary>
    [Theory]
    [InlineData(1, "", "2,3")]
    [InlineData(2, "", "5,3")]
    [InlineData(3, "missile_count=2", "2,3 2,3")]
    [InlineData(3, "", "")]
    [InlineData(5, "missile_count=3", "2,3 2,3 2,3")]
    [InlineData(6, "missile_count=2", "5,3 5,3")]
    [InlineData(11, "missile_count=3 missile_add_1=0.5", "2.5,3 3,3 3.5,3")]
    [InlineData(12, "missile_count=2 missile_add_1=1 missile_add_2=90 missile_add_3=3", "2,2 3,3 2,4 2,1 4,3 2,5")]
    public void EachShootTypePlacesItsMissiles(int shootType, string options, string expected) =>
        Assert.Equal(expected, string.Join(' ', Volley(shootType, options).Select(at => $"{at.X:0.##},{at.Y:0.##}")));

    [Fact]
    public void ABarrageOpensOnTheTargetAndScattersAroundIt()
    {
        var shots = Volley(4, "missile_count=6 missile_add_1=0.5");
        Assert.Equal((Arena.Middle, 6), (shots[0], shots.Distinct().Count()));
        // An offset of up to 0.5 on both axes reaches 0.5 times the root of 2, about 0.707.
        Assert.All(shots, at => AssertNear(Arena.Middle, at, 0.71f));
    }

    [Fact]
    public void ADashAtTheFarthestEnemyCutsEveryoneOnItsWayOnce()
    {
        Actor[] enemies = [Puppet(3), Puppet(4), Puppet(4, 4.5f), Puppet(6)];
        // Made before the dash, which needs its id for link_id. The dash names no damage itself,
        // so the losses come from this linked skill.
        var cut = Skill("physics_damage=100 attack_count=1 scope=0.1", SkillMissileKind.NoPerform);
        string options = $"after_delay=9 find_farthest_target=1 step_distance=2 scope=0.3 link_id={cut.id}";
        var dash = Skill(READY + options, ani: "dash", number: 1);
        var fighter = Fighter(1, 3, [Skill(""), dash]);

        Pass(1);
        AssertNear(new Vector2(6, 3), fighter.GetPosition(), 0.3f);
        // The third puppet stands 1.5 off the line of the dash, beyond its scope of 0.3.
        Assert.Equal([100, 100, 0, 100], enemies.Select(Lost));
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(0.1f, 1)]
    public void AStanceTauntsAndIsHeldWhileAnyoneIsAfterTheActor(float scope, int heals)
    {
        // Given a skill and a target_range of its own, so that it can go after the fighter once
        // taunted. With scope 9 it is reached and the stance runs all three loops, from 1000 to
        // 1300; with 0.1 it heals once, to 1100.
        Puppet(columns: $"'target_range': 1, 'skill_0': {Skill("").id}");
        string options = $"after_delay=9 stay_in_stance=1 loop_count=3 stance_heal_value=1 scope={scope}";
        var stance = Skill(READY + options, SkillType.Aggro, number: 1);
        var fighter = Fighter(2, 3, [Skill(""), stance]);
        fighter.m_hp = 1000;

        Pass(2);
        Assert.Equal((1000 + 100 * heals, ActionType.Stand), (fighter.m_hp, fighter.GetNowActionType()));
    }

    [Fact]
    public void TheBerserkFormComesAndGoesWithItsBuffsAndKeepsTheCoolDowns()
    {
        var hero = Arena.AddHero(3, Arena.Middle, skills: 5);
        hero.SetSkillCoolRate(4, 1);
        // Set before the change of form, so that slot 1 reading as ready in the new form shows
        // that its state was carried over.
        hero.SetSkillCool(1, 999);
        hero.UseUltimateSkill();

        Game.WaitUntil(() => hero.Buffs.Any(buff => buff.GetTableId() == ConstantValue.BERSERK_EFFECT_BUFF_ID));
        Assert.Equal((11004, "ber", true), (hero.GetActorTable().id, hero.changedFace, hero.IsSkillCoolReady(1)));
        Game.WaitUntil(() => !hero.IsChangeForm);
        Pass(0.6f);
        Assert.Equal((10004, "", ActionType.Stand), (hero.GetActorTable().id, hero.changedFace, hero.GetNowActionType()));
        Assert.DoesNotContain(hero.Buffs, buff => buff.GetTableId() == ConstantValue.BERSERK_EFFECT_BUFF_ID);
    }

    [Fact]
    public void AHealForTheWeakestWastesTheShareOfADeadAlly()
    {
        Puppet(9);
        Actor[] allies = [Puppet(1, side: TeamSide.A), Puppet(2, side: TeamSide.A), Puppet(3, side: TeamSide.A)];
        string options = "after_delay=9 support_target_type=1 missile_count=2 magic_damage=100";
        var heal = Skill(READY + TWO_BLOWS + options, SkillSupportKind.HealFixTarget);
        Fighter(4, 3, [Skill(""), heal], "'ally_skill': '1'");
        (allies[0].m_hp, allies[1].m_hp, allies[2].m_hp) = (3000, 0, 2000);
        allies[1].SetDie();

        Pass(0.7f);
        // The two shares go to the weakest two, at 0 and 2000. The living one gains 200; the dead
        // one's share is not passed on to the ally at 3000.
        Assert.Equal([3000, 0, 2200], allies.Select(ally => ally.m_hp));
    }

    /// <summary>
    /// Fires one skill at a puppet in the middle and returns where its missiles are. At 0.1 between
    /// missiles, the 1.2 that pass are enough for the six of the largest volley, while
    /// after_delay=9 holds back a second one.
    /// </summary>
    List<Vector2> Volley(int shootType, string options)
    {
        Puppet();
        string skill = $"missile_shoot_type={shootType} missile_per_time=0.1 after_delay=9 {options}"
            + " resource_name=puppet resource_ani=long";
        Fighter(2, 3, [Skill(skill, SkillMissileKind.Perform)]);
        Pass(1.2f);
        return [.. Missiles.Select(missile => missile.GetPosition())];
    }
}
