namespace Drevmoor.Engine.Sounds;

/// <summary>A value that glides through evenly spaced points, over a time span or else over its whole layer.</summary>
sealed record Curve(float[] Points, float Span = 0)
{
    public static readonly Curve One = new([1]);

    /// <summary>The value at a time. Between positive points it moves by equal ratios, as the ear hears.</summary>
    public float At(float time, float duration)
    {
        var (from, to, progress) = Segment(time, duration);
        if (from == to)
            return from;
        return from > 0 && to > 0 ? from * MathF.Pow(to / from, progress) : float.Lerp(from, to, progress);
    }

    /// <summary>The two points that a time lies between, and how far along it is.</summary>
    public (float From, float To, float Progress) Segment(float time, float duration)
    {
        float position = time / (Span > 0 ? Span : duration) * (Points.Length - 1);
        int index = (int)position;
        return index >= Points.Length - 1 ? (Points[^1], Points[^1], 0) : (Points[index], Points[index + 1], position - index);
    }
}

/// <summary>A slow, regular swing of pitch or level.</summary>
readonly record struct Wobble(float Rate, float Depth)
{
    public float At(float time) => Depth * MathF.Sin(MathF.Tau * Rate * time);
}
