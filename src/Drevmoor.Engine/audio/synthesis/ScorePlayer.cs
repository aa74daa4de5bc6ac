using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>
/// Renders a piece a stretch at a time, round after round, into the very samples of its whole render. It holds only the
/// notes that sound about now, so a piece takes little memory however long it is.
/// </summary>
sealed class ScorePlayer
{
    /// <summary>The most frames that are mixed at once.</summary>
    public const int BLOCK = 4096;

    // A note is kept while it sounds again within so many frames, about a quarter of a second, and else let go until then.
    const int kAhead = 11025;

    readonly Arrangement m_arrangement;
    readonly Vector2[] m_frames = new Vector2[BLOCK];
    readonly Vector2[] m_sends = new Vector2[BLOCK];
    readonly float[] m_ducking = new float[BLOCK];
    readonly Vector2[]?[] m_takes;
    readonly int[] m_wanted;
    readonly Func<int, Vector2[]> m_takeOf;
    readonly Outlet m_roundStart;
    Outlet m_outlet;
    int m_position;
    int m_block;

    public ScorePlayer(Arrangement arrangement, int from)
    {
        m_arrangement = arrangement;
        m_takes = new Vector2[arrangement.TakeCount][];
        m_wanted = new int[arrangement.TakeCount];
        m_takeOf = take => m_takes[take]!;

        m_roundStart = new Outlet(arrangement.Space);
        foreach (var (start, count) in Mixdown.WarmUp())
        {
            for (int done = 0; done < count; done += BLOCK)
                Mix(m_roundStart, start + done, Math.Min(BLOCK, count - done));
        }
        m_outlet = m_roundStart.Clone();
        for (int left = from % Mixdown.Length; left > 0; left -= BLOCK)
            Next(m_frames.AsSpan(0, Math.Min(BLOCK, left)));
    }

    Mixdown Mixdown => m_arrangement.Mixdown;

    /// <summary>The next finished frames, before the gain and the ducking.</summary>
    public void Next(Span<Vector2> output)
    {
        while (!output.IsEmpty)
        {
            if (m_position == Mixdown.Length)
                (m_position, m_outlet) = (0, m_roundStart.Clone());
            int count = Math.Min(Math.Min(BLOCK, output.Length), Mixdown.Length - m_position);
            Mix(m_outlet, m_position, count);
            m_frames.AsSpan(0, count).CopyTo(output);
            m_position += count;
            output = output[count..];
        }
    }

    /// <summary>The next samples, as the whole render has them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Read(Span<short> samples)
    {
        float gain = m_arrangement.Gain;
        for (int done = 0; done < samples.Length / Pcm.CHANNELS;)
        {
            if (m_position == Mixdown.Length)
                (m_position, m_outlet) = (0, m_roundStart.Clone());
            int at = m_position;
            int count = Math.Min(Math.Min(BLOCK, samples.Length / Pcm.CHANNELS - done), Mixdown.Length - at);
            var frames = m_frames.AsSpan(0, count);
            Next(frames);
            var ducking = DuckingOf(at, count);
            for (int i = 0; i < count; i++)
                Pcm.Write(samples, done + i, frames[i] * (gain * ducking[i]));
            done += count;
        }
    }

    Span<float> DuckingOf(int at, int count)
    {
        var ducking = m_ducking.AsSpan(0, count);
        ducking.Fill(1);
        foreach (var stretch in m_arrangement.Ducking)
        {
            int start = Math.Max(at, stretch.Start);
            int end = Math.Min(at + count, stretch.End);
            if (start < end)
                stretch.Ducking.AsSpan(start - stretch.Start, end - start).CopyTo(ducking[(start - at)..]);
        }
        return ducking;
    }

    /// <summary>Mixes the notes of a stretch into the player's own frames, and passes them through an outlet.</summary>
    void Mix(Outlet outlet, int from, int count)
    {
        m_block++;
        List<Placed> arriving = [];
        foreach (var note in m_arrangement.Notes)
        {
            if (Mixdown.Reaches(note, from, count + kAhead))
                m_wanted[note.Take] = m_block;
            if (m_takes[note.Take] is null && Mixdown.Reaches(note, from, count))
            {
                m_takes[note.Take] = Scratch<Vector2>.Rent(note.Frames);
                arriving.Add(note);
            }
        }
        Parallel.ForEach(arriving, note => m_arrangement.Render(note.Take, m_takes[note.Take].AsSpan(0, note.Frames)));

        var frames = m_frames.AsSpan(0, count);
        var sends = m_sends.AsSpan(0, count);
        frames.Clear();
        sends.Clear();
        Mixdown.Mix(m_arrangement.Notes, m_takeOf, from, frames, sends);
        outlet.Pass(frames, sends);

        for (int take = 0; take < m_takes.Length; take++)
        {
            if (m_takes[take] is { } idle && m_wanted[take] != m_block)
            {
                Scratch<Vector2>.Return(idle);
                m_takes[take] = null;
            }
        }
    }
}
