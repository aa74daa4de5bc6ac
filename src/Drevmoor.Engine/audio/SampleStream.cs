using System.Collections.Concurrent;

namespace Drevmoor.Engine;

/// <summary>
/// A clip's samples, rendered on a worker a few blocks ahead of where they are read, round after round. Only those blocks
/// are ever held, so a long piece takes little memory. Reading never waits.
/// </summary>
public sealed class SampleStream : IDisposable
{
    const int kBlockFrames = 8192;
    const int kBlocksAhead = 4;

    readonly ConcurrentQueue<short[]> m_ready = [];
    readonly ConcurrentBag<short[]> m_spare = [];
    readonly string m_path;
    readonly Lazy<Action<Span<short>>> m_render;
    Task m_rendering;
    short[]? m_block;
    int m_read;
    volatile bool m_isOver;

    internal SampleStream(string path, Func<Action<Span<short>>> start)
    {
        (m_path, m_render) = (path, new Lazy<Action<Span<short>>>(start));
        m_rendering = Task.Run(Fill);
    }

    /// <summary>The next samples that are ready, at most so many frames; empty while the worker has none.</summary>
    public ReadOnlySpan<short> Peek(int frames)
    {
        if (m_block != null && m_read == kBlockFrames)
        {
            m_spare.Add(m_block);
            m_block = null;
        }
        if (m_block is null && m_ready.TryDequeue(out m_block))
            m_read = 0;
        Continue();
        return m_block is null ? [] : m_block.AsSpan(m_read * Pcm.CHANNELS, Math.Min(frames, kBlockFrames - m_read) * Pcm.CHANNELS);
    }

    /// <summary>Moves on past frames that <see cref="Peek"/> gave.</summary>
    public void Advance(int frames) => m_read += frames;

    /// <summary>Waits until there are samples to read, or none will come: for tools and tests, which must miss none.</summary>
    public void Wait()
    {
        while (Peek(1).IsEmpty && !m_isOver)
            m_rendering.Wait();
    }

    /// <summary>Stops the worker.</summary>
    public void Dispose() => m_isOver = true;

    void Continue()
    {
        if (!m_isOver && m_rendering.IsCompleted && m_ready.Count < kBlocksAhead)
            m_rendering = Task.Run(Fill);
    }

    void Fill()
    {
        try
        {
            while (!m_isOver && m_ready.Count < kBlocksAhead)
            {
                var block = m_spare.TryTake(out var spare) ? spare : new short[kBlockFrames * Pcm.CHANNELS];
                m_render.Value(block);
                m_ready.Enqueue(block);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"cannot render {m_path}: {exception}");
            m_isOver = true;
        }
    }
}
