/*
 * Checks how a hit or a heal is worked out and what follows from it. The default caster has 100
 * attack power, so a skill's damage percentage is also its damage in points, and its critical rate
 * of -1 keeps chance out unless a test asks for it. Hit applies a blow to the victim, whereas
 * CalculateFinalDamage only returns the result and can be called repeatedly on the same victim.
 */
using static Drevmoor.OptionType;

namespace Drevmoor.Tests;

public class DamageTests : BattleTest
{
    /// <summary>
    /// Physical defence takes 50 off the physical 200 and leaves the magic 100, which gives 250.
    /// Huge defence still lets 25 through and does not touch penetrating damage. A reduction over
    /// 100 % leaves 1 point, but a skill without damage stays at 0, and a negative reduction adds
    /// nothing. A critical hit multiplies only the ordinary part, 100 * 1.5 + 10 = 160, and cannot
    /// weaken a blow. Instant kill needs both its rate and a class limit that covers the victim.
    /// </summary>
    [Theory]
    [InlineData("physics_damage=200", None, 0, 200)]
    [InlineData("physics_damage=200 magic_damage=100", PhysicsDefenseValue, 50, 250)]
    [InlineData("physics_damage=200 magic_damage=100", AllDefenseValue, 9999, 25)]
    [InlineData("penetrate_damage=70", AllDefenseValue, 9999, 70)]
    [InlineData("physics_damage=200", ReduceDamageAll, 25, 150)]
    [InlineData("physics_damage=200", ReduceDamageAll, -50, 200)]
    [InlineData("physics_damage=200", ReduceDamageAll, 140, 1)]
    [InlineData("physics_damage=200", ReduceDamageHero, 50, 200)]
    [InlineData("scope=1", ReduceDamageAll, 140, 0)]
    [InlineData("physics_damage=100 penetrate_damage=10 cri_add_rate=200 cri_add_damage=50", None, 0, 160)]
    [InlineData("physics_damage=100 cri_add_rate=200 cri_add_damage=-80", None, 0, 100)]
    [InlineData("physics_damage=1 instantkill_rate=100 instantkill_max_class=0", AllDefenseValue, 9999, FULL_HP)]
    [InlineData("physics_damage=100 instantkill_rate=100", None, 0, 100)]
    [InlineData("physics_damage=100 instantkill_rate=100 instantkill_max_class=-1", None, 0, 100)]
    public void AHitIsWorkedOutFromTheSkillAndTheVictim(string options, OptionType option, float value, float expected)
    {
        var victim = Puppet();
        victim.AddOptionValue(option, value);
        Hit(victim, Skill(options));
        Assert.Equal(expected, Lost(victim), 0.01f);
    }

    [Fact]
    public void TheCastersBonusesAddUpForTheSkillTheVictimsClassAndItsWeakness()
    {
        // Each bonus is a different power of two, so the sum shows exactly which ones were
        // applied.
        var caster = Caster with
        {
            m_addDamageAll = 1,
            m_addAttackDamageNormal = 2,
            m_addAttackDamageSkill = 4,
            m_addAttackDamageUltimate = 8,
            m_addDamageNormal = 16,
            m_addDamageElite = 32,
            m_addDamageBoss = 64,
            m_addDamageWeak = 128,
            m_addPenetrateDamage = 100,
        };
        var (normal, boss) = (Puppet(), Puppet(columns: "'actor_class': 2"));
        boss.m_hp = 0.2f * FULL_HP;

        // For the normal victim, skill number 0 brings 1 + 2 + 16 and number 3 brings 1 + 4 + 16.
        // The boss at a fifth of its health brings 1 + 8 + 64 + 128 for number 4. The factor 2
        // comes from the penetrating 100, which receives the same bonuses as the skill's 100.
        Assert.Equal(2 * 119, Damage(normal, number: 0), 0.01f);
        Assert.Equal(2 * 121, Damage(normal, number: 3), 0.01f);
        Assert.Equal(2 * 301, Damage(boss, number: 4), 0.01f);
        var executioner = caster with { m_instantKillRate = 100 };
        Assert.False(boss.CalculateFinalDamage(new(Skill(""), [1], default, executioner)).IsInstantKill);

        float Damage(Actor victim, int number) =>
            victim.CalculateFinalDamage(new(Skill("physics_damage=100", number: number), [1], default, caster)).Damage;
    }

    [Fact]
    public void EachRollIsDrawnInItsTurnAndOnlyWhenItIsNeeded()
    {
        var victim = Puppet();
        victim.AddOptionValue(EvasionValue, 200);
        victim.AddOptionValue(CriticalResistValue, 30);
        var caster = Caster with { m_evasionResist = 60, m_criRate = 50, m_instantKillRate = 5 };
        var hit = new DamageData(Skill("physics_damage=100 instantkill_rate=10 instantkill_max_class=0"), [1], default, caster);

        // Seeding twice with the same number replays the same rolls, so one draw too many or too
        // few shifts all that follow. The short-circuit operators encode the order: evasion,
        // capped at 95, then the caster's resistance to it, the skill's kill rate, the caster's
        // own, and last the critical hit with the victim's resistance.
        Rng.Seed(7);
        string[] expected = [.. Enumerable.Range(0, 500).Select(_ =>
            95 >= Rng.Range(0f, 100f) && 60 < Rng.Range(0f, 100f) ? "miss"
            : 10 > Rng.Range(0, 100) || 5 > Rng.Range(0, 100) ? "kill"
            : 50 >= Rng.Range(0f, 100f) && 30 < Rng.Range(0f, 100f) ? "critical"
            : "plain")];
        Rng.Seed(7);
        Assert.Equal(expected, expected.Select(_ => victim.CalculateFinalDamage(hit) switch
        {
            { IsEvasion: true } => "miss",
            { IsInstantKill: true } => "kill",
            { IsCritical: true } => "critical",
            _ => "plain",
        }).ToArray());
    }

    [Fact]
    public void AHitFeedsItsCasterByItsDamageAndStingsByTheVictimsPower()
    {
        var (caster, victim) = (Puppet(2, side: TeamSide.A), Puppet());
        (caster.m_hp, victim.m_hp) = (1000, 10);
        victim.AddOptionValue(DamageReflection, 30);

        var info = Caster with { m_casterId = caster.GetUniqueId(), m_drainHp = 10, m_addDrainHp = 5 };
        Hit(victim, Skill("physics_damage=1000 hp_drain_rate=100 hp_drain_value=5"), info);

        Assert.True(victim.IsDie());
        // The drain rates 5 + 10 + 5 give 20 % of the full 1000, although the victim had only 10
        // health left. The reflection is 30 % of the victim's 100 attack power, not of the damage.
        Assert.Equal(1000 + 200 - 30, caster.m_hp, 0.01f);
    }

    [Fact]
    public void EvenAHarmlessHitBringsItsSideEffects()
    {
        var (victim, immune) = (Puppet(), Puppet(columns: "'immune_knockback': true, 'immune_spasm': true"));
        var shove = Skill($"knockback_speed=2 spasm=1 buff_rate=100 buffs_id={Buff(BuffDebuffKind.Silence)}");
        Hit(victim, shove, from: new Vector2(4, 3));
        // The blow comes from x = 4, so it pushes to the right. Immunity stops the shove and the
        // spasm but not the buff.
        Hit(immune, shove, from: new Vector2(4, 3));
        Assert.Equal((ActionType.Damage, ActionType.Stand), (victim.GetNowActionType(), immune.GetNowActionType()));

        Pass(0.6f);
        Assert.Equal((0, ActionType.Stand), (Lost(victim), victim.GetNowActionType()));
        Assert.InRange(victim.GetPosition().X, 5.3f, 5.6f);
        Assert.Equal(5, immune.GetPosition().X);
        Assert.True(immune.IsExistingState(CCState.Silence));
    }

    [Fact]
    public void HealingCountsPowerAndMaximumAndStopsAtFullHealth()
    {
        var ally = Puppet();
        ally.m_hp = 1000;
        var healer = Caster with { m_addHealRate = 1.5f };
        var heal = new DamageData(Skill("magic_damage=200 hp_rate_damage=40"), [1], default, healer);
        ally.Heal(heal);
        // The 40 % is taken from the maximum of 10,000, so one heal gives 1.5 * 4200 = 6300. A
        // second would pass the maximum and must stop there.
        Assert.Equal(1000 + 1.5f * (200 + 4000), ally.m_hp, 0.01f);
        ally.Heal(heal);
        Assert.Equal(FULL_HP, ally.m_hp);
    }

    [Fact]
    public void TheMeterCountsWhatHeroesDealWhileItIsOn()
    {
        var (hero, monster, blow) = (Puppet(2, side: TeamSide.A), Puppet(), Skill("physics_damage=120"));
        var meter = DealChecker.instance;
        // Struck before the meter is on, so it must not count; the later blow at the hero must not
        // either.
        Hit(monster, blow);
        meter.IsCheck(true);
        Hit(hero, blow);
        // In 2.5 s the poison ticks twice, for 30 in all, which the meter keeps apart from direct
        // damage.
        Give(monster, Buff(BuffDebuffKind.Poison, "'time': 2.5, 'time_interval': 1, 'value': 15"));
        Pass(3);
        // The last blow counts with its full 120 although only 10 health are left to take.
        monster.m_hp = 10;
        Hit(monster, blow);

        var dealer = meter.GetDealerData(0)!;
        Assert.Equal((120, 30, 150), (dealer.m_pureDamage, dealer.m_buffDamage, meter.GetTotalDamage()));
        // Switching the meter off also discards what it has counted.
        meter.IsCheck(false);
        Assert.Null(meter.GetDealerData(0));
    }
}
