using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>Gathers the notes of a clip and finishes it: ambience, loudness, and a ceiling on its peaks.</summary>
sealed class Mixdown(double seconds, bool loops)
{
    const float kCeiling = 0.89f;
    const float kRumbleHertz = 28;
    const float kEndFadeSeconds = 0.004f;
    const float kWarmUpSeconds = 4;
    const float kDuckPerFrame = 1f / 128;
    const float kRecoveryPerFrame = 1f / 4096;

    readonly Vector2[] m_frames = new Vector2[Pcm.Frames(seconds)];

    // X goes to the reverb, Y to the echo.
    readonly Vector2[] m_sends = new Vector2[Pcm.Frames(seconds)];

    /// <summary>Adds a note. In a loop, what rings past the end sounds at the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ReadOnlySpan<Vector2> note, double start, float gain, Placement placement)
    {
        var sides = Placement.Sides(placement.Pan) * gain;
        var sends = new Vector2(placement.Reverb, placement.Echo) * (gain / 2);
        int index = Pcm.Frames(start) % m_frames.Length;
        foreach (var frame in note)
        {
            m_frames[index] += frame * sides;
            m_sends[index] += sends * (frame.X + frame.Y);
            if (++index < m_frames.Length)
                continue;
            if (!loops)
                return;
            index = 0;
        }
    }

    /// <summary>The finished samples, brought to a loudness as <paramref name="measure"/> judges it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] Finish(Space space, float level, Func<ReadOnlySpan<Vector2>, double> measure)
    {
        AddAmbience(space);
        float gain = Loudness.Gain(level - measure(m_frames));
        float[] ducking = Ducking(gain);
        float fade = Pcm.Frames(kEndFadeSeconds);
        var samples = new short[m_frames.Length * Pcm.CHANNELS];
        for (int i = 0; i < m_frames.Length; i++)
        {
            int left = m_frames.Length - 1 - i;
            Pcm.Write(samples, i, m_frames[i] * (gain * ducking[i] * (loops || left >= fade ? 1 : left / fade)));
        }
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddAmbience(Space space)
    {
        var ambience = new Ambience(space);
        var left = new Filter(kRumbleHertz, MathF.Sqrt(0.5f));
        var right = left;
        // A loop is entered some way before its end, so that its start already rings as it will on every later round.
        for (int i = loops ? -Pcm.Frames(kWarmUpSeconds) : 0; i < m_frames.Length; i++)
        {
            int index = i >= 0 ? i : m_frames.Length - 1 - (-1 - i) % m_frames.Length;
            var frame = m_frames[index] + ambience.Next(m_sends[index].X, m_sends[index].Y);
            frame = new Vector2(left.Next(frame.X).High, right.Next(frame.Y).High);
            if (i >= 0)
                m_frames[i] = frame;
        }
    }

    /// <summary>For each frame, the gain that keeps it under the ceiling, eased down ahead of a peak and up after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float[] Ducking(float gain)
    {
        var ducking = new float[m_frames.Length];
        for (int i = 0; i < ducking.Length; i++)
            ducking[i] = kCeiling / Math.Max(kCeiling, Pcm.Peak(m_frames[i]) * gain);

        float ahead = 1;
        float behind = 1;
        for (int round = loops ? 2 : 1; round > 0; round--)
        {
            for (int i = ducking.Length - 1; i >= 0; i--)
                ducking[i] = ahead = Math.Min(ducking[i], ahead + kDuckPerFrame);
            for (int i = 0; i < ducking.Length; i++)
                ducking[i] = behind = Math.Min(ducking[i], behind + kRecoveryPerFrame);
        }
        return ducking;
    }
}
