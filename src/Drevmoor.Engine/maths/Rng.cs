namespace Drevmoor.Engine;

/// <summary>The game's one random source. The same seed gives the same run.</summary>
public static class Rng
{
    const int kSteps = 1 << 24;

    static Random s_random = new(0);

    /// <summary>A source for what is only seen, such as particles, so that it never shifts the game's draws.</summary>
    public static Random Cosmetic { get; private set; } = new(0);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => s_random.Next(kSteps + 1) / (float)kSteps;

    /// <summary>Starts the sequence of a seed.</summary>
    public static void Seed(int seed)
    {
        s_random = new Random(seed);
        Cosmetic = new Random(~seed);
    }

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? s_random.Next(min, max) : min;

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
