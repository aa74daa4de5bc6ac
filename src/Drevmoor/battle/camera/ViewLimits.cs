namespace Drevmoor;

/// <summary>Where the camera's centre may be, so that its view never leaves the battlefield's picture.</summary>
public readonly record struct ViewLimits(Vector2 Min, Vector2 Max)
{
    public const float minSize = 1.5f;
    public const float maxSize = 2;

    const float FHDRate = 1.777778f;

    // At the smallest size on a 16:9 screen, and how much the limits close in for each unit of size above that.
    const float minPosX = 2.69f;
    const float maxPosX = 7.55f;
    const float minPosY = 1.52f;
    const float maxPosY = 4.24f;
    const float xFactor = 1.78f;
    const float yFactor = 1;

    /// <param name="aspect">The screen's width over its height.</param>
    public static ViewLimits For(float size, float aspect = FHDRate)
    {
        float widening = aspect / FHDRate;
        var inset = new Vector2(xFactor * widening, yFactor) * (size - minSize);
        var min = new Vector2(minPosX * widening, minPosY) + inset;
        var max = new Vector2(maxPosX - (minPosX * widening - minPosX), maxPosY + Battlefield.SKYLINE) - inset;

        // A window that is wider than the field rests on its middle.
        var middle = (min + max) / 2;
        return new ViewLimits(Vector2.Min(min, middle), Vector2.Max(max, middle));
    }

    public Vector2 Clamp(Vector2 pos) => Vector2.Clamp(pos, Min, Max);
}
