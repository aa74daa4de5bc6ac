namespace Drevmoor;

/// <summary>Takes the missile that a skill asks for out of its pool, and sets it going.</summary>
public sealed class MissileManager : Singleton<MissileManager>
{
    /// <summary>The skeleton of the plain shots, which have a pool of their own.</summary>
    public const string COMMON_SHOTS = "ef_throw";

    public void CreateMissile(MissileInitData data)
    {
        if (SkillOf(data) is not { } skill)
            return;
        var kind = (SkillMissileKind)skill.Table.skill_kind;

        // The skill that sets a mine or a coil down is not the one that it fights with.
        if (kind is SkillMissileKind.SpiderMine or SkillMissileKind.TeslaCoil)
        {
            data.m_skillTable = TableManager.instance.FindSkillTable(skill.LinkId ?? 0);
            if (data.m_skillTable is null)
            {
                Log.Warning($"not found link skill table! id : {skill.LinkId ?? 0}");
                return;
            }
        }
        Launch(data, kind switch
        {
            SkillMissileKind.Move => skill.ResourceName == COMMON_SHOTS ? Pool.MISSILE_MOVE_COMMON : Pool.MISSILE_MOVE,
            SkillMissileKind.Perform => Pool.MISSILE_PERFORM,
            SkillMissileKind.PerformCreate => Pool.MISSILE_PERFORM_CREATE,
            SkillMissileKind.FixTarget => Pool.MISSILE_FIX_TARGET,
            SkillMissileKind.NoPerform => Pool.MISSILE_NO_PERFORM,
            SkillMissileKind.BlackHole => Pool.MISSILE_BLACK_HOLE,
            SkillMissileKind.ThunderStorm => Pool.MISSILE_THUNDER_STORM,
            SkillMissileKind.SpiderMine => Pool.MISSILE_SPIDER_MINE,
            SkillMissileKind.TeslaCoil => Pool.MISSILE_TESLA_COIL,
            SkillMissileKind.SatelliteBeam => Pool.MISSILE_SATELLITE_BEAM,
            _ => null,
        });
    }

    public void CreateSupportMissile(in MissileInitData data)
    {
        if (SkillOf(data) is not { } skill)
            return;
        Launch(data, (SkillSupportKind)skill.Table.skill_kind switch
        {
            SkillSupportKind.HealFixTarget => Pool.SUPPORT_HEAL_FIX_TARGET,
            SkillSupportKind.PerformCreate => Pool.SUPPORT_PERFORM_CREATE,
            _ => null,
        });
    }

    /// <summary>Creates a missile or a support object, whichever the skill makes; other skills make nothing.</summary>
    public void CreateByType(in MissileInitData data)
    {
        if (data.m_skillTable?.skill_type == SkillType.Missile)
            CreateMissile(data);
        else if (data.m_skillTable?.skill_type == SkillType.Support)
            CreateSupportMissile(data);
    }

    static LeveledSkill? SkillOf(in MissileInitData data)
    {
        if (data.m_skillTable is not null)
            return new LeveledSkill(data.m_skillTable, data.m_skillLevels);
        Log.Warning("not found skill table");
        return null;
    }

    static void Launch(in MissileInitData data, string? pool)
    {
        if (pool is not null)
            ObjectPoolManager.instance.Take<MissileBase>(pool)?.Init(data);
    }
}
