using Drevmoor.Engine.Sounds;

namespace Drevmoor.Engine;

/// <summary>A sound effect or a piece of music. It is only a recipe until a host asks for its samples.</summary>
public sealed class AudioClip : Asset
{
    readonly Sound m_sound;

    internal AudioClip(string path, Sound sound) : base(path) => m_sound = sound;

    /// <summary>The length in seconds.</summary>
    public double Length => m_sound.Length;

    /// <summary>The length in frames of <see cref="Pcm"/>.</summary>
    public int Frames => Pcm.Frames(Length);

    /// <summary>Whether its end was made to run on into its start.</summary>
    public bool Loops => m_sound.Loops;

    /// <summary>Synthesises the whole clip in the <see cref="Pcm"/> format. Slow, and safe on any thread.</summary>
    public short[] Render() => m_sound.Render();

    /// <summary>
    /// Synthesises the clip from a second on, a block at a time as it is read, into the samples of <see cref="Render"/>.
    /// Its end runs on into its start.
    /// </summary>
    public SampleStream Stream(double from = 0) => new(Path, () => m_sound.Play(Pcm.Frames(from) % Math.Max(1, Frames)));
}
