namespace Drevmoor;

/// <summary>
/// Where the camera's centre may be, so that its view keeps to the battlefield's picture at the top and the sides, and shows the
/// nearest feet above the row of hero buttons at the bottom.
/// </summary>
public readonly record struct ViewLimits(Vector2 Min, Vector2 Max)
{
    public const float minSize = 1.5f;
    public const float maxSize = 2;

    /// <summary>How high the row of hero buttons reaches up the screen, in canvas units.</summary>
    const float kHeroRowTop = 256;

    /// <summary>How far below the nearest feet the view's clear part must begin, in world units: room for a shadow.</summary>
    const float kFootRoom = 0.1f;

    const float FHDRate = 1.777778f;

    // At the smallest size on a 16:9 screen, and how much the limits close in for each unit of size above that.
    const float minPosX = 2.69f;
    const float maxPosX = 7.55f;
    const float maxPosY = 4.24f;
    const float xFactor = 1.78f;
    const float yFactor = 1;

    /// <param name="aspect">The screen's width over its height.</param>
    public static ViewLimits For(float size, float aspect = FHDRate)
    {
        float widening = aspect / FHDRate;
        float xInset = xFactor * widening * (size - minSize);
        var min = new Vector2(minPosX * widening + xInset, LowestCentre(size));
        var max = new Vector2(maxPosX - (minPosX * widening - minPosX) - xInset,
            maxPosY + Battlefield.SKYLINE - yFactor * (size - minSize));

        // A window that is wider than the field rests on its middle.
        var middle = (min + max) / 2;
        return new ViewLimits(Vector2.Min(min, middle), Vector2.Max(max, middle));
    }

    /// <summary>
    /// The lowest centre for a view of this half height. It looks past the picture's near edge, onto the apron below it, so that
    /// the hero buttons cover no one who fights there.
    /// </summary>
    static float LowestCentre(float size) =>
        ConstantValue.battleFieldMinY - kFootRoom + size * (1 - 2 * kHeroRowTop / Screen.REFERENCE_HEIGHT);

    public Vector2 Clamp(Vector2 pos) => Vector2.Clamp(pos, Min, Max);
}
