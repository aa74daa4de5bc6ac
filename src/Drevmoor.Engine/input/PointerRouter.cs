namespace Drevmoor.Engine;

/// <summary>Follows one press from the graphic it hits to the handlers above that graphic.</summary>
sealed class PointerRouter
{
    // In canvas units: a hand that clicks always moves a little.
    const float kDragThreshold = 16;

    IPressHandler? m_pressed;
    IDragHandler? m_dragged;
    Vector2 m_origin;
    bool m_isDragging;

    /// <summary>The nearest running component of a kind, from a graphic's object upwards.</summary>
    public static T? Nearest<T>(Graphic? hit) where T : class
    {
        for (var node = hit?.Object; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is T handler && component.IsRunning)
                    return handler;
            }
        }
        return null;
    }

    /// <summary>Ends any press that was not let go, and starts one at a screen point.</summary>
    public void Press(Vector2 point)
    {
        Finish(isClick: false);
        var hit = Input.HitTest(point);
        (m_pressed, m_dragged, m_origin) = (Nearest<IPressHandler>(hit), Nearest<IDragHandler>(hit), point);
        if (Input.Focus is { } field && field != m_pressed)
            field.EndEditing();
        m_pressed?.OnPress(Camera.ScreenToWorld(point));
    }

    /// <summary>Follows the held pointer; once it has gone far enough, the press becomes a drag.</summary>
    public void Move(Vector2 point)
    {
        if (m_dragged is not Component { IsRunning: true })
            return;
        if (!m_isDragging)
        {
            if (Vector2.Distance(point, m_origin) < kDragThreshold * Screen.Scale)
                return;
            m_isDragging = true;
            m_pressed?.OnRelease(isClick: false);
            m_pressed = null;
            m_dragged.OnDragStart(Camera.ScreenToWorld(m_origin));
        }
        m_dragged.OnDrag(Camera.ScreenToWorld(point));
    }

    /// <summary>Ends the press: a click if it is let go over the handler that it began on, and did not drag.</summary>
    public void Release(Vector2 point) => Finish(isClick: Nearest<IPressHandler>(Input.HitTest(point)) == m_pressed);

    void Finish(bool isClick)
    {
        var (pressed, dragged) = (m_pressed, m_isDragging ? m_dragged : null);
        (m_pressed, m_dragged, m_isDragging) = (null, null, false);
        dragged?.OnDragEnd();
        pressed?.OnRelease(isClick);
    }
}
