namespace Drevmoor.Engine;

/// <summary>Puts children in rows from the top left, each in the middle of a cell of one size.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>How many cells a row holds.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>The size of every cell, without the spacing.</summary>
    public Vector2 CellSize { get; set; }

    public override void Arrange()
    {
        int count = 0;
        foreach (var child in Object.ChildList)
            count += child.ActiveSelf ? 1 : 0;
        var step = CellSize + new Vector2(Spacing);
        var cells = new Vector2(Math.Min(count, Columns), (count + Columns - 1) / Columns);
        var corner = Reserve(Vector2.Max(cells * step - new Vector2(Spacing), Vector2.Zero));

        int index = 0;
        foreach (var child in Object.ChildList)
        {
            if (!child.ActiveSelf)
                continue;
            var place = new Vector2(index % Columns, index / Columns) * step + (CellSize - child.Rect.Size) / 2;
            Put(child, corner + new Vector2(place.X, -place.Y));
            index++;
        }
    }
}
