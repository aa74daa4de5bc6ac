/*
 * Builds one object of several emitters for each particle effect, under the prefab path in its
 * attribute. The emitters share one start, when the object is activated, and their Delay values
 * set the order in which they are seen. Swarm supplies the common kinds of motion, while the
 * templates choose picture, tint, size and amount, and call Swarm.Emitter directly for a motion
 * that it lacks. Each template passes its emitters through Once, which adds the component that
 * ends the effect; without it the object would not return to its pool.
 */
namespace Drevmoor;

/// <summary>
/// The particle effects of the ultimates. A "main" one plays at the hero and a "throw" one where the skill lands; those named
/// "ultUp" come with the ultimate's enhancement. They are garnish, which low quality leaves out.
/// </summary>
static class ParticleTemplates
{
    const string FOLDER = "Prefabs/Particles/";

    /// <summary>
    /// White as a tint leaves a picture in its own colours, while the tints below stain it.
    /// </summary>
    static readonly Color s_plain = Color.White;
    static readonly Color s_fire = Color.Rgb(0xff8a1e);
    static readonly Color s_gold = Color.Rgb(0xffd23b);
    static readonly Color s_red = Color.Rgb(0xff3049);
    static readonly Color s_pink = Color.Rgb(0xff6fa8);
    static readonly Color s_ice = Color.Rgb(0x7fdcff);
    static readonly Color s_volt = Color.Rgb(0x22b4ff);
    static readonly Color s_holy = Color.Rgb(0xffe58a);
    static readonly Color s_green = Color.Rgb(0x52cc28);
    static readonly Color s_violet = Color.Rgb(0xb46bff);

    /// <summary>
    /// The second jet is smaller, flies higher and sets off 0.12 seconds after the first.
    /// </summary>
    [Template(FOLDER + "main_ult_cha01")]
    static SceneObject AirStrike() => Once(
        Swarm.Herald(s_fire), Swarm.Rising("light/sparkle", s_gold, 0.2f), Jet(0.85f, 0.3f, 1.3f), Jet(1.2f, 0.42f, 0.9f));

    /// <summary>
    /// The petals gather for 0.45 seconds and live for 0.3, so the last are gone at 0.75. The burst
    /// at 0.6 therefore starts while some are still closing in, which leaves no gap between the two
    /// motions.
    /// </summary>
    [Template(FOLDER + "main_ult_cha02")]
    static SceneObject MoonDance() => Once(
        Swarm.Herald(s_pink), Swarm.Gathering("matter/petal", s_plain, 0.16f),
        Swarm.Bursting("matter/petal", s_plain, 0.16f, 20, 0.6f));

    [Template(FOLDER + "throw_ult_cha02")]
    static SceneObject PetalFall() => Once(Swarm.Falling("matter/petal", s_plain, 0.17f, 45));

    [Template(FOLDER + "throw_ultUp_cha02")]
    static SceneObject BloodMoon() => Once(
        Swarm.Falling("matter/petal", s_red, 0.2f, 60), Swarm.Bursting("light/sparkle", s_red, 0.3f, 20, 0.15f));

    [Template(FOLDER + "main_ult_cha03")]
    static SceneObject Quake() => Once(
        Swarm.Herald(s_gold), Swarm.Gathering("light/streak", s_gold, 0.5f), Swarm.Rising("matter/rock", s_plain, 0.15f, 1.3f));

    /// <summary>
    /// The last argument of Rising is the ring's width, which also scales its rate: 3 gives a ring
    /// of 3 by 1.8 and 66 sparkles a second, as dense along the ring as at width 1.
    /// </summary>
    [Template(FOLDER + "throw_ultUp_cha03")]
    static SceneObject Fortress() => Once(
        Swarm.Bursting("signs/star", s_plain, 0.22f, 14), Swarm.Rising("light/sparkle", s_gold, 0.3f, 3));

    [Template(FOLDER + "main_ult_cha04")]
    static SceneObject Berserk() => Once(
        Swarm.Herald(s_ice), Swarm.Gathering("matter/shard", s_plain, 0.22f),
        Swarm.Bursting("light/snowflake", s_plain, 0.2f, 22, 0.65f));

    [Template(FOLDER + "main_ult_cha05")]
    static SceneObject PowerUp() => Once(
        Swarm.Herald(s_volt), Swarm.Gathering("light/arc", s_volt, 0.4f), Swarm.Rising("light/sparkle", s_volt, 0.2f));

    // The coil plays this at every zap from a pool of one, so it must be over before the next, even at boosted speed.
    [Template(FOLDER + "throw_ultUp_cha05")]
    static SceneObject Overcharge() => Once(Swarm.Emitter("light/arc", s_violet, 0, 1, new()
    {
        Duration = 0,
        Burst = 10,
        Lifetime = 0.18f,
        Speed = (2.5f, 5),
        FacesMotion = true,
        Size = (0.25f, 0.45f),
    }));

    [Template(FOLDER + "main_ult_cha06")]
    static SceneObject Miracle() => Once(Swarm.Herald(s_holy), Swarm.Rising("light/sparkle", s_holy, 0.24f, 1.4f));

    [Template(FOLDER + "throw_ultUp_cha06")]
    static SceneObject GuardianAngel() => Once(
        Swarm.Herald(s_holy), Swarm.Rising("light/sparkle", s_holy, 0.28f, 2.6f),
        Swarm.Falling("matter/feather", s_plain, 0.22f, 24));

    /// <summary>
    /// The tail is a single particle that waits for the leaves to gather. It shoots almost straight
    /// up at 9 units a second for 0.3 seconds, so it climbs about 2.7 units from its start at 0.8.
    /// </summary>
    [Template(FOLDER + "main_ult_cha07")]
    static SceneObject StormCall() => Once(
        Swarm.Herald(s_green),
        Swarm.Gathering("matter/leaf", s_plain, 0.18f),
        Swarm.Emitter("light/tail", s_gold, 0, 0.8f, new()
        {
            Delay = 0.6f,
            Duration = 0,
            Burst = 1,
            Lifetime = 0.3f,
            Direction = 88,
            Speed = 9,
            FacesMotion = true,
            Size = 1.8f,
        }));

    [Template(FOLDER + "throw_ultUp_cha07")]
    static SceneObject StormEye() => Once(
        Swarm.Rising("light/arc", s_holy, 0.35f, 3.4f), Swarm.Falling("matter/leaf", s_plain, 0.17f, 24));

    [Template(FOLDER + "main_ult_cha08")]
    static SceneObject Collapse() => Once(
        Swarm.Herald(s_violet), Swarm.Gathering("light/streak", s_violet, 0.5f), Swarm.Rising("matter/rock", s_violet, 0.13f));

    /// <summary>
    /// The eyes burst at 0.6 seconds and live for at most 1, so they are gone by 1.6, when the
    /// latest sparkles (0.9 + 0.7) end too.
    /// </summary>
    [Template(FOLDER + "main_ultUp_cha08")]
    static SceneObject EventHorizon() => Once(
        Swarm.Herald(s_violet),
        Swarm.Gathering("light/streak", s_pink, 0.6f),
        Swarm.Rising("light/sparkle", s_violet, 0.26f, 1.8f),
        Swarm.Bursting("light/eye", s_violet, 0.3f, 8, 0.6f));

    /// <summary>
    /// One particle crosses the view from left to right. Starting at -4.5 with a speed of 9, it
    /// passes the effect's origin after half a second and ends near 5.4. The single colour entry
    /// keeps it from fading on the way.
    /// </summary>
    static SceneObject Jet(float height, float delay, float size) => Swarm.Emitter("gear/jet", s_plain, -4.5f, height, new()
    {
        Delay = delay,
        Duration = 0,
        Burst = 1,
        Lifetime = 1.1f,
        Direction = 2,
        Speed = 9,
        Size = size,
        ColorOverLife = [s_plain],
    });

    /// <summary>An effect that goes back to its pool when its longest emitter has played out.</summary>
    static SceneObject Once(params SceneObject[] emitters)
    {
        var effect = new SceneObject("Particles", emitters);
        // The search goes through all descendants because Herald nests its emitters a level
        // deeper. Watching a shorter emitter would cut the others off: in GuardianAngel the
        // feathers may last 1 + 1.2 seconds, but the sparkles only 0.9 + 0.7. At least one emitter
        // must be passed, as MaxBy gives null for an empty sequence.
        return effect.With(
            new AutoDisablePS { psChild = effect.GetAllInChildren<Particles>().MaxBy(emitter => emitter.Length)! });
    }
}
