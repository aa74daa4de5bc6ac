using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>
/// Lays scene objects out in labelled rows, each row at one scale and on one ground line, and saves the picture.
/// </summary>
sealed class ContactSheet(PictureHost host)
{
    const int kWidth = 1920;
    const int kGap = 10;
    const int kLabelSize = 18;
    const float kMeasuringScale = 0.1f;

    static readonly Color s_background = Color.Rgb(0x7d8890);
    static readonly Vector2 s_offScreen = new(1e6f);

    readonly List<Row> m_rows = [];

    /// <summary>
    /// Adds a row of spawned objects, as large as a height and the sheet's width allow. They are destroyed on saving.
    /// </summary>
    public void Add(string label, IEnumerable<SceneObject> objects, float height)
    {
        var cells = objects.Select(Measure).ToList();
        float bottom = cells.Min(cell => cell.Bounds.Y);
        float span = MathF.Max(cells.Max(cell => cell.Bounds.Max.Y) - bottom, float.Epsilon);
        float room = kWidth - kGap * (cells.Count + 1);
        float scale = MathF.Min(height / span, room / cells.Sum(cell => cell.Bounds.Width));
        m_rows.Add(float.IsFinite(scale)
            ? new Row(label, cells, scale, bottom, span * scale)
            : new Row(label + " (blank)", cells, 0, 0, 0));
    }

    /// <summary>Writes the rows to a PNG file and starts anew.</summary>
    public void Save(string path)
    {
        Screen.Resize(kWidth, (int)m_rows.Sum(row => row.Height + kLabelSize + 2 * kGap));
        var labels = new List<(string, Rect)>();
        float top = 0;
        foreach (var row in m_rows)
        {
            labels.Add((row.Label, new Rect(kGap, top + kGap / 2, kWidth, kLabelSize)));
            top += row.Height + kLabelSize + 2 * kGap;
            float gap = (kWidth - row.Scale * row.Cells.Sum(cell => cell.Bounds.Width)) / (row.Cells.Count + 1);
            float left = gap;
            foreach (var (item, bounds) in row.Cells)
            {
                item.LocalScale = new Vector2(row.Scale / Camera.Zoom);
                item.Position =
                    Camera.ScreenToWorld(new Vector2(left - bounds.X * row.Scale, top - kGap + row.Bottom * row.Scale));
                left += bounds.Width * row.Scale + gap;
            }
        }
        host.Save(path, s_background, list =>
        {
            foreach (var (label, area) in labels)
                Overlay.Write(label, area, kLabelSize, Color.White);
            Runtime.Draw(list);
        });
        foreach (var cell in m_rows.SelectMany(row => row.Cells))
            cell.Item.Destroy();
        Runtime.Step(0);
        m_rows.Clear();
        Console.WriteLine(path);
    }

    /// <summary>Finds what an object covers by drawing it alone, then puts it out of the way.</summary>
    Cell Measure(SceneObject item)
    {
        var list = new DrawList();
        (item.Position, item.LocalScale) = (Vector2.Zero, new Vector2(kMeasuringScale));
        Runtime.Draw(list);
        host.Rasteriser.Finish();
        Runtime.Draw(list);
        item.Position = s_offScreen;
        var corners = list.Vertices.ToArray()
            .Select(vertex => Camera.ScreenToWorld(vertex.Position) / kMeasuringScale).DefaultIfEmpty();
        return new Cell(item, Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)));
    }

    sealed record Cell(SceneObject Item, Rect Bounds);

    sealed record Row(string Label, List<Cell> Cells, float Scale, float Bottom, float Height);
}
