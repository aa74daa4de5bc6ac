/*
 * Gives skeleton effects their shared controls over animation, size, speed, facing and draw order,
 * and builds the objects that fill their pools. Each template pairs pool paths with a component
 * type, and EffectManager must ask a pool for that same type.
 */
namespace Drevmoor;

/// <summary>A pooled skeleton that is only there to be seen.</summary>
public abstract class EffectBase(string noSkeletonWarning) : SkeletalObject(noSkeletonWarning)
{
    public void PlayAnimation(string aniName, bool isLoop) => TryPlay(aniName, isLoop);

    public Vector2 GetScale() => Object.LocalScale;

    protected void SetScale(Vector2 scale) => Object.LocalScale = scale;

    /// <summary>
    /// A speed of zero or less becomes 1, because a stopped animation would never complete, and
    /// completion is what sends a one-shot effect back to its pool.
    /// </summary>
    protected void SetTimeScale(float value) => m_spineAnimation.TimeScale = value > 0 ? value : 1;

    protected void SetFace(bool isRight) => m_spineAnimation.FlipX = !isRight;

    protected void SetSortingOrder(int order) => m_spineAnimation.SortOrder = order;

    [Template(Pool.FOLDER + Pool.EFFECT)]
    static SceneObject BuildEffect() => Outline(new SpineEffect());

    [Template(Pool.FOLDER + Pool.EFFECT_HIT_A)]
    static SceneObject BuildMonsterSparks() => Outline(new SpineEffect(), EffectManager.MONSTER_SPARKS);

    [Template(Pool.FOLDER + Pool.EFFECT_HIT_B)]
    static SceneObject BuildHeroSparks() => Outline(new SpineEffect(), EffectManager.HERO_SPARKS);

    [Template(Pool.FOLDER + Pool.ACTOR_EFFECT)]
    static SceneObject BuildActorEffect() => Outline(new SpineActorEffect());

    [Template(Pool.FOLDER + Pool.ACTOR_EFFECT_AGGRO)]
    static SceneObject BuildTauntMark() => Outline(new SpineActorEffect(), EffectManager.TAUNT_MARK);

    /// <summary>
    /// The skeleton is found backwards from the path, by the pool name after its last slash. The
    /// shared pool has no entry in the table, so the search gives a default pair with a null key,
    /// and Outline gets no skeleton name.
    /// </summary>
    [Template(Pool.FOLDER + Pool.BUFF_EFFECT)]
    [Template(Pool.FOLDER + Pool.BUFF_EFFECT_BUFF)]
    [Template(Pool.FOLDER + Pool.BUFF_EFFECT_ELECTRIC)]
    [Template(Pool.FOLDER + Pool.BUFF_EFFECT_FREEZE)]
    [Template(Pool.FOLDER + Pool.BUFF_EFFECT_POISON)]
    [Template(Pool.FOLDER + Pool.BUFF_EFFECT_BLEEDING)]
    [Template(Pool.FOLDER + Pool.BUFF_EFFECT_STUN)]
    [Template(Pool.PARTICLE_FOLDER + Pool.BUFF_EFFECT_BERSERK)]
    static SceneObject BuildBuffEffect(string path) =>
        Outline(new SpineBuffEffect(), EffectManager.BuffEffectPools.FirstOrDefault(pool => path.EndsWith("/" + pool.Value)).Key);
}
