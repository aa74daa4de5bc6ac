namespace Drevmoor;

/// <summary>The battle's random draws. Their order is part of the game: the same seed gives the same battle.</summary>
static class Chance
{
    /// <summary>A percentage from 0 to 100, both included.</summary>
    public static float Percent() => Rng.Range(0f, 100f);

    /// <summary>A whole percentage from 0 to 99.</summary>
    public static int WholePercent() => Rng.Range(0, 100);

    /// <summary>An offset of at most <paramref name="reach"/> along each axis.</summary>
    public static Vector2 Offset(float reach) => new(Rng.Range(-reach, reach), Rng.Range(-reach, reach));

    public static T OneOf<T>(IReadOnlyList<T> choices) => choices[Rng.Range(0, choices.Count)];
}
