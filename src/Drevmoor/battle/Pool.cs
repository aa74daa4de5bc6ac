/*
 * Lists the battle's object pools and hands each one to the pool manager. An entry's name serves
 * twice: joined to its folder it is the path of the template, and alone it is the key under which
 * objects are taken out later. Two of the tables hold entries, each filled by calling Reserve on
 * it. The third holds bare names, which must match the keys exactly, since the manager passes over
 * an unknown name without a warning.
 */
namespace Drevmoor;

/// <summary>One of the battle's object pools: its name, its first size and where its template is.</summary>
public readonly record struct Pool(string Name, int Size, bool IsUI = false, string Folder = Pool.FOLDER)
{
    /// <summary>
    /// Ends in a slash because Reserve joins folder and name as they are. It must stay a constant
    /// to serve as a default parameter value.
    /// </summary>
    public const string FOLDER = "Prefabs/";
    public const string PARTICLE_FOLDER = "Prefabs/Particles/";

    public const string ACTOR = "Actor";
    /// <summary>
    /// Reserved as UI, like DAMAGE_TEXT, so its objects hang under the world canvas. Code that
    /// takes one should pass the UI flag too, because a dry pool grows by the flag of that call,
    /// not by the one given here.
    /// </summary>
    public const string ACTOR_HUD = "ActorHud";
    public const string DAMAGE_TEXT = "DamageText";
    public const string STAGE_DROP_ITEM = "StageDropItem";

    public const string MISSILE_MOVE = "MissileMove";
    public const string MISSILE_MOVE_COMMON = "MissileMoveCommon";
    public const string MISSILE_PERFORM = "MissilePerform";
    public const string MISSILE_NO_PERFORM = "MissileNoPerform";
    public const string MISSILE_FIX_TARGET = "MissileFixTarget";
    public const string MISSILE_PERFORM_CREATE = "MissilePerformCreate";
    public const string MISSILE_BLACK_HOLE = "MissileBlackHole";
    public const string MISSILE_THUNDER_STORM = "MissileThunderStorm";
    public const string MISSILE_SPIDER_MINE = "MissileSpiderMine";
    public const string MISSILE_TESLA_COIL = "MissileTeslaCoil";
    public const string MISSILE_SATELLITE_BEAM = "MissileSatelliteBeam";
    public const string SUPPORT_HEAL_FIX_TARGET = "SupportHealFixTarget";
    public const string SUPPORT_PERFORM_CREATE = "SupportPerformCreate";

    public const string EFFECT = "SpineEffect";
    public const string EFFECT_HIT_A = "SpineEffectHitA";
    public const string EFFECT_HIT_B = "SpineEffectHitB";
    public const string BUFF_EFFECT = "SpineBuffEffect";
    public const string BUFF_EFFECT_BUFF = "SpineBuffEffectBuff";
    public const string BUFF_EFFECT_ELECTRIC = "SpineBuffEffectElectric";
    public const string BUFF_EFFECT_FREEZE = "SpineBuffEffectFreeze";
    public const string BUFF_EFFECT_POISON = "SpineBuffEffectPoison";
    public const string BUFF_EFFECT_BLEEDING = "SpineBuffEffectBleeding";
    public const string BUFF_EFFECT_STUN = "SpineBuffEffectStun";
    /// <summary>
    /// Its template lies in the particle folder, unlike those of the buff effects above, so its
    /// entry is made with Particles.
    /// </summary>
    public const string BUFF_EFFECT_BERSERK = "main_ultUp_cha04_berserk";
    public const string ACTOR_EFFECT = "SpineActorEffect";
    public const string ACTOR_EFFECT_AGGRO = "SpineActorEffectAggro";

    /// <summary>The pools that the first stage needs before its first frame.</summary>
    public static readonly Pool[] ForActors = [new(ACTOR, 40), new(ACTOR_HUD, 40, IsUI: true)];

    /// <summary>All other pools, in the order they are filled.</summary>
    public static readonly Pool[] ForFighting =
    [
        new(MISSILE_MOVE, 20), new(MISSILE_MOVE_COMMON, 20), new(MISSILE_PERFORM, 20), new(MISSILE_NO_PERFORM, 5),
        new(MISSILE_FIX_TARGET, 20), new(MISSILE_PERFORM_CREATE, 2), new(MISSILE_BLACK_HOLE, 2), new(MISSILE_THUNDER_STORM, 2),
        new(MISSILE_SPIDER_MINE, 8), new(MISSILE_TESLA_COIL, 2), new(MISSILE_SATELLITE_BEAM, 2),
        new(SUPPORT_HEAL_FIX_TARGET, 10), new(SUPPORT_PERFORM_CREATE, 2),
        new(EFFECT, 30), new(EFFECT_HIT_A, 90), new(EFFECT_HIT_B, 30),
        new(BUFF_EFFECT, 20), new(BUFF_EFFECT_BUFF, 20), new(BUFF_EFFECT_ELECTRIC, 20), new(BUFF_EFFECT_FREEZE, 20),
        new(BUFF_EFFECT_POISON, 20), new(BUFF_EFFECT_BLEEDING, 20), new(BUFF_EFFECT_STUN, 20),
        new(ACTOR_EFFECT, 20), new(ACTOR_EFFECT_AGGRO, 20),
        new(STAGE_DROP_ITEM, 70), new(DAMAGE_TEXT, 90, IsUI: true),
        .. Enumerable.Range(1, ConstantValue.HERO_KIND_MAX).Select(hero => Particles($"main_ult_cha{hero:D2}")),
        Particles("throw_ult_cha02"), Particles("throw_ultUp_cha02"), Particles("throw_ultUp_cha03"),
        Particles(BUFF_EFFECT_BERSERK), Particles("throw_ultUp_cha05"), Particles("throw_ultUp_cha06"),
        Particles("throw_ultUp_cha07"), Particles("main_ultUp_cha08"),
    ];

    /// <summary>The pools whose objects are swept off the field before each round.</summary>
    public static readonly string[] SweptBetweenRounds =
    [
        MISSILE_MOVE, MISSILE_MOVE_COMMON, MISSILE_PERFORM, MISSILE_FIX_TARGET, MISSILE_PERFORM_CREATE, MISSILE_BLACK_HOLE,
        MISSILE_SPIDER_MINE, MISSILE_TESLA_COIL, MISSILE_SATELLITE_BEAM, EFFECT, EFFECT_HIT_A, EFFECT_HIT_B, STAGE_DROP_ITEM,
        "main_ult_cha01",
    ];

    /// <summary>
    /// For ACTOR this loads "Prefabs/Actor" and makes the hidden objects Actor_1 to Actor_40. A
    /// name that already has a pool is left alone, so the first size stands. No pool arises when
    /// the template is missing, or at low quality when it carries an AutoDisablePS; GetObject then
    /// returns null.
    /// </summary>
    public void Reserve() => ObjectPoolManager.instance.ReservePool(Folder + Name, Name, Size, IsUI);

    /// <summary>
    /// One object is enough until two are wanted at once: the second request logs a warning and
    /// grows the pool by overCreateSize, from 1 to 11 at its default of 10.
    /// </summary>
    static Pool Particles(string name) => new(name, 1, Folder: PARTICLE_FOLDER);
}
