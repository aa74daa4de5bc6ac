/*
 * Drives a ListView of rows 100 high in a window 350 high, with the test class itself as the data
 * source. The list asks for the count, the sizes and then the cells it needs, and GetCellView
 * takes those from the list's own stock. A cell is named after its row, so the tests read the
 * visible rows from the names and the clicks from Journal.
 */
namespace Drevmoor.Engine.Tests;

public class ListViewTests : EngineTest, IListSource
{
    readonly ListView m_list;
    readonly Template m_cell;
    int m_count = 400;
    int m_made;

    public ListViewTests()
    {
        // Counts the cells really built, which tells reuse from creation.
        m_cell = new Template("Cell", () => Box($"new {m_made++}", 300, 100).With<Button>());
        m_list = new ListView { Source = this, Content = new SceneObject("Container").Docked(Anchor.Top) };
        SpawnCanvas(Box("List", 300, 350, m_list.Content).With(new Clipper(), m_list));
        m_list.Reload();
    }

    IEnumerable<string> Shown => m_list.Content.Children.Select(cell => cell.Name);

    [Fact]
    public void Only_the_rows_in_view_are_alive()
    {
        Assert.Equal(["0", "1", "2", "3"], Shown);

        m_list.JumpTo(200);
        Engine.Wheel("List", 2);
        Engine.Wait(1);
        Assert.Equal(["197", "198", "199", "200", "201"], Shown);

        m_count = 2;
        m_list.Reload(keepPosition: true);
        // Two rows are shorter than the window, so the position cannot be kept and falls back to
        // the start.
        Assert.Equal(["0", "1"], Shown);
        // At most five rows were in view at once, so five cells served the whole test.
        Assert.Equal(5, m_made);
    }

    [Fact]
    public void A_drag_scrolls_instead_of_clicking_and_a_fling_glides_on()
    {
        Engine.Click("Container/1");
        Saw("1");

        Engine.Drag("Container/1", 0, 150);
        Engine.Wait(1);
        Assert.Equal(150, m_list.Position, tolerance: 1);

        Engine.Drag(new Vector2(640, 400), new Vector2(640, 300), fling: true);
        Engine.Wait(3);
        Assert.InRange(m_list.Position, 400, 1000);
        // Both drags began over the rows' buttons, yet neither may count as a click.
        Saw();
    }

    [Fact]
    public void It_springs_back_from_beyond_its_start()
    {
        Engine.Drag("List", 0, -300);
        Assert.True(m_list.Position < 0);

        Engine.Wait(1);

        Assert.Equal(0, m_list.Position);
    }

    int IListSource.GetNumberOfCells(ListView list) => m_count;

    float IListSource.GetCellViewSize(ListView list, int dataIndex) => 100;

    Component IListSource.GetCellView(ListView list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell<Button>(m_cell);
        cell.Object.Name = dataIndex.ToString();
        // A reused cell still carries its former listener. Without this, one click would be logged
        // twice.
        cell.Clicked.RemoveListeners();
        cell.Clicked.Add(() => Journal.Add(cell.Object.Name));
        return cell;
    }
}
