/*
 * Lists the treasures in rows of five and passes clicks to the treasure screen. Init sorts the
 * table, cuts it into rows and shows them; Fill then hands each row and the screen to a cell. The
 * cell fills its slots, and a click reports the treasure and its selection frame back to the
 * screen, which holds the selection.
 */
namespace Drevmoor;

/// <summary>The treasures of one row of the <see cref="UITreasureList"/>.</summary>
public sealed record TreasureMultipleDisplay(List<TreasureTable> item);

/// <summary>All treasures, five to a row, the player's own first.</summary>
public sealed class UITreasureList : UIRowList<TreasureMultipleDisplay, UITreasureCellView>
{
    UICanvasSceneTreasure uiParent = null!;

    protected override float CellSize => 140;

    public static SceneObject Draft(string name) =>
        Theme.Panel(name, 736, 928,
            Theme.Heading("Title", 400, 40).Says("83").FromLeft().At(Anchor.TopLeft, 40, -56),
            Theme.Pill("Count", 168, 52, Theme.Label("Text", 136, 30)).At(Anchor.TopRight, -116, -56),
            Theme.Inset("Well", 696, 744).At(0, -8),
            Theme.List("ScrollView", 696, 732, padding: 16).At(0, -8),
            Theme.Caption("Hint", 672).Says("330062").At(Anchor.Bottom, 0, 48),
            Origin(UITreasureCellView.Draft()))
        .With<UITreasureList>();

    public void Init(UICanvasSceneTreasure canvas)
    {
        // Must be set before Show, because Fill passes it on to the cells.
        uiParent = canvas;
        // The last row may be short: 12 treasures give rows of 5, 5 and 2.
        Show(TableManager.instance.GetTreasureTableList().ExchangeSorted(GoesBefore)
            .Chunk(UITreasureCellView.rowCount).Select(row => new TreasureMultipleDisplay([.. row])));
    }

    protected override void Fill(UITreasureCellView cell, TreasureMultipleDisplay row, int index) => cell.Init(row, uiParent);

    /// <summary>
    /// Between two owned treasures, a higher grade or a higher level rate is enough by itself.
    /// Between two that are not found only the grade counts, and equal grades give false. In the
    /// last arm the flags differ, so the first alone decides.
    /// </summary>
    static bool GoesBefore(TreasureTable later, TreasureTable earlier) => (later.GetLevel() != 0, earlier.GetLevel() != 0) switch
    {
        (true, true) => later.grade > earlier.grade || later.GetLevelRate() > earlier.GetLevelRate(),
        (false, false) => later.grade > earlier.grade,
        (var isLaterOwned, _) => isLaterOwned,
    };
}

/// <summary>One row of the <see cref="UITreasureList"/>.</summary>
public sealed class UITreasureCellView : Component
{
    public const int rowCount = 5;

    const float kStep = 134;

    [Templated]
    Button[] m_slots = [];

    TreasureMultipleDisplay data = null!;
    UICanvasSceneTreasure uiParent = null!;

    public static SceneObject Draft()
    {
        var row = Theme.Group("Row", Enumerable.Range(0, rowCount).Select(Slot)).Sized(rowCount * kStep, kStep);
        return row.With(new UITreasureCellView { m_slots = [.. row.GetAllInChildren<Button>()] });
    }

    public void Init(TreasureMultipleDisplay row, UICanvasSceneTreasure canvas)
    {
        (data, uiParent) = (row, canvas);
        m_slots.ShowEach(data.item, (slot, treasure, _) =>
        {
            slot.Object.Child<UITreasureIcon>("TreasureIcon").Init(treasure);
            // Switched off first, so that a cell filled again with another row does not keep an
            // old frame.
            slot.Object.Child("Select").SetActive(false);
            if (treasure.id == uiParent.targetId)
                uiParent.SelectFrame = slot.Object.Child("Select");
        });
    }

    public void OnClickCell(int slot)
    {
        uiParent.OnSelectCell(data.item[slot]);
        uiParent.SelectFrame = m_slots[slot].Object.Child("Select");
    }

    /// <summary>
    /// The whole-number division puts the middle slot at 0: with a step of 134, slots 0, 2 and 4
    /// stand at -268, 0 and 268.
    /// </summary>
    static SceneObject Slot(int index) =>
        Theme.Group($"{index}",
            UITreasureIcon.Draft("TreasureIcon", 124),
            Theme.Shape("Select", "outline", Color.White, 136, 136).Pulsing(1.04f).Hidden())
        .Sized(124, 124).At((index - rowCount / 2) * kStep, 0)
        .Clickable().OnClick<UITreasureCellView>(row => row.OnClickCell(index));
}
