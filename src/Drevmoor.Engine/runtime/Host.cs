namespace Drevmoor.Engine;

/// <summary>What the engine needs from the program around it: a window on the desktop, or nothing at all in a test.</summary>
public abstract class Host
{
    /// <summary>The read-only resources.</summary>
    public required ContentFolder Content { get; init; }

    /// <summary>Where settings and saves live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Whether this is a build for development.</summary>
    public bool IsDebugBuild { get; init; }

    /// <summary>The seed of <see cref="Rng"/>.</summary>
    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>The device's calendar clock.</summary>
    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    /// <summary>What turns sheets into textures.</summary>
    public abstract IRasteriser Rasteriser { get; }

    /// <summary>The typeface that texts are written in.</summary>
    public abstract IGlyphSource Glyphs { get; }

    /// <summary>The text on the device's clipboard.</summary>
    public abstract string Clipboard { get; set; }

    /// <summary>Shows a web page in the player's browser.</summary>
    public abstract void OpenUrl(string url);
}
