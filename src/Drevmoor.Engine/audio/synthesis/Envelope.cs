namespace Drevmoor.Engine.Sounds;

/// <summary>How a layer's level rises, falls to its sustain, and dies when its note is let go.</summary>
/// <param name="Release">Absent on a struck sound, which rings out however short its note is.</param>
readonly record struct Envelope(float Attack, float? Decay, float Sustain, float? Release)
{
    const float kDecaySteepness = 4.6f;
    const float kShortestRelease = 0.02f;

    static readonly float s_decayFloor = MathF.Exp(-kDecaySteepness);

    bool IsStruck => Decay != null && Sustain == 0 && Release == null;

    public float Duration(float held)
    {
        float released = IsStruck ? float.MaxValue : held + (Release ?? kShortestRelease);
        return Decay is { } decay && Sustain == 0 ? Math.Min(released, Attack + decay) : released;
    }

    public float At(float time, float held)
    {
        // The attack mirrors the release, so a loop that overlaps the two keeps an even level.
        float level = 1 - Remaining(time / Attack);
        if (Decay is { } decay && time > Attack)
        {
            float fall = Math.Max(0, MathF.Exp(-kDecaySteepness * (time - Attack) / decay) - s_decayFloor) / (1 - s_decayFloor);
            level = float.Lerp(Sustain, 1, fall);
        }
        return IsStruck || time <= held ? level : level * Remaining((time - held) / (Release ?? kShortestRelease));
    }

    static float Remaining(float progress) => progress >= 1 ? 0 : (1 - progress) * (1 - progress);
}
