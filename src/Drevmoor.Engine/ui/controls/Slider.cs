namespace Drevmoor.Engine;

/// <summary>The two directions that controls and layouts run in.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A value that is set by pressing or dragging along the object: rightwards or upwards.</summary>
public class Slider : Control, IDragHandler
{
    [Templated]
    float m_value;

    /// <summary>A slider does not sink in when pressed.</summary>
    public Slider() => PressedScale = 1;

    /// <summary>Raised with the new value whenever it changes, by the player or by code.</summary>
    [Templated]
    public Signal<float> Changed { get; private set; } = new();

    /// <summary>The direction that the value grows in.</summary>
    public Axis Axis { get; set; }

    /// <summary>The value at the start of the track.</summary>
    public float Min { get; set; }

    /// <summary>The value at the end of the track.</summary>
    public float Max { get; set; } = 1;

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool IsWhole { get; set; }

    /// <summary>A child that rides along the track.</summary>
    public SceneObject? Handle { get; set; }

    /// <summary>An image that fills up to the value.</summary>
    public Image? Gauge { get; set; }

    /// <summary>Where it stands, held between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => m_value;
        set
        {
            float before = m_value;
            SetSilently(value);
            if (m_value != before)
                Changed.Raise(m_value);
        }
    }

    /// <summary>The share of the track that the handle spans.</summary>
    protected virtual float HandleSpan => 0;

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetSilently(float value) => m_value = MathF.Max(Min, MathF.Min(IsWhole ? MathF.Round(value) : value, Max));

    void IDragHandler.OnDragStart(Vector2 point) { }

    void IDragHandler.OnDrag(Vector2 point)
    {
        if (IsUsable)
            OnPress(point);
    }

    void IDragHandler.OnDragEnd() { }

    internal override void OnEnterScene() => Changed.Connect(Object);

    protected override void OnPress(Vector2 point)
    {
        float along = ((Object.ToLocal(point) - Object.Rect.Min) / Object.Rect.Size)[(int)Axis];
        if (HandleSpan < 1)
            Value = Maths.Lerp(Min, Max, (along - HandleSpan / 2) / (1 - HandleSpan));
    }

    protected override void OnLayout()
    {
        float share = Max > Min ? Maths.Clamp01((Value - Min) / (Max - Min)) : 1;
        Gauge?.Fill = share;
        if (Handle is null)
            return;
        float start = share * (1 - HandleSpan);
        Handle.AnchorMin = Handle.AnchorMin.WithElement((int)Axis, start);
        Handle.AnchorMax = Handle.AnchorMax.WithElement((int)Axis, start + HandleSpan);
    }
}

/// <summary>A slider whose handle shows how much of something is in view.</summary>
public sealed class ScrollBar : Slider
{
    /// <summary>The share that is in view, from 0 to 1.</summary>
    public float Span { get; set; } = 0.2f;

    protected override float HandleSpan => Span;
}
