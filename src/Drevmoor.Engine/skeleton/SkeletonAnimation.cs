namespace Drevmoor.Engine;

/// <summary>A named moment of an animation.</summary>
/// <param name="Value">What the file writes after the time; empty when nothing.</param>
public readonly record struct SkeletonEvent(string Name, float Time, string Value);

/// <summary>An animation as it was set on one of a skeleton's tracks.</summary>
public readonly record struct TrackEntry(int Track, SkeletonAnimation Animation, bool Loops);

/// <summary>One of a skeleton's movements.</summary>
public sealed class SkeletonAnimation
{
    readonly (int Index, ClipKey[] Keys)[] m_curves;

    internal SkeletonAnimation(string name, float length, SkeletonEvent[] events, (int, ClipKey[])[] curves) =>
        (Name, Length, Events, m_curves) = (name, length, events, curves);

    /// <summary>What <see cref="Skeleton.Play"/> calls it.</summary>
    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>In the order of their times.</summary>
    public IReadOnlyList<SkeletonEvent> Events { get; }

    /// <summary>What it shows over the skeleton's parts, back to front.</summary>
    internal EffectLayer[] Layers { get; init; } = [];

    public override string ToString() => Name;

    /// <summary>Writes the channels that it moves into a pose, and leaves the others.</summary>
    internal void Apply(float time, Span<float> pose)
    {
        foreach (var (index, keys) in m_curves)
            pose[index] = keys.ValueAt(time);
    }
}
