using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>
/// Plays one note of one layer, in short blocks between which its curves move. It goes on from where it stopped, so a
/// note can be heard a stretch at a time, into the very frames of its whole sound.
/// </summary>
sealed class LayerPlayer
{
    const int BLOCK = 32;
    const float kInnerDetune = -0.37f;
    const float kPhaseScatter = 0.2f;
    const float kNearSide = 0.6f;
    const float kFarSide = 0.2f;
    const float kRoughnessSpeed = 0.2f;
    const float kVibratoOnset = 0.25f;

    readonly Layer m_layer;
    readonly Oscillator[] m_oscillators;
    readonly Mouth m_mouth = new();
    readonly float m_hertz;
    readonly float m_held;
    readonly float m_duration;
    readonly int m_start;
    readonly int m_count;
    readonly Vector2 m_sides;

    // The last block made, which a stretch may end within: the next stretch takes the rest of it.
    readonly Vector2[] m_block = new Vector2[BLOCK];
    int m_blockStart;
    int m_made;
    float m_level;
    Noise m_noise;
    Filter m_lowPass;
    Filter m_bandPass;
    Filter m_highPass;
    float m_roughness;

    LayerPlayer(Layer layer, float hertz, float held, float cents, int seed, int start, int frames, Vector2 sides)
    {
        (m_layer, m_hertz, m_held) = (layer, hertz, layer.Hold ?? held);
        m_duration = layer.Envelope.Duration(m_held);
        (m_start, m_sides) = (start, sides);
        m_count = Math.Min(frames - start, Pcm.Frames(m_duration));
        m_noise = new Noise(~seed);
        m_oscillators = cents == 0
            ? [new Oscillator(layer, 1, 0, seed)]
            : [Detuned(cents, seed), Detuned(cents * kInnerDetune, -seed)];
    }

    /// <summary>The players of a layer's sound, with its repeats, in a note of so many frames, in the order of the mix.</summary>
    public static IEnumerable<LayerPlayer> Of(Layer layer, float hertz, float held, int seed, int frames)
    {
        var sides = Placement.Sides(layer.Pan);
        for (int repeat = 0; repeat < layer.Repeat; repeat++)
        {
            int start = Pcm.Frames(layer.Start + repeat * layer.Every);
            int take = 2 * (seed + repeat);
            if (layer.Spread == 0)
            {
                yield return new LayerPlayer(layer, hertz, held, 0, take, start, frames, sides);
                continue;
            }
            yield return new LayerPlayer(
                layer, hertz, held, -layer.Spread, take, start, frames, sides * new Vector2(kNearSide, kFarSide));
            yield return new LayerPlayer(
                layer, hertz, held, layer.Spread, take + 1, start, frames, sides * new Vector2(kFarSide, kNearSide));
        }
    }

    // Copies start nearly in step: at random phases they would cancel on some notes and add up on others.
    Oscillator Detuned(float cents, int seed) =>
        new(m_layer, Pitch.Ratio(cents / 100), Math.Abs(m_noise.Next()) * kPhaseScatter, seed);

    /// <summary>
    /// Adds its sound to the frames of a note from one on. Each call must go on from where the one before ended.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<Vector2> frames, int from)
    {
        int first = from - m_start;
        int end = Math.Min(m_count, first + frames.Length);
        for (int frame = Math.Max(0, first); frame < end;)
        {
            if (frame == m_made)
                Make();
            for (; frame < Math.Min(end, m_made); frame++)
                frames[frame - first] += m_block[frame - m_blockStart];
        }
    }

    /// <summary>Makes the next block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Make()
    {
        Span<float> buffer = stackalloc float[BLOCK];
        var block = buffer[..Math.Min(BLOCK, m_count - m_made)];
        float time = (m_made + block.Length) / (float)Pcm.RATE;
        Generate(block, time);
        Colour(block, time);

        float slope = (Level(time) - m_level) / block.Length;
        for (int i = 0; i < block.Length; i++)
            m_block[i] = m_sides * (block[i] * (m_level += slope));
        (m_blockStart, m_made) = (m_made, m_made + block.Length);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Generate(Span<float> block, float time)
    {
        float bend = (m_layer.Vibrato?.At(time) ?? 0) * Math.Min(1, time / kVibratoOnset);
        if (m_layer.Rough > 0)
            bend += m_roughness = float.Lerp(m_roughness, m_noise.Next() * m_layer.Rough, kRoughnessSpeed);
        float hertz = (m_layer.Hertz?.At(time, m_duration) ?? m_hertz) * m_layer.Ratio.At(time, m_duration) * Pitch.Ratio(bend);

        block.Clear();
        foreach (var oscillator in m_oscillators)
            oscillator.Add(block, hertz, m_layer.ModulationDepth?.At(time, m_duration) ?? 0);
        if (m_layer.Breath > 0)
        {
            foreach (ref float sample in block)
                sample += m_layer.Breath * m_noise.Next();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Colour(Span<float> block, float time)
    {
        if (m_layer.Vowel is { } vowel)
            m_mouth.Shape(block, vowel.Segment(time, m_duration), m_layer.Throat);
        if (Tune(ref m_bandPass, m_layer.BandPass, time))
        {
            foreach (ref float sample in block)
                sample = m_bandPass.Next(sample).Band;
        }
        if (m_layer.Drive > 0)
        {
            foreach (ref float sample in block)
                sample = Saturate(sample * m_layer.Drive);
        }
        if (Tune(ref m_lowPass, m_layer.LowPass, time))
        {
            foreach (ref float sample in block)
                sample = m_lowPass.Next(sample).Low;
        }
        if (Tune(ref m_highPass, m_layer.HighPass, time))
        {
            foreach (ref float sample in block)
                sample = m_highPass.Next(sample).High;
        }
    }

    bool Tune(ref Filter filter, Curve? hertz, float time)
    {
        if (hertz != null)
            filter.Tune(hertz.At(time, m_duration), m_layer.Resonance);
        return hertz != null;
    }

    float Level(float time)
    {
        float tremolo = m_layer.Tremolo is { } wobble ? 1 - (wobble.Depth - wobble.At(time)) / 2 : 1;
        return m_layer.Envelope.At(time, m_held) * m_layer.Gain.At(time, m_duration) * tremolo;
    }

    static float Saturate(float sample) => sample / MathF.Sqrt(1 + sample * sample);
}
