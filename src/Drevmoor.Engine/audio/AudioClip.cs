using Drevmoor.Engine.Sounds;

namespace Drevmoor.Engine;

/// <summary>A sound effect or a piece of music. It is only a recipe until a host asks for its samples.</summary>
public sealed class AudioClip
{
    readonly Sound m_sound;

    internal AudioClip(string path, Sound sound) => (Path, m_sound) = (path, sound);

    /// <summary>The resource path, such as "Sounds/BGM/title_1".</summary>
    public string Path { get; }

    /// <summary>The last word of the path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The length in seconds.</summary>
    public double Length => m_sound.Length;

    /// <summary>Whether its end was made to run on into its start.</summary>
    public bool Loops => m_sound.Loops;

    /// <summary>Synthesises the clip in the <see cref="Pcm"/> format. Slow, and safe on any thread.</summary>
    public short[] Render() => m_sound.Render();
}
