namespace Drevmoor.Engine;

/// <summary>
/// A component that is drawn. Under a <see cref="Canvas"/> it is drawn in the order of the tree and can take clicks;
/// anywhere else it stands in the world and is drawn by its <see cref="SortOrder"/>.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>In the world, a higher order is drawn over a lower one.</summary>
    public int SortOrder { get; set; }

    /// <summary>Whether a press on the object's rectangle stops here, for the nearest handler at or above it.</summary>
    public bool TakesClicks { get; set; }

    /// <summary>Adds its quads.</summary>
    protected internal abstract void Draw(DrawList list);
}
