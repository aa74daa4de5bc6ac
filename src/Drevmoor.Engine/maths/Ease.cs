namespace Drevmoor.Engine;

/// <summary>How a value travels from one key to the next.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds, then jumps.</summary>
    Step,

    /// <summary>Starts slowly.</summary>
    In,

    /// <summary>Arrives slowly.</summary>
    Out,
    InOut,

    /// <summary>Darts off and creeps in: a blow.</summary>
    Snap,

    /// <summary>Overshoots a little and settles.</summary>
    Back,
    Bounce,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    const float kOvershoot = 1.70158f;

    /// <summary>How far the value has come when <paramref name="t"/> of the time has passed.</summary>
    public static float Apply(this Ease ease, float t)
    {
        t = Maths.Clamp01(t);
        float left = 1 - t;
        return ease switch
        {
            Ease.Step => t < 1 ? 0 : 1,
            Ease.In => t * t,
            Ease.Out => 1 - left * left,
            Ease.InOut => t * t * (3 - 2 * t),
            Ease.Snap => 1 - left * left * left * left,
            Ease.Back => 1 - left * left * ((kOvershoot + 1) * left - kOvershoot),
            Ease.Bounce => 1 - left * left * MathF.Abs(MathF.Cos(t * 2.5f * MathF.PI)),
            _ => t,
        };
    }
}
