using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>Plays one note of one layer, in short blocks between which its curves move.</summary>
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
    Noise m_noise;
    Filter m_lowPass;
    Filter m_bandPass;
    Filter m_highPass;
    float m_roughness;

    LayerPlayer(Layer layer, float hertz, float held, float cents, int seed)
    {
        (m_layer, m_hertz, m_held) = (layer, hertz, layer.Hold ?? held);
        m_duration = layer.Envelope.Duration(m_held);
        m_noise = new Noise(~seed);
        m_oscillators = cents == 0
            ? [new Oscillator(layer, 1, 0, seed)]
            : [Detuned(cents, seed), Detuned(cents * kInnerDetune, -seed)];
    }

    /// <summary>Adds a layer's sound, with its repeats, to a note's frames.</summary>
    public static void Play(Layer layer, float hertz, float held, int seed, Span<Vector2> frames)
    {
        var sides = Placement.Sides(layer.Pan);
        for (int repeat = 0; repeat < layer.Repeat; repeat++)
        {
            var target = frames[Pcm.Frames(layer.Start + repeat * layer.Every)..];
            int take = 2 * (seed + repeat);
            if (layer.Spread == 0)
            {
                new LayerPlayer(layer, hertz, held, 0, take).AddTo(target, sides);
                continue;
            }
            new LayerPlayer(layer, hertz, held, -layer.Spread, take).AddTo(target, sides * new Vector2(kNearSide, kFarSide));
            new LayerPlayer(layer, hertz, held, layer.Spread, take + 1).AddTo(target, sides * new Vector2(kFarSide, kNearSide));
        }
    }

    // Copies start nearly in step: at random phases they would cancel on some notes and add up on others.
    Oscillator Detuned(float cents, int seed) =>
        new(m_layer, Pitch.Ratio(cents / 100), Math.Abs(m_noise.Next()) * kPhaseScatter, seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddTo(Span<Vector2> frames, Vector2 sides)
    {
        Span<float> buffer = stackalloc float[BLOCK];
        int count = Math.Min(frames.Length, Pcm.Frames(m_duration));
        float level = 0;
        for (int first = 0; first < count; first += BLOCK)
        {
            var block = buffer[..Math.Min(BLOCK, count - first)];
            float time = (first + block.Length) / (float)Pcm.RATE;
            Generate(block, time);
            Colour(block, time);

            float slope = (Level(time) - level) / block.Length;
            for (int i = 0; i < block.Length; i++)
                frames[first + i] += sides * (block[i] * (level += slope));
        }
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
