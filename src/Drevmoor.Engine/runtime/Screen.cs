namespace Drevmoor.Engine;

/// <summary>The area that the game is drawn in. Screen points are pixels from its top left corner.</summary>
public static class Screen
{
    /// <summary>The height of the screen in canvas units, whatever its size in pixels.</summary>
    public const float REFERENCE_HEIGHT = 1080;

    /// <summary>The width in pixels.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>The height in pixels.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>The width and the height in pixels.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>Pixels per canvas unit.</summary>
    public static float Scale => Height / REFERENCE_HEIGHT;

    /// <summary>Tells the engine the size in pixels. For the host.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
}
