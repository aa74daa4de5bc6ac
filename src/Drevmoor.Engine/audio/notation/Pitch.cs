namespace Drevmoor.Engine.Sounds;

/// <summary>Note names and keys. A key counts semitones, with middle C ("C4") at 60.</summary>
static class Pitch
{
    public const int OCTAVE = 12;
    public const int MIDDLE_C = 60;
    const int CONCERT_A = 69;
    const float CONCERT_A_HERTZ = 440;
    const string LETTERS = "C.D.EF.G.A.B";

    public static float Hertz(int key) => CONCERT_A_HERTZ * Ratio(key - CONCERT_A);

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / OCTAVE);

    /// <summary>The lowest key from <paramref name="lowest"/> up that has the same name as <paramref name="key"/>.</summary>
    public static int Above(int lowest, int key) => lowest + ((key - lowest) % OCTAVE + OCTAVE) % OCTAVE;

    /// <summary>Reads a name such as "F#4".</summary>
    public static bool TryParse(string text, out int key)
    {
        if (!TryParseLetter(text, out key, out string rest) || rest is not [>= '0' and <= '9'])
            return false;
        key += (rest[0] - '0' + 1) * OCTAVE;
        return true;
    }

    /// <summary>Reads the letter and accidental that a note or chord name starts with.</summary>
    public static bool TryParseLetter(string text, out int semitone, out string rest)
    {
        (semitone, rest) = (0, text);
        if (text is not [>= 'A' and <= 'G', ..])
            return false;
        int accidental = text switch { [_, '#', ..] => 1, [_, 'b', ..] => -1, _ => 0 };
        (semitone, rest) = (LETTERS.IndexOf(text[0]) + accidental, text[(1 + Math.Abs(accidental))..]);
        return true;
    }
}
