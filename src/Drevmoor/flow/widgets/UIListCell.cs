namespace Drevmoor;

/// <summary>A clickable cell of a recycling list, which reports the index that it has when it is clicked.</summary>
public class UIListCell : Component
{
    public int idx;

    [Templated]
    protected Button? m_button;

    public delegate void ClClClback(int idx);

    /// <summary>Replaces whatever a click called before.</summary>
    public void SetCallback(ClClClback callback)
    {
        m_button ??= Object.GetInChildren<Button>();
        m_button?.Clicked.RemoveListeners();
        m_button?.Clicked.Add(() => callback(idx));
    }
}
