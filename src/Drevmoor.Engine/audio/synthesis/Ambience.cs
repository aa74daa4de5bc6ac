/*
 * Adds a reverb and a bouncing echo to a stream of samples. Next feeds one sample to each and
 * returns the sum of their stereo outputs. What rings lives in the delays and the two smoothed
 * values, so Next must be called once for every frame, in order, silence included.
 */
using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>A reverb of four delays that feed each other, and an echo that bounces between the sides.</summary>
sealed class Ambience
{
    const float kDiffusion = 0.62f;
    const float kReverbBrightness = 0.55f;
    const float kEchoBrightness = 0.4f;
    const float kEchoFeedback = 0.4f;
    const float kReverbGain = 0.5f;

    // Keeps silent delays clear of the tiny numbers that processors are slow at.
    const float kNoiseFloor = 1e-12f;

    // Prime lengths, so that their repeats never line up into a pitch.
    readonly Delay[] m_diffusers = [new(113), new(241), new(379), new(587), new(887)];
    readonly Delay[] m_walls = [new(1553), new(2129), new(2687), new(3407)];
    readonly Delay m_leftEcho;
    readonly Delay m_rightEcho;
    readonly Vector4 m_wallGains;
    Vector4 m_reflections;
    float m_echo;

    public Ambience(Space space)
    {
        // At least one sample, because a delay reads its buffer even before the first push.
        m_leftEcho = new Delay(Math.Max(1, Pcm.Frames(space.Delay)));
        m_rightEcho = new Delay(m_leftEcho.Length);
        // Longer walls lose more at each pass, so that all fade at the same pace: a wall a tenth
        // as long as the room time takes a tenth of the 60.
        m_wallGains = new Vector4([.. m_walls.Select(wall => Loudness.Gain(-60.0 * wall.Length / (space.Room * Pcm.RATE)))]);
    }

    Ambience(Ambience other)
    {
        // The delays change with each sample, so the copy needs buffers of its own.
        m_diffusers = [.. other.m_diffusers.Select(delay => delay.Clone())];
        m_walls = [.. other.m_walls.Select(delay => delay.Clone())];
        (m_leftEcho, m_rightEcho) = (other.m_leftEcho.Clone(), other.m_rightEcho.Clone());
        (m_wallGains, m_reflections, m_echo) = (other.m_wallGains, other.m_reflections, other.m_echo);
    }

    /// <summary>A copy that rings on as this one would.</summary>
    public Ambience Clone() => new(this);

    /// <summary>Takes a sample for the reverb and one for the echo, and returns what rings now.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector2 Next(float toReverb, float toEcho) => Reverb(toReverb + kNoiseFloor) + Echo(toEcho + kNoiseFloor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Vector2 Reverb(float sample)
    {
        foreach (var diffuser in m_diffusers)
        {
            // Smears the sound in time but keeps the strength of every frequency. A lone 1 comes
            // out as -0.62 at once, then as about 0.62 one delay later, and fades from there.
            float stored = sample + kDiffusion * diffuser.Oldest;
            sample = diffuser.Oldest - kDiffusion * stored;
            diffuser.Push(stored);
        }

        var heard = new Vector4(m_walls[0].Oldest, m_walls[1].Oldest, m_walls[2].Oldest, m_walls[3].Oldest);
        // Moves only part of the way to the new value, so high frequencies die sooner with each
        // pass.
        m_reflections = Vector4.Lerp(m_reflections, heard * m_wallGains, kReverbBrightness);
        // Taking half the sum from each wall mixes them without changing their energy: (1, 0, 0,
        // 0) becomes (0.5, -0.5, -0.5, -0.5), whose squares still add up to 1. The loop therefore
        // fades only by the wall gains and the smoothing.
        var fed = m_reflections + new Vector4(sample - Vector4.Sum(m_reflections) / 2);
        // Each wall gets its neighbour's share, so a sound travels through delays of different
        // lengths.
        m_walls[0].Push(fed.Y);
        m_walls[1].Push(fed.Z);
        m_walls[2].Push(fed.W);
        m_walls[3].Push(fed.X);
        return new Vector2(heard.X - heard.W, heard.Y - heard.Z) * kReverbGain;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Vector2 Echo(float sample)
    {
        // Both sides are read before either push, since a push moves on to the next sample.
        var heard = new Vector2(m_leftEcho.Oldest, m_rightEcho.Oldest);
        // Input enters on the left only. It is heard there after one delay, on the right after two
        // at 0.4, and on the left again after three at 0.16, duller each time round.
        m_echo = float.Lerp(m_echo, sample + heard.Y * kEchoFeedback, kEchoBrightness);
        m_leftEcho.Push(m_echo);
        m_rightEcho.Push(heard.X * kEchoFeedback);
        return heard;
    }

    /// <summary>
    /// A ring in which the oldest sample's place is also the next to be written, so a sample comes
    /// back exactly Length pushes later.
    /// </summary>
    sealed class Delay(int length)
    {
        readonly float[] m_samples = new float[length];
        int m_index;

        public Delay Clone()
        {
            var copy = new Delay(Length) { m_index = m_index };
            m_samples.CopyTo(copy.m_samples, 0);
            return copy;
        }

        public int Length => m_samples.Length;

        public float Oldest => m_samples[m_index];

        public void Push(float sample)
        {
            m_samples[m_index] = sample;
            if (++m_index == m_samples.Length)
                m_index = 0;
        }
    }
}
