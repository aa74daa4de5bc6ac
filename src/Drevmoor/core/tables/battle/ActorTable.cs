/*
 * Describes one hero or monster and converts between its stored whole numbers and the floats its
 * properties expose. A row can be filled column by column, copied from another row, or drafted
 * from a skeleton name. For a draft the constructor sets type and class, and InitByKind then
 * derives ids from them, so it has to run afterwards. The properties keep no state of their own:
 * each one reads and writes its matching field.
 */
using System.Reflection;

namespace Drevmoor;

/// <summary>A hero or monster. Lengths and rates are stored as whole hundredths or tenths and read through properties.</summary>
public sealed class ActorTable
{
    /// <summary>A skill's id is its owner's times this, plus its number; the normal attack's number is 0.</summary>
    public const int SKILL_IDS_PER_ACTOR = 100;

    const float HUNDREDTHS = 100;
    const float TENTHS = 10;
    const float kDraftHeroCriRate = 30;
    const float kDraftHeroCriResist = 10;

    public int id;
    public string description = "";
    public ActorType actor_type;
    public int actor_kind;
    public ActorClass actor_class;
    public ActorGender actor_gender;
    public RoleType role_type = RoleType.Normal;
    public int focus_offset_x;
    public string spine_name = "";
    /// <summary>
    /// Defaults are in stored units: width 30 reads as 0.3, target_angle 300 as 30.
    /// </summary>
    public int width = 30;
    public int height = 60;
    public int move_speed = 50;
    public int search_range = 280;
    public int target_range = 80;
    public int target_angle = 300;
    public int growth_rate_hp = 100;
    public int growth_rate_atk = 100;
    public int growth_rate_physics_def = 100;
    public int growth_rate_magic_def = 100;
    /// <summary>
    /// Stored in hundredths, while the other critical and evasion columns are in tenths: 2000 here
    /// reads as 20, and 500 in base_cri_damage as 50.
    /// </summary>
    public int base_cri_rate = 2000;
    public int base_cri_resist;
    public int base_cri_damage = 500;
    public int base_evasion_rate;
    public int base_evasion_resist;
    public int resist_debuff_rate;
    public bool immune_knockback;
    public bool immune_spasm;
    public bool immune_gravitation;
    public bool move_hopping;
    public int leader_buff;
    public int skill_0, skill_1, skill_2, skill_3, skill_4;
    /// <summary>The slot of the skill used on enemies out of range; 0 for none.</summary>
    public int out_range_skill;
    /// <summary>The slots of the skills used on allies, joined by "/".</summary>
    public string ally_skill = "none";
    /// <summary>A hero's <see cref="HeroSkillTable"/> ids, joined by ";".</summary>
    public string skill_all = "empty";
    /// <summary>The skeletons to load ahead of a battle, joined by "/".</summary>
    public string preloading_resources_spine = "none";

    public ActorTable() { }

    public ActorTable(ActorTable actorTable)
    {
        // Reflection picks up each public instance field, so a newly added column is copied
        // without a change here. Constants are static and are left out. A column of a mutable
        // reference type would end up shared by both rows.
        foreach (var column in typeof(ActorTable).GetFields(BindingFlags.Public | BindingFlags.Instance))
            column.SetValue(this, column.GetValue(actorTable));
    }

    /// <summary>Drafts a row for a skeleton, whose name tells what it is.</summary>
    public ActorTable(string spineName)
    {
        // Replaces the "none" default, so names added later follow the skeleton's own.
        spine_name = preloading_resources_spine = spineName;
        (actor_type, actor_class) = spineName switch
        {
            _ when spineName.Contains("character") => (ActorType.Hero, ActorClass.Normal),
            _ when spineName.Contains("monster_N") => (ActorType.Monster, ActorClass.Normal),
            _ when spineName.Contains("monster_E") => (ActorType.Monster, ActorClass.Elite),
            _ when spineName.Contains("monster_B") => (ActorType.Monster, ActorClass.Boss),
            _ => (ActorType.None, ActorClass.Normal),
        };
        // Needs the type set just above. It goes through the properties, so 30 is stored as 3000
        // and 10 as 100; other types keep the field defaults of 2000 and 0.
        if (actor_type == ActorType.Hero)
            (BaseCriRate, BaseCriResist) = (kDraftHeroCriRate, kDraftHeroCriResist);
    }

    public float FocusOffsetX { get => focus_offset_x / HUNDREDTHS; set => focus_offset_x = Whole(value * HUNDREDTHS); }
    public float Width { get => width / HUNDREDTHS; set => width = Whole(value * HUNDREDTHS); }
    public float Height { get => height / HUNDREDTHS; set => height = Whole(value * HUNDREDTHS); }
    public float MoveSpeed { get => move_speed / HUNDREDTHS; set => move_speed = Whole(value * HUNDREDTHS); }
    public float SearchRange { get => search_range / HUNDREDTHS; set => search_range = Whole(value * HUNDREDTHS); }
    public float TargetRange { get => target_range / HUNDREDTHS; set => target_range = Whole(value * HUNDREDTHS); }
    public float GrowthRateHP { get => growth_rate_hp / HUNDREDTHS; set => growth_rate_hp = Whole(value * HUNDREDTHS); }
    public float GrowthRateAtk { get => growth_rate_atk / HUNDREDTHS; set => growth_rate_atk = Whole(value * HUNDREDTHS); }
    public float GrowthRatePhyDef
    {
        get => growth_rate_physics_def / HUNDREDTHS;
        set => growth_rate_physics_def = Whole(value * HUNDREDTHS);
    }
    public float GrowthRateMagDef
    {
        get => growth_rate_magic_def / HUNDREDTHS;
        set => growth_rate_magic_def = Whole(value * HUNDREDTHS);
    }
    public float BaseCriRate { get => base_cri_rate / HUNDREDTHS; set => base_cri_rate = Whole(value * HUNDREDTHS); }
    public float TargetAngle { get => target_angle / TENTHS; set => target_angle = Whole(value * TENTHS); }
    public float BaseCriResist { get => base_cri_resist / TENTHS; set => base_cri_resist = Whole(value * TENTHS); }
    public float BaseCriDamage { get => base_cri_damage / TENTHS; set => base_cri_damage = Whole(value * TENTHS); }
    public float BaseEvasionRate { get => base_evasion_rate / TENTHS; set => base_evasion_rate = Whole(value * TENTHS); }
    public float BaseEvasionResist { get => base_evasion_resist / TENTHS; set => base_evasion_resist = Whole(value * TENTHS); }
    public float ResistDebuff { get => resist_debuff_rate / TENTHS; set => resist_debuff_rate = Whole(value * TENTHS); }

    /// <summary>
    /// The array order is the slot order, and 0 is passed as the fallback.
    /// </summary>
    public int GetSkillId(int idx) => Util.Pick(idx, [skill_0, skill_1, skill_2, skill_3, skill_4], 0);

    /// <summary>
    /// The array must follow the order of ActorGrowthStatusType, since the enum's value is the
    /// index. The fallback of 1 equals the default stored rate of 100.
    /// </summary>
    public float GetGrowthStatusRate(ActorGrowthStatusType type) =>
        Util.Pick((int)type, [GrowthRateHP, GrowthRateAtk, GrowthRatePhyDef, GrowthRateMagDef], 1);

    /// <summary>Gives a drafted row the ids that follow from its kind.</summary>
    public void InitByKind(int kind)
    {
        // Relies on actor_type and actor_class being set already; a row of type None is left
        // unchanged.
        if (actor_type == ActorType.Hero)
        {
            id = ConstantValue.ACTOR_TABLE_HERO_ID + kind;
            // An id of 12 gives 1200 for the normal attack and 1201 to 1204 for the other slots.
            skill_0 = id * SKILL_IDS_PER_ACTOR;
            (skill_1, skill_2, skill_3, skill_4) = (skill_0 + 1, skill_0 + 2, skill_0 + 3, skill_0 + 4);
            leader_buff = ConstantValue.ACTOR_TABLE_HERO_LEADER_BUFF + kind;
        }
        else if (actor_type == ActorType.Monster)
        {
            // Each class has its own first id and first kind, and the kind passed in is an offset
            // from both. A class other than Elite or Boss uses the normal numbers.
            var (firstId, firstKind) = actor_class switch
            {
                ActorClass.Elite => (ConstantValue.ACTOR_TABLE_ELITE_ID, ConstantValue.ACTOR_TABLE_ELITE_KIND),
                ActorClass.Boss => (ConstantValue.ACTOR_TABLE_BOSS_ID, ConstantValue.ACTOR_TABLE_BOSS_KIND),
                _ => (ConstantValue.ACTOR_TABLE_NORMAL_ID, ConstantValue.ACTOR_TABLE_NORMAL_KIND),
            };
            (id, actor_kind) = (firstId + kind, firstKind + kind);
            skill_0 = id * SKILL_IDS_PER_ACTOR;
            // A normal monster has only its basic attack, while an elite or boss gets a second
            // skill: id 12 gives 1200 and 1201.
            if (actor_class != ActorClass.Normal)
                skill_1 = skill_0 + 1;
        }
    }

    /// <summary>
    /// A row drafted for "a" that adds "b" reads "a/b". A name already in the list is added again.
    /// </summary>
    public void AddPreloadingSpine(string addSpine) =>
        preloading_resources_spine = preloading_resources_spine == "" ? addSpine : $"{preloading_resources_spine}/{addSpine}";

    /// <summary>
    /// Rounds because a float product can land just below the intended whole number, which a bare
    /// cast would cut to the one beneath. Exact halves go to the even neighbour: 0.125 in
    /// hundredths is 12.5 and is stored as 12.
    /// </summary>
    static int Whole(float value) => (int)MathF.Round(value);
}
