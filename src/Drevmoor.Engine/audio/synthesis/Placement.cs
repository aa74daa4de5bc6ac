namespace Drevmoor.Engine.Sounds;

/// <summary>Where a sound sits between left (-1) and right (1), and how much of it goes to the reverb and the echo.</summary>
readonly record struct Placement(float Pan, float Reverb, float Echo)
{
    /// <summary>The gains of the two sides, whose power is the same at every position.</summary>
    public static Vector2 Sides(float pan) => Vector2.SquareRoot(Vector2.One + Math.Clamp(pan, -1, 1) * new Vector2(-1, 1));
}

/// <summary>The seconds that a reverb takes to die, and the seconds between echoes.</summary>
readonly record struct Space(float Room, float Delay);
