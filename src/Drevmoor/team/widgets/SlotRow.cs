namespace Drevmoor;

/// <summary>The rows of five slots, named "0" to "4", that the equipment list and the item list are made of.</summary>
static class SlotRow
{
    public const int LENGTH = 5;

    /// <summary>The distance from one slot to the next, across and down.</summary>
    public const float PITCH = 140;

    /// <param name="slot">Fills in the empty slot of an index.</param>
    public static SceneObject Draft(Component row, Func<SceneObject, int, SceneObject> slot) =>
        Theme.Group("Row", Enumerable.Range(0, LENGTH).Select(idx => slot(Empty(idx), idx))).Sized(LENGTH * PITCH, PITCH)
            .With(row);

    /// <summary>A list, named "ScrollView", over its well.</summary>
    public static SceneObject[] List(float top, float height) =>
    [
        Theme.Inset("Well", TeamLook.TAB_WIDTH, height).Below(top),
        Theme.List("ScrollView", TeamLook.TAB_WIDTH, height - 12, padding: 2).Below(top + 6),
    ];

    /// <summary>The words, named "Empty", that lie over a list with nothing in it.</summary>
    public static SceneObject EmptyNotice(string key) =>
        Theme.Panel("Empty", 560, 136, Theme.Paragraph("Text", 512, 104, 30).Says(key)).ClickThrough().Hidden();

    /// <summary>Deals things out over the rows that some number of slots takes; the slots that are left stay empty.</summary>
    public static IEnumerable<T?[]> Deal<T>(List<T> things, int slots) where T : class =>
        Enumerable.Range(0, (slots + LENGTH - 1) / LENGTH * LENGTH).Select(things.ElementAtOrDefault).Chunk(LENGTH);

    static SceneObject Empty(int idx) =>
        Theme.Surface(idx.ToString(), "Team/slot", IconLook.SIZE, IconLook.SIZE).At((idx - LENGTH / 2) * (PITCH - 2), 0)
            .Clickable();
}
