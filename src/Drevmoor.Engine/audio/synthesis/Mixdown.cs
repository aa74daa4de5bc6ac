using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>One note of a mix: the take that it plays, the frame that it starts at, and its gains.</summary>
readonly record struct Placed(int Take, int Start, int Frames, Vector2 Sides, Vector2 Sends);

/// <summary>
/// Gathers the notes of a clip, mixes any stretch of it, and finishes it: ambience, loudness, and a ceiling on its peaks.
/// </summary>
sealed class Mixdown(double seconds, bool loops)
{
    /// <summary>The loudest that a finished frame may be.</summary>
    public const float CEILING = 0.89f;

    const float kEndFadeSeconds = 0.004f;
    const float kWarmUpSeconds = 4;
    const float kDuckPerFrame = 1f / 128;
    const float kRecoveryPerFrame = 1f / 4096;

    readonly List<Placed> m_notes = [];
    readonly List<Vector2[]> m_takes = [];

    /// <summary>The frames in the clip.</summary>
    public int Length { get; } = Pcm.Frames(seconds);

    /// <summary>
    /// Frames on each side of a peak beyond which it no longer changes the ducking: the easing of both rounds has run out.
    /// </summary>
    public static int DuckingReach => (int)(4 / kRecoveryPerFrame);

    /// <summary>Places a note. In a loop, what rings past the end sounds at the start.</summary>
    public Placed Place(int take, int frames, double start, float gain, Placement placement) => new(
        take, Pcm.Frames(start) % Length, frames, Placement.Sides(placement.Pan) * gain,
        new Vector2(placement.Reverb, placement.Echo) * (gain / 2));

    /// <summary>Renders a note and adds it.</summary>
    public void Add(Instrument instrument, float hertz, float held, double start, float gain, Placement placement)
    {
        int frames = instrument.Frames(held);
        var take = Scratch<Vector2>.Rent(frames);
        instrument.Render(hertz, held, take.AsSpan(0, frames));
        m_notes.Add(Place(m_takes.Count, frames, start, gain, placement));
        m_takes.Add(take);
    }

    /// <summary>
    /// Adds the notes that sound in a stretch to its frames and to the sends, which start clear. X of a send goes to the
    /// reverb, Y to the echo. The stretch lies within one round, and a note adds the same to a frame whichever stretch
    /// the frame falls in.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(
        ReadOnlySpan<Placed> notes, Func<int, Vector2[]> takes, int from, Span<Vector2> frames, Span<Vector2> sends)
    {
        foreach (var note in notes)
        {
            for (int offset = FirstOffset(note, from, frames.Length); offset < note.Frames; offset = NextOffset(offset))
            {
                int start = Math.Max(0, offset);
                int end = Math.Min(note.Frames, offset + frames.Length);
                var sound = takes(note.Take).AsSpan(start, end - start);
                Add(note, sound, frames[(start - offset)..], sends[(start - offset)..]);
            }
        }
    }

    /// <summary>Adds frames of a note's sound to the frames and the sends in which they sound.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Placed note, ReadOnlySpan<Vector2> sound, Span<Vector2> frames, Span<Vector2> sends)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            frames[i] += sound[i] * note.Sides;
            sends[i] += note.Sends * (sound[i].X + sound[i].Y);
        }
    }

    /// <summary>
    /// The frame of the note that sounds at the start of a stretch, for the earliest round in which some of it does: as if
    /// the note were laid over the whole clip at once, and wrapped round to its start in a loop. It sounds in the stretch
    /// if this is under its frames.
    /// </summary>
    public int FirstOffset(Placed note, int from, int count)
    {
        int offset = from - note.Start;
        if (offset + count <= 0)
            offset = NextOffset(offset);
        return offset;
    }

    /// <summary>The frame of the note that sounds at the same place of the next round, which in a loop it may reach.</summary>
    public int NextOffset(int offset) => loops ? offset + Length : int.MaxValue;

    /// <summary>
    /// The places, in a round, that a loop's start is warmed up on: some way before its end, so that its start already rings
    /// as it will on every later round.
    /// </summary>
    public IEnumerable<(int Start, int Count)> WarmUp()
    {
        if (!loops)
            yield break;
        int left = Pcm.Frames(kWarmUpSeconds);
        for (int start = Length - 1 - (left - 1) % Length; left > 0; start = 0)
        {
            yield return (start, Length - start);
            left -= Length - start;
        }
    }

    /// <summary>The finished samples, brought to a loudness as <paramref name="measure"/> judges it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] Finish(Space space, float level, Func<ReadOnlySpan<Vector2>, double> measure)
    {
        var framesArray = Scratch<Vector2>.Rent(Length);
        var sendsArray = Scratch<Vector2>.Rent(Length);
        var frames = framesArray.AsSpan(0, Length);
        var sends = sendsArray.AsSpan(0, Length);
        Mix(CollectionsMarshal.AsSpan(m_notes), take => m_takes[take], 0, frames, sends);
        m_takes.ForEach(Scratch<Vector2>.Return);
        var outlet = new Outlet(space);
        foreach (var (start, count) in WarmUp())
        {
            var warming = Scratch<Vector2>.Rent(count);
            frames.Slice(start, count).CopyTo(warming);
            outlet.Pass(warming.AsSpan(0, count), sends.Slice(start, count));
            Scratch<Vector2>.Return(warming);
        }
        outlet.Pass(frames, sends);
        Scratch<Vector2>.Return(sendsArray);

        float gain = Loudness.Gain(level - measure(frames));
        var duckingArray = Scratch<float>.Rent(Length);
        var ducking = duckingArray.AsSpan(0, Length);
        for (int i = 0; i < Length; i++)
            ducking[i] = Ducking(frames[i], gain);
        Ease(ducking, loops);

        float fade = Pcm.Frames(kEndFadeSeconds);
        // Effects are kept for good. Among the pinned objects they lie together, apart from the arrays that their renders
        // pass through, which then leave no holes between them when they go.
        var samples = GC.AllocateUninitializedArray<short>(Length * Pcm.CHANNELS, pinned: true);
        for (int i = 0; i < Length; i++)
        {
            int left = Length - 1 - i;
            Pcm.Write(samples, i, frames[i] * (gain * ducking[i] * (loops || left >= fade ? 1 : left / fade)));
        }
        Scratch<Vector2>.Return(framesArray);
        Scratch<float>.Return(duckingArray);
        return samples;
    }

    /// <summary>The gain that keeps a frame under the ceiling.</summary>
    public static float Ducking(Vector2 frame, float gain) => CEILING / Math.Max(CEILING, Pcm.Peak(frame) * gain);

    /// <summary>Eases each frame's <see cref="Ducking"/> down ahead of a peak and up after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ease(Span<float> ducking, bool loops)
    {
        float ahead = 1;
        float behind = 1;
        for (int round = loops ? 2 : 1; round > 0; round--)
        {
            for (int i = ducking.Length - 1; i >= 0; i--)
                ducking[i] = ahead = Math.Min(ducking[i], ahead + kDuckPerFrame);
            for (int i = 0; i < ducking.Length; i++)
                ducking[i] = behind = Math.Min(ducking[i], behind + kRecoveryPerFrame);
        }
    }
}

/// <summary>The last stage of a mix: the room that its sends ring in, and a filter that takes away rumble.</summary>
sealed class Outlet
{
    const float kRumbleHertz = 28;

    readonly Ambience m_ambience;
    Filter m_left;
    Filter m_right;

    public Outlet(Space space)
    {
        m_ambience = new Ambience(space);
        m_left = m_right = new Filter(kRumbleHertz, MathF.Sqrt(0.5f));
    }

    Outlet(Outlet other) => (m_ambience, m_left, m_right) = (other.m_ambience.Clone(), other.m_left, other.m_right);

    /// <summary>A copy that goes on from where this one is.</summary>
    public Outlet Clone() => new(this);

    /// <summary>Adds what rings to the next frames, in place, and filters them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pass(Span<Vector2> frames, ReadOnlySpan<Vector2> sends)
    {
        for (int i = 0; i < frames.Length; i++)
        {
            var frame = frames[i] + m_ambience.Next(sends[i].X, sends[i].Y);
            frames[i] = new Vector2(m_left.Next(frame.X).High, m_right.Next(frame.Y).High);
        }
    }
}
