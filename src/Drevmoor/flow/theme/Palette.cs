namespace Drevmoor;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    /// <summary>Outlines and the darkest shade.</summary>
    public static readonly Color Ink = Color.Rgb(0x0b1230);

    public static readonly Color Navy = Color.Rgb(0x1d2e63);

    /// <summary>The one main action, and what is precious.</summary>
    public static readonly Color Amber = Color.Rgb(0xffcf3f);

    public static readonly Color Teal = Color.Rgb(0x4fe3d2);

    /// <summary>Danger and lack.</summary>
    public static readonly Color Red = Color.Rgb(0xff5a5f);

    /// <summary>Health and gains.</summary>
    public static readonly Color Green = Color.Rgb(0x7dea5b);

    /// <summary>Captions and whatever else stands back.</summary>
    public static readonly Color Muted = Color.Rgb(0xb3c6f2);

    /// <summary>What dims the screen behind a popup.</summary>
    public static readonly Color Shade = Color.Rgb(0x040818).WithAlpha(0.74f);
}
