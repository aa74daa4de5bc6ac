namespace Drevmoor;

/// <summary>The type of a skill option: the thousand that its code lies in.</summary>
public enum SkillOptionDataType { NONE = -1, OptionInt = 1, OptionFloat, OptionBool, OptionString, OptionArray }

/// <summary>The codes of a skill's whole-number options.</summary>
public enum SkillOptionIntType
{
    NONE = 1000,
    attack_count = 1001,
    physics_damage = 1002,
    magic_damage = 1003,
    penetrate_damage = 1004,
    instantkill_max_class = 1005,
    loop_count = 1006,
    missile_count = 1007,
    multiple_attack_count = 1008,
    support_target_type = 1009,
    link_id = 1010,
    missile_shoot_type = 1011,
    add_on_generation = 1012,
}

/// <summary>The codes of a skill's decimal options.</summary>
public enum SkillOptionFloatType
{
    NONE = 2000,
    cool_time = 2001,
    after_delay = 2002,
    target_range = 2003,
    target_angle = 2004,
    distance = 2005,
    speed = 2006,
    scope = 2007,
    too_close_range = 2008,
    cri_add_rate = 2009,
    cri_add_damage = 2010,
    evasion_resist_add_rate = 2011,
    hp_drain_rate = 2012,
    hp_drain_value = 2013,
    hp_rate_damage = 2014,
    instantkill_rate = 2015,
    duration = 2016,
    step_distance = 2017,
    missile_per_time = 2018,
    missile_add_1 = 2019,
    missile_add_2 = 2020,
    missile_add_3 = 2021,
    multiple_attack_rate = 2022,
    buff_rate = 2023,
    knockback_speed = 2024,
    resource_offset_y = 2025,
    stance_heal_value = 2026,
    revival_value = 2027,
}

/// <summary>The codes of a skill's flags.</summary>
public enum SkillOptionBoolType
{
    NONE = 3000,
    airborne = 3001,
    spasm = 3002,
    resource_loop = 3003,
    resource_f_loop = 3004,
    resource_dir_target = 3005,
    resource_speed_match = 3006,
    hit_shake = 3007,
    stay_in_stance = 3008,
    find_farthest_target = 3009,
}

/// <summary>The codes of a skill's resource names.</summary>
public enum SkillOptionStringType
{
    NONE = 4000,
    resource_name = 4001,
    resource_ani = 4002,
    resource_floor = 4003,
    resource_f_ani = 4004,
    resource_particle_ef = 4005,
    resource_missile_particle_ef = 4006,
}

/// <summary>The codes of a skill's id lists. The two buff lists take a code for each add-on generation, from theirs up.</summary>
public enum SkillOptionArrayType
{
    NONE = 5000,
    self_buffs_id = 5001,
    buffs_id = 5101,
    remove_buffs_id = 5201,
    priority_target = 5202,
}
