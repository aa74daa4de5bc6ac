namespace Drevmoor.Engine;

public static partial class Resources
{
    /// <summary>A sound effect or a piece of music, such as "Sounds/SFX/UI/common_error".</summary>
    public static AudioClip? LoadAudio(string path) => SoundLibrary.Of(Content).Clips.GetValueOrDefault(path);
}
