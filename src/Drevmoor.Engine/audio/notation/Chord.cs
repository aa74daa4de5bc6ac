namespace Drevmoor.Engine.Sounds;

/// <summary>A chord symbol such as "F#m7": a root and the semitones above it.</summary>
sealed record Chord(int Root, int[] Intervals)
{
    const int MINOR_THIRD = 3;

    static readonly Dictionary<string, int[]> s_qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7b5"] = [0, 3, 6, 10],
        ["dim"] = [0, 3, 6],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
    };

    public static Chord Parse(string text, Line line) =>
        Pitch.TryParseLetter(text, out int root, out string quality) && s_qualities.TryGetValue(quality, out int[]? intervals)
            ? new Chord(root, intervals)
            : throw line.Error($"\"{text}\" is not a chord");

    /// <summary>The keys that a pattern's symbol stands for, built up from <paramref name="low"/>.</summary>
    public int[] Keys(char symbol, int low)
    {
        int root = Pitch.Above(low, Root);
        return symbol switch
        {
            // Keeping every chord inside one octave makes its voices move by small steps.
            'c' => [.. Intervals.Select(interval => Pitch.Above(low, Root + interval))],
            'p' => [root, root + Intervals[2], root + Pitch.OCTAVE],
            '1' => [root],
            '3' => [root + Intervals[1]],
            '5' => [root + Intervals[2]],
            '7' => [root + (Intervals.Length > 3 ? Intervals[3] : Pitch.OCTAVE)],
            '8' => [root + Pitch.OCTAVE],
            't' => [root + Intervals[1] + Pitch.OCTAVE],
            'w' => [root + Intervals[2] + Pitch.OCTAVE],
            _ => throw new ArgumentOutOfRangeException(nameof(symbol)),
        };
    }

    /// <summary>The nearest tone of the chord that is a third or more under a melody note.</summary>
    public int Under(int key) => Intervals.Max(interval => Pitch.Above(key - MINOR_THIRD - Pitch.OCTAVE + 1, Root + interval));
}
