using System.Runtime.CompilerServices;

namespace Drevmoor.Engine.Sounds;

/// <summary>What a layer's sound starts from.</summary>
enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
    Pluck,
}

/// <summary>A running wave. Its corners are rounded over a sample or two, which keeps high notes from aliasing.</summary>
sealed class Oscillator(Layer layer, float detune, float phase, int seed)
{
    const float kHighestStep = 0.45f;
    const float kLowestHertz = 1;

    Noise m_noise = new(seed);
    PluckedString? m_string;
    float m_phase = phase;
    float m_modulatorPhase;

    /// <summary>Adds the next samples to a block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Span<float> block, float hertz, float modulationDepth)
    {
        hertz = Math.Max(hertz * detune, kLowestHertz);
        float step = Math.Min(hertz / Pcm.RATE, kHighestStep);
        if (layer.Wave == Wave.Pluck)
            m_string ??= new PluckedString(1 / step, ref m_noise);

        foreach (ref float sample in block)
        {
            sample += layer.Wave switch
            {
                Wave.Sine => MathF.Sin(MathF.Tau * m_phase + Modulation(step, modulationDepth)),
                Wave.Triangle => Triangle(m_phase, step),
                Wave.Saw => Saw(m_phase, step),
                Wave.Square => Saw(m_phase, step) - Saw(Wrap(m_phase + layer.Width), step),
                Wave.Pluck => m_string!.Next(),
                _ => m_noise.Next(),
            };
            m_phase = Wrap(m_phase + step);
        }
    }

    float Modulation(float step, float depth)
    {
        if (depth == 0)
            return 0;
        m_modulatorPhase = Wrap(m_modulatorPhase + step * layer.ModulationRatio);
        return depth * MathF.Sin(MathF.Tau * m_modulatorPhase);
    }

    static float Wrap(float phase) => phase - MathF.Floor(phase);

    /// <summary>Falls rather than rises, so that its harmonics are in step with the sine layers of its note.</summary>
    static float Saw(float phase, float step)
    {
        float near = Nearness(phase, step);
        return 1 - 2 * phase + (phase < 0.5f ? -near * near : near * near);
    }

    static float Triangle(float phase, float step) =>
        4 * Math.Abs(phase - 0.5f) - 1 + 4 * step * (Corner(Wrap(phase + 0.5f), step) - Corner(phase, step));

    static float Corner(float phase, float step)
    {
        float near = Nearness(phase, step);
        return near * near * near / 3;
    }

    /// <summary>1 at the start of a cycle, falling to 0 one sample to either side.</summary>
    static float Nearness(float phase, float step)
    {
        float distance = phase < 0.5f ? phase : 1 - phase;
        return distance < step ? 1 - distance / step : 0;
    }
}
