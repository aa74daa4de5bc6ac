using System.Globalization;

namespace Drevmoor.Engine;

/// <summary>A colour with straight alpha. Channels may leave 0..1; they are clamped only when drawn.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    /// <summary>Opaque white, which leaves what it tints as it is.</summary>
    public static readonly Color White = new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>Nothing at all: black with no opacity.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Opaque middle grey.</summary>
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Opaque pure red.</summary>
    public static readonly Color Red = new(1, 0, 0);

    /// <summary>Opaque pure green.</summary>
    public static readonly Color Green = new(0, 1, 0);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) => Bytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A colour from channels of 0 to 255.</summary>
    public static Color Bytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = White;
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out uint value))
            return false;
        color = text.Length == 6 ? Rgb(value) : Rgb(value >> 8).WithAlpha((byte)value / 255f);
        return true;
    }

    /// <summary>The blend from <paramref name="from"/> (0) to <paramref name="to"/> (1).</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    /// <summary>Tints one colour by another.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The same colour at another opacity.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>A channel from 0 to 255, clamped first.</summary>
    internal static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
