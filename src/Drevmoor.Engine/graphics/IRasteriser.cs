namespace Drevmoor.Engine;

/// <summary>Turns sheets into pixels in the background, for the host's textures.</summary>
public interface IRasteriser
{
    /// <summary>Whether any sheet that was asked for is still on its way.</summary>
    bool IsBusy { get; }

    /// <summary>Sees to it that the sprites of a sheet get their <see cref="Sprite.Region"/>. Cheap to repeat.</summary>
    void Request(SpriteSheet sheet);
}
