namespace Drevmoor;

/// <summary>The ground that is fought on, in world units from its lower left corner, and its drawing layers.</summary>
public static class Battlefield
{
    // Shadows, marks on the floor, actors and their effects lie between the darkness and the weather.
    public const int PICTURE_ORDER = ConstantValue.sortingOrderShadow - 2;
    public const int DARKNESS_ORDER = ConstantValue.sortingOrderShadow - 1;
    public const int WEATHER_ORDER = 10;
    public const int GAUGE_ORDER = 20;
    public const int FADE_ORDER = 30;

    /// <summary>
    /// How far the picture and the view reach above the field. The landmarks stand there, and so do the heads of those who fight
    /// at the far edge.
    /// </summary>
    public const float SKYLINE = 0.72f;

    public static readonly Vector2 Size = new(10.24f, 5.76f);

    /// <summary>The nearest point that can be stood on.</summary>
    public static Vector2 Clamp(Vector2 pos) => RoundTable.GetValidatedPos(pos.X, pos.Y);

    /// <summary>The point in front of someone who stands here, facing one way or the other.</summary>
    public static Vector2 Ahead(this Vector2 pos, float distance, bool isRight) =>
        pos with { X = isRight ? pos.X + distance : pos.X - distance };

    /// <summary>The draw order of an effect in a layer. Among the actors, it is just in front of one at its height.</summary>
    public static int SortingOrderAt(this SkillOrderType layer, float y) => layer switch
    {
        SkillOrderType.Over => ConstantValue.sortingOrderOverField,
        SkillOrderType.Under => ConstantValue.sortingOrderFlooring,
        _ => Util.GetBaseSortingOrder(y) + 1,
    };
}
