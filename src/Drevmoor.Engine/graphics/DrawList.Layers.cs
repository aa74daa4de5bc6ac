using System.Runtime.InteropServices;

namespace Drevmoor.Engine;

/// <summary>
/// A run of batches that is drawn apart, as a picture of its own, and then laid on the screen at one opacity, so that what
/// overlaps within it does not show through. Its quads alone would be too strong: a renderer must lay it down at its alpha.
/// </summary>
/// <param name="Alpha">The opacity of the whole picture. Its quads hold their own, as if it were opaque.</param>
/// <param name="Bounds">A box around the screen pixels that its quads touch.</param>
public readonly record struct Layer(int FirstBatch, int BatchCount, float Alpha, Rect Bounds);

public sealed partial class DrawList
{
    // How many times the pixels of two layers the box around them may hold, for them to be laid down as one.
    const float kMostSpread = 2;

    readonly List<Layer> m_layers = [];

    // A quad joins the last batch only from here on, so that no batch runs across the edge of a layer.
    int m_firstJoinable;
    int m_layerRuns;
    bool m_isLayerOpen;
    Layer m_open;
    int m_joinableBefore;
    Color m_tintBefore;
    Vector2 m_coveredMin;
    Vector2 m_coveredMax;

    /// <summary>The layers, in order, none of them inside another. Each begins where a batch does.</summary>
    public ReadOnlySpan<Layer> Layers => CollectionsMarshal.AsSpan(m_layers);

    /// <summary>
    /// What it costs the graphics card: a call for each batch, and one more to lay down each run of layers that follow one
    /// another with nothing between them.
    /// </summary>
    public int DrawCalls => m_batches.Count + m_layerRuns;

    /// <summary>
    /// Opens a layer: what is added until <see cref="EndLayer"/> becomes one picture, laid on the screen at this alpha
    /// times that of <see cref="Tint"/>. Inside it the tint counts as opaque, so its quads are added at their full strength.
    /// </summary>
    /// <returns>False, and nothing is opened, when the picture would be opaque or unseen, or when a layer is open.</returns>
    public bool BeginLayer(float alpha)
    {
        alpha = Maths.Clamp01(alpha) * Maths.Clamp01(Tint.A);
        if (m_isLayerOpen || alpha >= 1 || alpha <= 0)
            return false;
        (m_isLayerOpen, m_open, m_joinableBefore) = (true, new Layer(m_batches.Count, 0, alpha, default), m_firstJoinable);
        (m_tintBefore, Tint, m_firstJoinable) = (Tint, Tint.WithAlpha(1), m_batches.Count);
        (m_coveredMin, m_coveredMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        return true;
    }

    /// <summary>Closes the layer that <see cref="BeginLayer"/> opened, and puts the tint back as it was.</summary>
    public void EndLayer()
    {
        if (!m_isLayerOpen)
            throw new InvalidOperationException("No layer is open.");
        (m_isLayerOpen, Tint) = (false, m_tintBefore);
        int count = m_batches.Count - m_open.FirstBatch;

        // An empty layer leaves no trace, and the next quad may join the batch before it.
        if (count == 0)
        {
            m_firstJoinable = m_joinableBefore;
            return;
        }
        var bounds = new Rect(m_coveredMin, m_coveredMax - m_coveredMin);
        if (m_layers is [.., var last] && last.FirstBatch + last.BatchCount == m_open.FirstBatch
            && last.Alpha == m_open.Alpha && last.Bounds.Intersect(bounds).IsEmpty
            && Around(last.Bounds, bounds) is var both && Area(both) <= kMostSpread * (Area(last.Bounds) + Area(bounds)))
        {
            // Pictures of one alpha side by side, with nothing drawn between them, are one picture, which costs less. Not
            // when the box around them would be mostly empty, since the card clears and lays down all of it.
            int joined = JoinBatches(m_open.FirstBatch);
            m_layers[^1] = last with { BatchCount = last.BatchCount + count - joined, Bounds = both };
        }
        else
        {
            bool follows = m_layers is [.., var before] && before.FirstBatch + before.BatchCount == m_open.FirstBatch;
            m_layerRuns += follows ? 0 : 1;
            m_layers.Add(m_open with { BatchCount = count, Bounds = bounds });
        }
        m_firstJoinable = m_batches.Count;
    }

    /// <summary>Makes a batch part of the one before it, if it can be; answers how many batches that saved.</summary>
    int JoinBatches(int index)
    {
        var (before, batch) = (m_batches[index - 1], m_batches[index]);
        if (before.Texture != batch.Texture || before.Blend != batch.Blend || before.Clip != batch.Clip)
            return 0;
        CollectionsMarshal.AsSpan(m_batches)[index - 1].QuadCount += batch.QuadCount;
        m_batches.RemoveAt(index);
        return 1;
    }

    static Rect Around(Rect a, Rect b)
    {
        var min = Vector2.Min(a.Min, b.Min);
        return new Rect(min, Vector2.Max(a.Max, b.Max) - min);
    }

    static float Area(Rect rect) => rect.Width * rect.Height;

    void ClearLayers()
    {
        m_layers.Clear();
        (m_isLayerOpen, m_firstJoinable, m_layerRuns) = (false, 0, 0);
    }

    /// <summary>Widens the open layer, if any, to take in the pixels that a quad touches.</summary>
    void Cover(Rect shown)
    {
        if (m_isLayerOpen)
            (m_coveredMin, m_coveredMax) = (Vector2.Min(m_coveredMin, shown.Min), Vector2.Max(m_coveredMax, shown.Max));
    }
}
