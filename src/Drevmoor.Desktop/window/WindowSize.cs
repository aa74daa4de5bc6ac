namespace Drevmoor.Desktop;

/// <summary>The inside of a window, in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);
    public static readonly WindowSize Smallest = new(320, 180);

    const int kLongestSide = 8192;
    const float kNarrowest = 16f / 9;
    const float kWidest = 20f / 9;

    /// <summary>The part that the game is drawn in: all of it, but for bars where its shape is outside 16:9 to 20:9.</summary>
    public Rect View
    {
        get
        {
            int width = Math.Min(Width, (int)MathF.Round(Height * kWidest));
            int height = Math.Min(Height, (int)MathF.Round(Width / kNarrowest));
            return new Rect((Width - width) / 2, (Height - height) / 2, width, height);
        }
    }

    /// <summary>Reads a size such as "1280x720".</summary>
    public static WindowSize Parse(string text) =>
        text.Split('x') is [var first, var second] && int.TryParse(first, out int width) && int.TryParse(second, out int height)
        && width >= Smallest.Width && height >= Smallest.Height && Math.Max(width, height) <= kLongestSide
            ? new WindowSize(width, height)
            : throw new StartupException($"\"{text}\" is not a window size. Give one like {Default}, and at least {Smallest}.");

    public override string ToString() => $"{Width}x{Height}";
}
