namespace Drevmoor.Harness;

/// <summary>How a headless run is set up.</summary>
public sealed record DriverOptions
{
    public int Seed { get; init; } = 1;

    public bool IsDebugBuild { get; init; }

    /// <summary>Whether every frame is also drawn, into a list that nobody looks at.</summary>
    public bool Draws { get; init; }

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>What makes real sprites in place of blanks.</summary>
    public IRasteriser? Rasteriser { get; init; }

    /// <summary>What makes real glyphs in place of blanks.</summary>
    public IGlyphSource? Glyphs { get; init; }

    /// <summary>The date and time of the first frame.</summary>
    public DateTimeOffset Start { get; init; } = new(2030, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Files that stand in for the shipped content, by name ("Tables/actor.json"); null hides one.</summary>
    public Dictionary<string, string?> Files { get; init; } = [];

    /// <summary>Content that many runs share, so that it is read only once. It takes the place of <see cref="Files"/>.</summary>
    public ContentFolder? Content { get; init; }
}
