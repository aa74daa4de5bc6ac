namespace Drevmoor.Engine;

/// <summary>The range that each particle draws a number from. Write it as one number or as a pair.</summary>
public readonly record struct Spread(float Min, float Max)
{
    /// <summary>One number, which every particle takes.</summary>
    public static implicit operator Spread(float value) => new(value, value);

    /// <summary>A range written as a pair, both ends included.</summary>
    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw() => float.Lerp(Min, Max, Rng.Cosmetic.NextSingle());
}

/// <summary>Where within its area an emitter sets particles free.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere inside the ellipse.</summary>
    Disc,

    /// <summary>On the ellipse's edge.</summary>
    Ring,

    /// <summary>Anywhere inside the rectangle.</summary>
    Box,
}
