using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>
/// Renders a piece a stretch at a time, round after round, into the very samples of its whole render. Each note that
/// sounds is played on a stretch at a time too, so a piece holds only the state of the notes that sound now, however long
/// it and they are.
/// </summary>
sealed class ScorePlayer
{
    /// <summary>The most frames that are mixed at once.</summary>
    public const int BLOCK = 4096;

    // Catching up and measuring want their notes played on every thread. A stream that plays as it is heard needs no haste,
    // and leaves the other threads to the frames.
    static readonly ParallelOptions s_everyThread = new();
    static readonly ParallelOptions s_oneThread = new() { MaxDegreeOfParallelism = 1 };

    readonly Arrangement m_arrangement;
    readonly Vector2[] m_frames = new Vector2[BLOCK];
    readonly Vector2[] m_sends = new Vector2[BLOCK];
    readonly float[] m_ducking = new float[BLOCK];
    readonly Outlet m_roundStart;

    // The notes that sound in the stretch being mixed, in the order of the mix, and a stretch of sound for each.
    readonly List<Sounding> m_sounding = [];
    readonly List<Vector2[]> m_sounds = [];

    // The players of the notes that sounded in the last stretch, by the note and the frame of it that comes next.
    Dictionary<(int Note, int At), NotePlayer> m_playing = [];
    Dictionary<(int Note, int At), NotePlayer> m_continuing = [];
    Outlet m_outlet;
    int m_position;

    public ScorePlayer(Arrangement arrangement, int from)
    {
        m_arrangement = arrangement;
        m_roundStart = new Outlet(arrangement.Space);
        foreach (var (start, count) in Mixdown.WarmUp())
        {
            for (int done = 0; done < count; done += BLOCK)
                Mix(m_roundStart, start + done, Math.Min(BLOCK, count - done), s_everyThread);
        }
        m_outlet = m_roundStart.Clone();
        for (int left = from % Mixdown.Length; left > 0; left -= BLOCK)
            Next(m_frames.AsSpan(0, Math.Min(BLOCK, left)));
    }

    Mixdown Mixdown => m_arrangement.Mixdown;

    /// <summary>The next finished frames, before the gain and the ducking.</summary>
    public void Next(Span<Vector2> output) => Next(output, s_everyThread);

    void Next(Span<Vector2> output, ParallelOptions threads)
    {
        while (!output.IsEmpty)
        {
            if (m_position == Mixdown.Length)
                (m_position, m_outlet) = (0, m_roundStart.Clone());
            int count = Math.Min(Math.Min(BLOCK, output.Length), Mixdown.Length - m_position);
            Mix(m_outlet, m_position, count, threads);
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
            Next(frames, s_oneThread);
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
    void Mix(Outlet outlet, int from, int count, ParallelOptions threads)
    {
        var notes = m_arrangement.Notes;
        m_sounding.Clear();
        for (int index = 0; index < notes.Length; index++)
        {
            var note = notes[index];
            for (int offset = Mixdown.FirstOffset(note, from, count); offset < note.Frames; offset = Mixdown.NextOffset(offset))
            {
                // A note goes on where it left off, unless it has just come, or comes back after some time.
                int start = Math.Max(0, offset);
                if (!m_playing.Remove((index, start), out var player))
                    player = m_arrangement.Play(note.Take);
                m_sounding.Add(new Sounding(index, player, start, Math.Min(note.Frames, offset + count) - start, start - offset));
            }
        }
        for (int more = m_sounding.Count - m_sounds.Count; more > 0; more--)
            m_sounds.Add(new Vector2[BLOCK]);
        Parallel.For(0, m_sounding.Count, threads, index =>
        {
            var (_, player, start, frames, _) = m_sounding[index];
            player.Skip(start, m_sounds[index]);
            var sound = m_sounds[index].AsSpan(0, frames);
            sound.Clear();
            player.Next(sound);
        });

        var mixed = m_frames.AsSpan(0, count);
        var sends = m_sends.AsSpan(0, count);
        mixed.Clear();
        sends.Clear();
        m_continuing.Clear();
        for (int index = 0; index < m_sounding.Count; index++)
        {
            var (note, player, _, frames, into) = m_sounding[index];
            Mixdown.Add(notes[note], m_sounds[index].AsSpan(0, frames), mixed[into..], sends[into..]);
            m_continuing[(note, player.At)] = player;
        }
        outlet.Pass(mixed, sends);

        // What did not sound in this stretch is let go, and what did is taken up again in the next.
        (m_playing, m_continuing) = (m_continuing, m_playing);
    }

    /// <summary>A note that sounds in a stretch: some frames of it from one on, into the stretch from one on.</summary>
    readonly record struct Sounding(int Note, NotePlayer Player, int Start, int Frames, int Into);
}
