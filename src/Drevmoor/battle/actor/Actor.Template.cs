/*
 * Builds the object tree of an actor: a shadow that holds the elite and boss rings, and a body
 * around the skeleton.
 */
namespace Drevmoor;

public sealed partial class Actor
{
    /// <summary>A flinch that leaves the skeleton's own animation alone.</summary>
    static readonly Clip s_hit = new Clip(ConstantValue.actorHitAnimationName, 0.16f)
        .Animate("Body", Squash, (0, 0.12f), (0.08f, -0.04f), (0.16f, 0));

    /// <summary>
    /// Widens as much as it flattens: 0.12 gives 1.12 by 0.88, and the closing 0 restores full
    /// size.
    /// </summary>
    static void Squash(SceneObject body, float amount) => body.LocalScale = new Vector2(1 + amount, 1 - amount);

    [Template(Pool.FOLDER + Pool.ACTOR)]
    static SceneObject Build() =>
        new SceneObject("",
            FieldMarks.Shadow().Holding(
                FieldMarks.Mark("Elite", "ring_elite", ConstantValue.sortingOrderShadow),
                FieldMarks.Mark("Boss", "ring_boss", ConstantValue.sortingOrderShadow)),
            new SceneObject("Body", Spine()))
        .With(new ClipPlayer { Clips = [s_hit] }, new Actor());
}
