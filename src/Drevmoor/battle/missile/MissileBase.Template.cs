/*
 * Pairs the pool names with builders for the objects kept under them. Each builder passes a fresh
 * component to Outline, and MissileManager later takes an object by the same pool name and calls
 * its Init. The component chosen here therefore decides how a skill kind behaves, while the skill
 * data itself arrives only with Init.
 */
namespace Drevmoor;

public abstract partial class MissileBase
{
    [Template(Pool.FOLDER + Pool.MISSILE_MOVE)]
    static SceneObject BuildMove() => Outline(new MissileMove());

    /// <summary>
    /// The same component as the ordinary flying missile, but with its skeleton named up front.
    /// CreateMissile picks this pool only for skills whose ResourceName equals COMMON_SHOTS.
    /// </summary>
    [Template(Pool.FOLDER + Pool.MISSILE_MOVE_COMMON)]
    static SceneObject BuildCommonShot() => Outline(new MissileMove(), MissileManager.COMMON_SHOTS);

    [Template(Pool.FOLDER + Pool.MISSILE_PERFORM)]
    static SceneObject BuildPerform() => Outline(new MissilePerform());

    [Template(Pool.FOLDER + Pool.MISSILE_NO_PERFORM)]
    static SceneObject BuildNoPerform() => Outline(new MissileNoPerform());

    [Template(Pool.FOLDER + Pool.MISSILE_FIX_TARGET)]
    static SceneObject BuildFixTarget() => Outline(new MissileFixTarget());

    [Template(Pool.FOLDER + Pool.MISSILE_PERFORM_CREATE)]
    static SceneObject BuildPerformCreate() => Outline(new MissilePerformCreate());

    [Template(Pool.FOLDER + Pool.MISSILE_BLACK_HOLE)]
    static SceneObject BuildBlackHole() => Outline(new MissileBlackHole());

    [Template(Pool.FOLDER + Pool.MISSILE_THUNDER_STORM)]
    static SceneObject BuildThunderStorm() => Outline(new MissileThunderStorm());

    /// <summary>
    /// Init of the mine calls SetShadow, so the template is given a shadow to hold, as is the
    /// coil's.
    /// </summary>
    [Template(Pool.FOLDER + Pool.MISSILE_SPIDER_MINE)]
    static SceneObject BuildSpiderMine() => Outline(new MissileSpiderMine()).Holding(FieldMarks.Shadow());

    [Template(Pool.FOLDER + Pool.MISSILE_TESLA_COIL)]
    static SceneObject BuildTeslaCoil() => Outline(new MissileTeslaCoil()).Holding(FieldMarks.Shadow());

    [Template(Pool.FOLDER + Pool.MISSILE_SATELLITE_BEAM)]
    static SceneObject BuildSatelliteBeam() => Outline(new MissileSatelliteBeam());

    [Template(Pool.FOLDER + Pool.SUPPORT_HEAL_FIX_TARGET)]
    static SceneObject BuildHeal() => Outline(new SupportHealFixTarget());

    [Template(Pool.FOLDER + Pool.SUPPORT_PERFORM_CREATE)]
    static SceneObject BuildSupportCreate() => Outline(new SupportPerformCreate());
}
