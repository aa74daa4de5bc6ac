/*
 * Turns the tree of objects into one list of quads, and finds the graphic under a press by going
 * through the same layers from the top down. Both start by gathering layers from the roots and
 * sorting them: a running canvas is one layer that stands for its whole subtree, while a running
 * graphic outside any canvas is a layer of its own. The gathered list is one shared buffer,
 * refilled each time.
 */
namespace Drevmoor.Engine;

/// <summary>Draws the scene: the world by sort order, the screen's canvases over it, and the overlay over all.</summary>
sealed class ScenePainter
{
    readonly List<Layer> m_layers = [];

    /// <summary>What the overlay callbacks draw in this frame, over everything else.</summary>
    public Overlay.Queue Overlay { get; } = new();

    /// <summary>Fills a list with the frame's quads.</summary>
    public void Paint(DrawList list)
    {
        list.Begin(Camera.View);
        // Nothing drawn in this loop may call HitTest: that refills the list being enumerated,
        // which would throw.
        foreach (var layer in Layers())
        {
            if (layer.Source is Graphic graphic)
                graphic.Draw(list);
            else
                PaintTree(layer.Source.Object, list);
        }
        // The callbacks fill the queue that Flush then empties. Flush also replaces the list's
        // view, so world drawing cannot follow it.
        Runtime.World[Phase.Overlay].Run();
        Overlay.Flush(list);
    }

    /// <summary>The topmost graphic that takes a press at a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        var point = Camera.ScreenToWorld(screenPoint);
        var layers = Layers();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i].Source is Canvas canvas && HitTree(canvas.Object, point) is { } hit)
                return hit;
        }
        return null;
    }

    static void PaintTree(SceneObject node, DrawList list)
    {
        // Effects reach the whole branch but not its siblings, so both values are put back at the
        // end.
        var (tint, clip) = (list.Tint, list.Clip);
        var components = node.Components;
        foreach (var component in components)
        {
            if (component is IBranchEffect effect && component.IsRunning)
                effect.Apply(list);
        }
        if (list.Tint.A > 0 && !list.Clip.IsEmpty)
        {
            foreach (var component in components)
            {
                if (component is Graphic { IsRunning: true } graphic)
                    graphic.Draw(list);
            }
            foreach (var child in node.ChildList)
            {
                if (child.IsActive)
                    PaintTree(child, list);
            }
        }
        (list.Tint, list.Clip) = (tint, clip);
    }

    static Graphic? HitTree(SceneObject node, Vector2 point)
    {
        // What is on its way out takes no more clicks, even within the same frame.
        if (!node.IsActive || node.IsDoomed)
            return null;
        // A matrix without an inverse, as at zero scale, counts as not inside.
        bool isInside = Matrix3x2.Invert(node.WorldMatrix, out var toLocal)
            && node.Rect.Contains(Vector2.Transform(point, toLocal));
        Graphic? own = null;
        foreach (var component in node.Components)
        {
            if (component is CanvasGroup { IsRunning: true, TakesClicks: false }
                || (component is Clipper { IsRunning: true } && !isInside))
                return null;
            if (component is Graphic { IsRunning: true, TakesClicks: true } graphic && isInside)
                own = graphic;
        }
        // Backwards, since the last child is drawn on top; the node's own graphic gets the press
        // only when no child takes it.
        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (HitTree(node.Children[i], point) is { } hit)
                return hit;
        }
        return own;
    }

    List<Layer> Layers()
    {
        m_layers.Clear();
        Gather(Runtime.World.Roots);
        m_layers.Sort();
        return m_layers;
    }

    void Gather(List<SceneObject> nodes)
    {
        foreach (var node in nodes)
        {
            if (!node.IsActive)
                continue;
            if (node.Get<Canvas>() is { } canvas)
            {
                canvas.Fit();
                if (canvas.IsRunning)
                    m_layers.Add(new Layer(canvas, canvas.Space == CanvasSpace.Screen, canvas.SortOrder, m_layers.Count));
                // Also when the canvas is not running, so that its subtree is not drawn as world
                // graphics.
                continue;
            }
            foreach (var component in node.Components)
            {
                if (component is Graphic { IsRunning: true } graphic)
                    m_layers.Add(new Layer(graphic, false, graphic.SortOrder, m_layers.Count));
            }
            Gather(node.ChildList);
        }
    }

    readonly record struct Layer(Component Source, bool IsOnScreen, int Order, int Index) : IComparable<Layer>
    {
        /// <summary>
        /// False sorts before true, so a world graphic of order 100 still lies under a screen
        /// canvas of order 0. List.Sort is not stable; the index keeps equal orders in tree order.
        /// </summary>
        public int CompareTo(Layer other) =>
            IsOnScreen != other.IsOnScreen ? IsOnScreen.CompareTo(other.IsOnScreen)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Index.CompareTo(other.Index);
    }
}

/// <summary>A component that changes how its object and all below it are drawn on a canvas.</summary>
interface IBranchEffect
{
    /// <summary>
    /// May change only the list's tint and clip, as nothing else is restored after the branch.
    /// </summary>
    void Apply(DrawList list);
}
