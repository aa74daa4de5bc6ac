/*
 * Turns requests from the battle into running effects: it picks a pool by the kind of effect or by
 * its skeleton, takes an object out and passes it a filled data struct through Init. Effects on
 * the field go through Perform, while those that an actor carries go through
 * PerformSpineActorEffect or PerformBuffEffect. Particles have no Init here and are only placed
 * and switched on. When a pool yields nothing, the request ends without an effect. The manager
 * keeps no list of what it has started, so an effect ends by its own rules or by its holder's
 * hand.
 */
namespace Drevmoor;

/// <summary>Takes effects out of their pools and starts them.</summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    public const string MONSTER_SPARKS = "ef_hitA";
    public const string HERO_SPARKS = "ef_hitB";
    public const string TAUNT_MARK = "ef_proboke";
    public const string PORTAL = "ef_portal";
    public const string BOSS_DEATH = "ef_bossdead";

    /// <summary>The buff visuals that have pools of their own, by skeleton.</summary>
    public static readonly Dictionary<string, string> BuffEffectPools = new()
    {
        ["ef_stun"] = Pool.BUFF_EFFECT_STUN,
        ["ef_ice"] = Pool.BUFF_EFFECT_FREEZE,
        ["ef_bleeding"] = Pool.BUFF_EFFECT_BLEEDING,
        ["ef_posion"] = Pool.BUFF_EFFECT_POISON,
        ["ef_berserk"] = Pool.BUFF_EFFECT_BERSERK,
        ["ef_buff"] = Pool.BUFF_EFFECT_BUFF,
        ["ef_electric"] = Pool.BUFF_EFFECT_ELECTRIC,
    };

    /// <summary>The portal is drawn behind anyone who stands in it.</summary>
    const int kPortalDepth = 300;

    // A bolt is drawn pointing up, and is stretched to end a little over its victim's feet.
    const float effectEndHeight = 0.2f;
    /// <summary>
    /// Vertical scale for each world unit of the bolt's length.
    /// </summary>
    const float effectLengthRate = 0.65f;
    /// <summary>
    /// A picture that points up already stands at 90 degrees, so that much is taken off the angle
    /// from start to end.
    /// </summary>
    const float effectAngleFix = -90;

    /// <summary>
    /// Null when the pool has nothing to give. Whoever keeps the result should remember its
    /// UseCount, since a one-shot effect returns to its pool when it completes and may then be
    /// playing for someone else.
    /// </summary>
    public SpineEffect? PerformSpineEffect(in SpineEffectInitData data) => Perform(Pool.EFFECT, data);

    public void PerformHitEffect(string resourceName, int sortingOrder, Vector2 pos)
    {
        // Only these two skeletons have spark pools, so a hit with another name shows nothing.
        if (resourceName is not (MONSTER_SPARKS or HERO_SPARKS))
            return;
        bool isRight = Rng.Value > 0.5f;
        var sparks = new SpineEffectInitData(resourceName) { m_isRight = isRight, m_sortingOrder = sortingOrder, m_pos = pos };
        Perform(resourceName == MONSTER_SPARKS ? Pool.EFFECT_HIT_A : Pool.EFFECT_HIT_B, sparks);
    }

    /// <summary>
    /// Since the animation loops, its completion does not return it to the pool, and no reference
    /// to it is handed to the caller.
    /// </summary>
    public void PerformPortal(Vector2 pos) => PerformSpineEffect(new(PORTAL)
    {
        m_isLoop = true,
        m_pos = pos,
        m_sortingOrder = Util.GetBaseSortingOrder(pos.Y) - kPortalDepth,
    });

    public void PerformBossDead(Vector2 pos) =>
        PerformSpineEffect(new(BOSS_DEATH) { m_pos = pos, m_sortingOrder = ConstantValue.sortingOrderOverField });

    /// <summary>Throws lightning from a point in the air at someone on the ground.</summary>
    public void PerformBolt(string? resourceName, string aniName, Vector2 start, Vector2 victimPos)
    {
        // For a bolt from (0, 3) to a victim at (0, 0.8), the end is (0, 1), the distance 2 and
        // the vertical scale 2 * 0.65 = 1.3. The width stays at 1, so a long bolt grows no
        // thicker.
        var end = victimPos + new Vector2(0, effectEndHeight);
        PerformSpineEffect(new(resourceName ?? "", aniName)
        {
            m_isRight = false,
            m_sortingOrder = ConstantValue.sortingOrderOverField,
            m_pos = start,
            m_scale = new Vector2(1, Vector2.Distance(start, end) * effectLengthRate),
            m_angle = UtilMath.GetAngleDegree(start, end) + effectAngleFix,
        });
    }

    /// <summary>Sets off the particles of a pool. At low quality there are no such pools.</summary>
    public void PerformParticles(string? poolName, Vector2 pos)
    {
        // It is taken inactive so that it can be moved first. Activated at once, it could start
        // emitting where it was last used.
        if (poolName is null || ObjectPoolManager.instance.GetObject(poolName, autoActive: false) is not { } particles)
            return;
        particles.Position = pos;
        particles.SetActive(true);
    }

    /// <summary>
    /// The result matters here: a buff's visual does not go back to its pool when its animation
    /// completes, so the holder must keep it and call Remove.
    /// </summary>
    public SpineBuffEffect? PerformBuffEffect(in SpineBuffEffectInitData data)
    {
        // A skeleton without a pool of its own shares the general one, and Init loads the skeleton
        // by name.
        string pool = BuffEffectPools.GetValueOrDefault(data.m_resourceName, Pool.BUFF_EFFECT);
        var effect = ObjectPoolManager.instance.Take<SpineBuffEffect>(pool);
        effect?.Init(data);
        return effect;
    }

    public void PerformSpineActorEffect(in SpineActorEffectInitData data)
    {
        string pool = data.m_resourceName == TAUNT_MARK ? Pool.ACTOR_EFFECT_AGGRO : Pool.ACTOR_EFFECT;
        ObjectPoolManager.instance.Take<SpineActorEffect>(pool)?.Init(data);
    }

    /// <summary>
    /// Positions count from the feet, so the actor's height puts the mark at the top of its body.
    /// </summary>
    public void PerformAggroEffect(Actor actor) =>
        PerformSpineActorEffect(new(actor, TAUNT_MARK) { m_pos = new Vector2(0, actor.GetHeight()) });

    public void PerformBoss1SkillEffect(Actor actor) =>
        PerformSpineActorEffect(new(actor, "monster_B001_throw", "skill_A_back") { m_orderType = SkillOrderType.Under });

    public void PerformBoss2SkillEffect(Actor actor) => PerformBoss1SkillEffect(actor);

    public void PerformHero2Skill2Effect(Actor actor, bool isRight, float timeScale) =>
        PerformSpineActorEffect(new(actor, "character02_throw", "skill2_throw") { m_isRight = isRight, m_timeScale = timeScale });

    public void PerformHero3Skill1Effect(Actor actor, bool isRight, float timeScale) =>
        PerformShieldEffect(actor, "skill1_throw", isRight, timeScale);

    public void PerformHero3Skill2Effect(Actor actor, bool isRight, float timeScale) =>
        PerformShieldEffect(actor, "skill2_throw", isRight, timeScale);

    static SpineEffect? Perform(string poolName, in SpineEffectInitData data)
    {
        var effect = ObjectPoolManager.instance.Take<SpineEffect>(poolName);
        effect?.Init(data);
        return effect;
    }

    /// <summary>
    /// Both shield skills use one skeleton and differ only in the animation they play.
    /// </summary>
    void PerformShieldEffect(Actor actor, string aniName, bool isRight, float timeScale) =>
        PerformSpineActorEffect(new(actor, "character03_throw", aniName)
        {
            m_isRight = isRight,
            m_timeScale = timeScale,
            m_orderType = SkillOrderType.Over,
        });
}
