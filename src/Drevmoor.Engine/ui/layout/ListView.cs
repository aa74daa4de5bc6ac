namespace Drevmoor.Engine;

/// <summary>What a <see cref="ListView"/> shows.</summary>
public interface IListSource
{
    /// <summary>How many cells there are.</summary>
    int GetNumberOfCells(ListView list);

    /// <summary>How long a cell is in the direction of scrolling.</summary>
    float GetCellViewSize(ListView list, int dataIndex);

    /// <summary>Takes a cell from <see cref="ListView.TakeCell"/> and fills it.</summary>
    /// <param name="cellIndex">The cell's place in the list, which is also its data index: lists do not loop.</param>
    Component GetCellView(ListView list, int dataIndex, int cellIndex);
}

/// <summary>A scroll view that keeps only the cells in view alive, under its content, and reuses those that leave it.</summary>
public sealed class ListView : ScrollView
{
    readonly List<float> m_starts = [0];
    readonly List<(int Index, Component Cell)> m_shown = [];
    readonly List<Component> m_spare = [];
    SceneObject? m_shelf;

    /// <summary>What it shows; nothing while null.</summary>
    public IListSource? Source { get; set; }

    /// <summary>The gap between cells.</summary>
    public float Spacing { get; set; }

    /// <summary>The room before the first cell and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>The cells that are in view, in order.</summary>
    public IEnumerable<Component> VisibleCells => m_shown.Select(shown => shown.Cell);

    int Count => m_starts.Count - 1;

    /// <summary>Asks the source for everything again, inside this call, and shows the start or stays where it is.</summary>
    public void Reload(bool keepPosition = false)
    {
        RecycleOutside(0, 0);
        m_starts.Clear();
        m_starts.Add(Padding);
        for (int i = 0, count = Source?.GetNumberOfCells(this) ?? 0; i < count; i++)
            m_starts.Add(m_starts[i] + Source!.GetCellViewSize(this, i) + Spacing);
        Content.Size = Content.Size.WithElement((int)Axis, Count == 0 ? 0 : m_starts[^1] - Spacing + Padding);
        Position = keepPosition ? Position : 0;
    }

    /// <summary>Scrolls until a cell is the first in view, or as near to that as the end allows.</summary>
    public void JumpTo(int index) => Position = m_starts[Math.Clamp(index, 0, Count)] - Padding;

    /// <summary>A spare cell of a kind, or else a new one from its template.</summary>
    public T TakeCell<T>(Template template) where T : Component => TakeSpare<T>() ?? template.Instantiate(Content).Require<T>();

    /// <summary>A spare cell of a kind, or else a copy of a hidden sample.</summary>
    public T TakeCell<T>(T sample) where T : Component
    {
        var cell = TakeSpare<T>() ?? sample.Object.Copy(Content).Require<T>();
        cell.Object.SetActive(true);
        return cell;
    }

    protected override void OnScrolled()
    {
        int first = Math.Max(0, StartsUpTo(Position) - 1);
        int end = Math.Min(Count, StartsUpTo(Position + ViewLength));
        RecycleOutside(first, end);
        for (int index = first; index < end; index++)
        {
            int slot = index - first;
            if (slot < m_shown.Count && m_shown[slot].Index == index)
                continue;
            var cell = Source!.GetCellView(this, index, index);
            m_shown.Insert(slot, (index, cell));
            cell.Object.SiblingIndex = slot;
            Place(cell.Object, (m_starts[index] + m_starts[index + 1] - Spacing) / 2);
        }
    }

    int StartsUpTo(float position) => m_starts.BinarySearch(position) is var index && index >= 0 ? index + 1 : ~index;

    /// <summary>Centres a cell of its own size on its stretch of the list.</summary>
    void Place(SceneObject cell, float middle)
    {
        var center = Axis == Axis.Vertical ? new Vector2(0, -middle) : new Vector2(middle, 0);
        cell.AnchorMin = cell.AnchorMax = Axis == Axis.Vertical ? Anchor.Top : Anchor.Left;
        cell.Offset = center - cell.Rect.Center;
    }

    T? TakeSpare<T>() where T : Component
    {
        if (m_spare.Find(static spare => spare is T) is not T cell)
            return null;
        m_spare.Remove(cell);
        cell.Object.SetParent(Content);
        return cell;
    }

    void RecycleOutside(int first, int end)
    {
        for (int i = m_shown.Count - 1; i >= 0; i--)
        {
            var (index, cell) = m_shown[i];
            if (index >= first && index < end)
                continue;
            m_shown.RemoveAt(i);
            m_spare.Add(cell);
            cell.Object.SetParent(m_shelf ??= new SceneObject("Spare").Hidden().Spawn(Object));
        }
    }
}
