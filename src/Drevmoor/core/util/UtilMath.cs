namespace Drevmoor;

/// <summary>The battlefield's geometry.</summary>
public static class UtilMath
{
    public const float RADIANS_PER_DEGREE = 0.017453292f;

    const float DEPTH_PER_HEIGHT = 0.9f;
    const float DEGREES_PER_RADIAN = 57.29578f;

    /// <summary>Whether two circles on the ground touch. The ground is seen at a slant, so height counts for more.</summary>
    public static bool CollisionCvCforVrex(Vector2 point1, float r1, Vector2 point2, float r2)
    {
        Vector2 gap = point2 - point1;
        float depth = point2.Y * DEPTH_PER_HEIGHT - point1.Y * DEPTH_PER_HEIGHT;
        return gap.X * gap.X + gap.Y * gap.Y + depth * depth <= (r1 + r2) * (r1 + r2);
    }

    /// <summary>Whether two circles touch.</summary>
    public static bool CollisionCvC(Vector2 point1, float r1, Vector2 point2, float r2) =>
        Vector2.DistanceSquared(point1, point2) <= (r1 + r2) * (r1 + r2);

    /// <inheritdoc cref="RotateBy"/>
    public static Vector2 RotateByDegree(Vector2 pos, float degrees, Vector2 center) =>
        RotateBy(pos, degrees * RADIANS_PER_DEGREE, center);

    /// <summary>Turns the offset <paramref name="pos"/> counter-clockwise and adds it to <paramref name="center"/>.</summary>
    public static Vector2 RotateBy(Vector2 pos, float radian, Vector2 center)
    {
        var (sin, cos) = MathF.SinCos(radian);
        return new Vector2(pos.X * cos - pos.Y * sin, pos.Y * cos + pos.X * sin) + center;
    }

    /// <summary>The direction from one point to another, from 0 up to 360.</summary>
    public static float GetAngleDegree(Vector2 start, Vector2 end)
    {
        float degrees = MathF.Atan2(end.Y - start.Y, end.X - start.X) * DEGREES_PER_RADIAN;
        return degrees < 0 ? (degrees + 360) % 360 : degrees;
    }

    /// <summary>Whether a number is zero, as <see cref="IsEqual"/> tells it.</summary>
    public static bool IsZero(float value) => IsEqual(value, 0);

    /// <summary>
    /// Whether two numbers differ by no more than <paramref name="epsilon"/>. Its default is the smallest float there is,
    /// so that without one only equal numbers (or two subnormal neighbours) pass.
    /// </summary>
    public static bool IsEqual(float a, float b, float epsilon = float.Epsilon) => MathF.Abs(a - b) <= epsilon;
}
