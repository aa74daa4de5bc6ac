namespace Drevmoor.Engine;

/// <summary>Lines children up from left to right, or from top to bottom.</summary>
public sealed class StackLayout : LayoutGroup
{
    /// <summary>Horizontal lines children up from the left, vertical from the top.</summary>
    public Axis Axis { get; set; }

    public override void Arrange()
    {
        int along = (int)Axis;
        float length = -Spacing;
        var largest = Vector2.Zero;
        foreach (var child in Object.ChildList)
        {
            if (!child.ActiveSelf)
                continue;
            length += child.Rect.Size[along] + Spacing;
            largest = Vector2.Max(largest, child.Rect.Size);
        }

        var pen = Reserve(largest.WithElement(along, MathF.Max(length, 0)));
        foreach (var child in Object.ChildList)
        {
            if (!child.ActiveSelf)
                continue;
            var size = child.Rect.Size;
            var slack = (largest - size) * new Vector2(Alignment.X, Alignment.Y - 1);
            Put(child, pen + slack.WithElement(along, 0));
            pen += Axis == Axis.Horizontal ? new Vector2(size.X + Spacing, 0) : new Vector2(0, -size.Y - Spacing);
        }
    }
}
