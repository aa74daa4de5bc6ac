using System.Text;

namespace Drevmoor.Server;

/// <summary>
/// A text that shows as nothing, though it is not empty. Part of what the server takes as a name, so the game compiles this
/// same file, to send nothing that the server would refuse as blank.
/// </summary>
static class BlankText
{
    /// <summary>Whether every character of a text is a space, a filler that shows as one, or one that is never drawn.</summary>
    public static bool Is(string text) => text.EnumerateRunes().All(IsBlank);

    // Besides the spaces, the fillers of Hangul and braille, and the characters that are ignored when not understood.
    static bool IsBlank(Rune letter) => Rune.IsWhiteSpace(letter) || letter.Value is 0x00AD or 0x034F or 0x061C
        or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or (>= 0x200B and <= 0x200F)
        or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F) or 0x2800 or 0x3164 or (>= 0xFE00 and <= 0xFE0F)
        or 0xFEFF or 0xFFA0 or (>= 0xFFF0 and <= 0xFFF8) or (>= 0x1BCA0 and <= 0x1BCA3) or (>= 0x1D173 and <= 0x1D17A)
        or (>= 0xE0000 and <= 0xE0FFF);
}
