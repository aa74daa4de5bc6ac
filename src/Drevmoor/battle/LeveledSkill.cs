using Flag = Drevmoor.SkillOptionBoolType;
using Number = Drevmoor.SkillOptionFloatType;
using Resource = Drevmoor.SkillOptionStringType;
using Whole = Drevmoor.SkillOptionIntType;

namespace Drevmoor;

/// <summary>
/// A skill's options as the battle reads them, at the levels of the skill and its add-ons. An absent option reads as
/// zero, or as null where its absence makes a difference.
/// </summary>
public readonly record struct LeveledSkill(SkillTable Table, IReadOnlyList<int> Levels)
{
    /// <summary>The same skill without any growth.</summary>
    public LeveledSkill Base => new(Table, []);

    // Choosing and casting.
    public float? CoolTime => Find(Number.cool_time);
    public float AfterDelay => Get(Number.after_delay);
    public float TargetRange => Get(Number.target_range);
    public float? TargetAngle => Find(Number.target_angle);
    public float? TooCloseRange => Find(Number.too_close_range);
    public bool? FindsFarthestTarget => Table.TryGetOptionBool(Flag.find_farthest_target, out bool isSet) ? isSet : null;
    public int SupportTargetType => Get(Whole.support_target_type);
    public int LoopCount => Get(Whole.loop_count);
    public bool StaysInStance => Has(Flag.stay_in_stance);
    public float? StanceHealValue => Find(Number.stance_heal_value);
    public float StepDistance => Get(Number.step_distance);
    public float Duration => Get(Number.duration);
    public int? LinkId => Find(Whole.link_id);

    // Missiles.
    public int MissileCount => Get(Whole.missile_count);
    public float MissilePerTime => Get(Number.missile_per_time);
    public float MissileAdd1 => Get(Number.missile_add_1);
    public float MissileAdd2 => Get(Number.missile_add_2);
    public float MissileAdd3 => Get(Number.missile_add_3);
    public float? Distance => Find(Number.distance);
    public float? Speed => Find(Number.speed);
    public float? Scope => Find(Number.scope);
    public int AttackCount => Get(Whole.attack_count);

    /// <summary>The radius of a strike, whose scope is its diameter.</summary>
    public float StrikeRadius => Get(Number.scope) * 0.5f;

    /// <summary>Whether its missiles fly through the field, and so meet an actor on many frames.</summary>
    public bool Flies => Table is { skill_type: SkillType.Missile, skill_kind: (int)SkillMissileKind.Move };

    // What a hit does.
    public int PhysicsDamage => Get(Whole.physics_damage);
    public int MagicDamage => Get(Whole.magic_damage);
    public int PenetrateDamage => Get(Whole.penetrate_damage);
    public float HpRateDamage => Get(Number.hp_rate_damage);
    public float CriAddRate => Get(Number.cri_add_rate);
    public float CriAddDamage => Get(Number.cri_add_damage);
    public float EvasionResistAddRate => Get(Number.evasion_resist_add_rate);
    public int? InstantKillMaxClass => Find(Whole.instantkill_max_class);
    public float? InstantKillRate => Find(Number.instantkill_rate);
    public float HpDrainRate => Get(Number.hp_drain_rate);
    public float HpDrainValue => Get(Number.hp_drain_value);
    public float? BuffRate => Find(Number.buff_rate);
    public float KnockBackSpeed => Get(Number.knockback_speed);
    public float RevivalValue => Get(Number.revival_value);
    public bool LiftsAirborne => Has(Flag.airborne);
    public bool CausesSpasm => Has(Flag.spasm);

    // How it looks.
    public string? ResourceName => Find(Resource.resource_name);
    public string ResourceAni => Find(Resource.resource_ani) ?? "";
    public bool ResourceLoops => Has(Flag.resource_loop);
    public float ResourceOffsetY => Get(Number.resource_offset_y);
    public bool PointsAtTarget => Has(Flag.resource_dir_target);
    public bool MatchesCasterSpeed => Has(Flag.resource_speed_match);
    public string? FloorName => Find(Resource.resource_floor);
    public string? FloorAni => Find(Resource.resource_f_ani);
    public bool FloorLoops => Has(Flag.resource_f_loop);
    public string? CasterParticles => Find(Resource.resource_particle_ef);
    public string? MissileParticles => Find(Resource.resource_missile_particle_ef);
    public bool ShakesOnHit => Has(Flag.hit_shake);

    /// <summary>The skill that this one fires in its turn, or null with a warning.</summary>
    public SkillTable? FindLinkSkill() => FindLinkSkill(LinkId ?? 0);

    /// <inheritdoc cref="FindLinkSkill()"/>
    public static SkillTable? FindLinkSkill(int id)
    {
        var link = TableManager.instance.FindSkillTable(id);
        if (link is null)
            Log.Warning("not found link skill");
        return link;
    }

    /// <summary>Gives an actor the buffs of every generation: those meant for the caster, or those for its target.</summary>
    public void GiveBuffs(Actor actor, bool self, in DamageCalculateInfo caster = default)
    {
        for (int generation = 0; generation < Levels.Count; generation++)
            GiveBuffs(actor, self, generation, caster);
    }

    /// <summary>Rolls the buff rate once for each generation, and gives a target the buffs of those that come up.</summary>
    public void RollBuffs(Actor target, in DamageCalculateInfo caster)
    {
        if (BuffRate is not { } rate)
            return;
        for (int generation = 0; generation < Levels.Count; generation++)
        {
            if (rate >= Chance.WholePercent())
                GiveBuffs(target, self: false, generation, caster);
        }
    }

    void GiveBuffs(Actor actor, bool self, int generation, in DamageCalculateInfo caster)
    {
        for (int i = 0; i < ConstantValue.maxBuffCountInSkill && Table.GetBuff(self, generation, i) is var id and not 0; i++)
            actor.AddBuff(new BuffCastInitData(id, Levels[generation], caster));
    }

    int? Find(Whole code) => Table.TryGetOptionInt(code, Levels, out int value) ? value : null;

    float? Find(Number code) => Table.TryGetOptionFloat(code, Levels, out float value) ? value : null;

    string? Find(Resource code) => Table.TryGetOptionString(code, out string text) ? text : null;

    int Get(Whole code) => Find(code) ?? SkillTableOptionInt.GetBaseValue(code);

    float Get(Number code) => Find(code) ?? 0;

    bool Has(Flag code) => Table.TryGetOptionBool(code, out bool isSet) && isSet;
}
