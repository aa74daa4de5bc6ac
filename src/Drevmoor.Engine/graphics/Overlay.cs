namespace Drevmoor.Engine;

/// <summary>
/// Immediate drawing over every canvas, in screen pixels, from a component's overlay callback. A lower depth lies on top.
/// </summary>
public static class Overlay
{
    /// <summary>Draws a sprite over a rectangle of the screen.</summary>
    public static void Draw(Sprite sprite, Rect area, Color color, int depth = 0) =>
        Runtime.World.Painter.Overlay.Add(new Item(sprite, "", 0, area, color, depth));

    /// <summary>Writes text from the top left corner of a rectangle of the screen.</summary>
    public static void Write(string text, Rect area, float size, Color color, int depth = 0) =>
        Runtime.World.Painter.Overlay.Add(new Item(null, text, size, area, color, depth));

    internal readonly record struct Item(Sprite? Sprite, string Text, float Size, Rect Area, Color Color, int Depth);

    internal sealed class Queue
    {
        static readonly Matrix3x2 s_flip = Matrix3x2.CreateScale(1, -1);

        readonly List<Item> m_items = [];
        readonly TextLayout m_layout = new();

        public void Add(Item item)
        {
            int index = m_items.Count;
            while (index > 0 && m_items[index - 1].Depth < item.Depth)
                index--;
            m_items.Insert(index, item);
        }

        public void Flush(DrawList list)
        {
            list.View = s_flip;
            foreach (var item in m_items)
            {
                var area = item.Area.Transform(s_flip);
                if (item.Sprite is not null)
                {
                    list.AddSprite(item.Sprite, area, Matrix3x2.Identity, item.Color);
                    continue;
                }
                m_layout.Parse(item.Text, readTags: false);
                m_layout.Arrange(item.Size, FontWeight.Bold, float.PositiveInfinity, lineSpacing: 1);
                var brush = new TextBrush(list, m_layout, area, Anchor.TopLeft, s_flip, pixelsPerUnit: 1);
                brush.Stroke(Color.Black, item.Size / 12, Vector2.Zero);
                brush.Fill(item.Color, Color.White, Color.White);
            }
            m_items.Clear();
        }
    }
}
