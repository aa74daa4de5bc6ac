/*
 * Checks how buffs are cast, stacked, ticked, resisted and ended, mostly by their effect on a
 * puppet with 100 attack power and 10,000 health. Buff adds a row and returns its id, and Give
 * casts such ids and steps one frame, since a cast waits until then to enter. Pass counts seconds
 * of the battle clock while Game.Wait counts real ones, and the tests of ticks depend on that
 * difference.
 */
using static Drevmoor.BuffBuffKind;
using static Drevmoor.BuffDebuffKind;

namespace Drevmoor.Tests;

public class BuffTests : BattleTest
{
    const string ATTACK_20 = "'time': 1, 'option_type': 1001, 'value': 20";

    /// <summary>
    /// The columns are the kind, the buffs left after three casts, two from one row and one from
    /// another, and the attack power. Each buff moves the 100 by 20, so OptionBuff keeps three and
    /// reaches 160, while OptionSelfPassive renews the repeated row and reaches 140. Stun keeps one
    /// whatever the row and ignores the option.
    /// </summary>
    public static TheoryData<Enum, int, float> Repeats => new()
    {
        { OptionBuff, 3, 160 },
        { OptionSelfPassive, 2, 140 },
        { OptionDebuff, 3, 40 },
        { OptionNoOverlapDebuff, 2, 60 },
        { Stun, 1, 100 },
    };

    /// <summary>
    /// The number is the sign of the change in health on each tick.
    /// </summary>
    public static TheoryData<Enum, int> Ticks => new() { { Poison, -1 }, { Bleeding, -1 }, { ElectricShock, -1 }, { Heal, 1 } };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void ACastStacksOrRenewsByItsKindAndLeavesNothingBehind(Enum kind, int buffs, float power)
    {
        var (actor, row, otherRow) = (Puppet(), Buff(kind, ATTACK_20), Buff(kind, ATTACK_20));
        Give(actor, row, row, otherRow);
        Assert.Equal(buffs, actor.Buffs.Count);
        Assert.Equal(power, actor.CalculateAttackPower(), 0.01f);

        Pass(1.1f);
        Assert.Empty(actor.Buffs);
        Assert.Equal((100, ActionType.Stand), (actor.CalculateAttackPower(), actor.GetNowActionType()));
        Assert.Empty(actor.Object.GetAllInChildren<SpineBuffEffect>());
    }

    [Theory]
    [MemberData(nameof(Ticks))]
    public void TicksKeepRealTimeAtAnySpeedButHoldDuringAPause(Enum kind, int sign)
    {
        var (actor, row) = (Puppet(), Buff(kind, "'time': 6, 'time_interval': 1, 'value': 10"));
        actor.m_hp = 5000;
        Give(actor, row);
        // Only 0.9 s pass outside the pause, so the first tick, due after 1 s, must not have come.
        // Counting the 10 s of the pause would bring it early.
        Game.Wait(0.5f);
        Battle.PauseAndRelease();
        Game.Wait(10);
        Battle.PauseAndRelease();
        Game.Wait(0.4f);
        Assert.Equal(5000, actor.m_hp);

        Game.Wait(6);
        Assert.Equal(5000 + sign * 50, actor.m_hp);
        Game.Player.m_boostTimeRemainMinutes = 1;
        Battle.ChangeGameSpeed();
        Give(actor, row);
        // Ticks stay one real second apart, but the buff's 6 s run on the battle clock and end
        // sooner at the higher speed. The first cast had time for five ticks of 10, this one only
        // for two.
        Game.Wait(6);
        Assert.Equal(5000 + sign * 70, actor.m_hp);
    }

    [Fact]
    public void ResistanceWardsOffMostDebuffsAndShortensTheRest()
    {
        var (actor, stun) = (Puppet(), Buff(Stun, "'time': 10"));
        actor.AddOptionValue(OptionType.ResistStunValue, 500);
        int casts = 0;
        // Counts the casts up to and including the one that gets through, so more than one means
        // that some were warded off. It ends only because this resistance leaves a stun some
        // chance.
        for (; actor.Buffs.Count == 0; casts++)
            Give(actor, stun);

        Assert.True(casts > 1);
        // Of the 10 s, the stun that got through keeps between 0.4 s and 0.6 s.
        Pass(0.4f);
        Assert.Equal(ActionType.Damage, actor.GetNowActionType());
        Pass(0.2f);
        Assert.Equal(ActionType.Stand, actor.GetNowActionType());
    }

    [Fact]
    public void AFrozenWalkerStandsInIceUntilItThaws()
    {
        var hero = Arena.AddHero(0, new Vector2(1, 3), skills: 0);
        Battle.SetNewWayPoint(new WayPoint(new Vector2(9, 3), 0.5f));
        Pass(0.6f);
        Give(hero, Buff(Freeze, "'time': 2"));
        var spot = hero.GetPosition();

        Pass(1.9f);
        Assert.Equal(spot, hero.GetPosition());
        Assert.Equal("iceA_loop", hero.Object.GetAllInChildren<Skeleton>()[^1].Current()!.Name);
        Pass(0.3f);
        Assert.NotEqual(spot, hero.GetPosition());
    }

    [Fact]
    public void InvincibilityEndsDebuffsLiveAndWaitingButLosesNoOtherCast()
    {
        var (actor, blessing) = (Puppet(), Buff(OptionBuff));
        Give(actor, Buff(Stun));
        // All four are cast in the same frame, so Silence is still waiting when invincibility
        // begins and must be dropped with the live stun. Id 5 has no row; it is logged and must
        // not take the blessing down with it.
        Give(actor, Buff(Invincible), Buff(Silence), blessing, 5);
        Game.Log.Expect("not found buff table. id : 5");

        Hit(actor, Skill("physics_damage=100"));
        Assert.Equal([typeof(BuffInvincible), typeof(BuffOptionBuff)], actor.Buffs.Select(buff => buff.GetType()));
        Assert.Equal(0, Lost(actor));
    }

    [Fact]
    public void ALeaderBonusReplacesTheOneBefore()
    {
        var hero = Puppet();
        foreach (int value in (int[])[10, 30])
        {
            int bonus = Buff(OptionBuff, $"'option_type': 1000, 'value': {value}");
            hero.AddLeaderBuff(new BuffCastInitData(bonus, 0, m_isLeaderBuff: true));
            Pass(2);
        }
        // The power is 100 + 30; had the first bonus stayed, it would be 140.
        Assert.Equal(130, hero.CalculateAttackPower());
    }

    [Fact]
    public void TriggersAnswerToHitsKillsAndLowHealth()
    {
        var (actor, victim, blow) = (Puppet(2, side: TeamSide.A), Puppet(), Skill("physics_damage=4000"));
        int[] gifts = [.. Enumerable.Range(1, 3).Select(code => Buff(OptionBuff, $"'option_type': {code}, 'value': 1"))];
        Give(actor, Buff(DamagedBuff, $"'value': {gifts[0]}"), Buff(KillBuff, $"'value': {gifts[1]}"));
        Give(actor, Buff(HpBelowBuff, $"'value': {gifts[2]}, 'value_2': 70"));

        // Each blow takes 4000 of 10,000, so only the third kills and KillBuff answers once. The
        // actor's own two hits leave it at 20 %, under the limit of 70.
        for (int i = 0; i < 3; i++)
            Hit(victim, blow, actor.GetDamageCalculateInfo());
        Hit(actor, blow);
        Hit(actor, blow);
        Assert.Equal([2, 1, 1], Gifts());
        // Healing lifts the actor from 20 % to 80 % of its health, back over the limit, which
        // withdraws that gift alone.
        actor.Heal(60);
        Assert.Equal([2, 1, 0], Gifts());

        IEnumerable<float> Gifts()
        {
            // Gifts are casts too, and enter with the next frame.
            Game.Step();
            return Enumerable.Range(1, 3).Select(code => actor.GetOptionValue((OptionType)code));
        }
    }

    [Fact]
    public void AHardenedActorTakesOnePointAHitForAWhile()
    {
        var (actor, blow) = (Puppet(), Skill("physics_damage=500"));
        Give(actor, Buff(Adamantium, "'value': 100, 'value_2': 1"));
        for (int i = 0; i < 3; i++)
            Hit(actor, blow);
        Game.Wait(1.1f);
        Hit(actor, blow);
        // The hit that sets off the hardening still counts in full, the next two cost 1 each, and
        // after 1.1 s the last one costs 500 again: 500 + 1 + 1 + 500.
        Assert.Equal(1002, Lost(actor));
    }

    [Fact]
    public void AnActorThatIsAimedAtHidesAndIsLostSightOf()
    {
        var (hider, hunter) = (Puppet(), Fighter(2, 3, [Skill("after_delay=9")]));
        // The inner row takes the default time of 1 s, so the actor is hidden at 0.3 s and back in
        // sight at 2.3 s.
        Give(hider, Buff(TargetMeHide, $"'value': 100, 'value_2': {Buff(Invisible)}"));
        Pass(0.3f);
        Assert.Equal((0.5f, null), (hider.GetSpineOpacity(), hunter.GetNowTarget()));
        Pass(2);
        Assert.Equal((1, hider), (hider.GetSpineOpacity(), hunter.GetNowTarget()));
    }

    [Fact]
    public void ARebornActorFightsOnAndThenDiesWithItsBlast()
    {
        var (actor, enemy) = (Puppet(), Puppet(5.5f, side: TeamSide.A));
        Give(actor, Buff(ZombieRebirth, "'value': 100, 'value_2': 1"), DeathBlast());
        Hit(actor, Skill("physics_damage=99999"));
        Game.Wait(0.9f);
        // The first death only starts the borrowed second, so the blast must wait for the final
        // one.
        Assert.Equal((false, 0), (actor.IsDie(), Lost(enemy)));
        Game.Wait(0.2f);
        Assert.Equal((true, 100), (actor.IsDie(), Lost(enemy)));
    }

    [Fact]
    public void ADeathBlastThatIsReflectedKillsItsOwnerOnlyOnce()
    {
        var (actor, mirror) = (Puppet(), Puppet(5.5f, side: TeamSide.A));
        mirror.AddOptionValue(OptionType.DamageReflection, 50);
        Give(actor, DeathBlast());
        Battle.SetEnemyCountMax(5);

        // The mirror stands within the blast's scope and throws part of it back at an owner who is
        // already dead, which must not count as a second kill.
        Hit(actor, Skill("physics_damage=99999"));
        Assert.Equal((true, 100, 1), (actor.IsDie(), Lost(mirror), Battle.GetEnemyKillCount()));
    }

    int DeathBlast() => Buff(
        DeathCreateMissile, $"'value': {Skill("physics_damage=100 scope=2 attack_count=9", SkillMissileKind.NoPerform).id}");
}
