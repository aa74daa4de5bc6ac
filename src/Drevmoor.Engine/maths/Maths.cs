namespace Drevmoor.Engine;

/// <summary>Small numeric helpers in single precision.</summary>
public static class Maths
{
    /// <summary>Limits a value to 0..1; "not a number" becomes 0.</summary>
    public static float Clamp01(float value) => value > 0 ? MathF.Min(value, 1) : 0;

    /// <summary>The blend from <paramref name="from"/> to <paramref name="to"/>, with t held to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Goes at most <paramref name="step"/> from a value towards a target, and never past it.</summary>
    public static float Approach(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);

    /// <summary>The vector of length 1 in the same direction; zero stays zero.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        float length = vector.Length();
        return length > 1e-5f ? vector / length : Vector2.Zero;
    }

    /// <summary>The unit vector at an angle, in degrees counter-clockwise from the x axis.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    /// <summary>The matrix that scales, then turns counter-clockwise, then moves.</summary>
    public static Matrix3x2 Compose(Vector2 position, float degrees, Vector2 scale)
    {
        var axis = degrees == 0 ? Vector2.UnitX : Direction(degrees);
        return new Matrix3x2(axis.X * scale.X, axis.Y * scale.X, -axis.Y * scale.Y, axis.X * scale.Y, position.X, position.Y);
    }

    /// <summary>Undoes a transformation on a point. A collapsed matrix gives the origin.</summary>
    public static Vector2 Untransform(Vector2 point, in Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;
}
