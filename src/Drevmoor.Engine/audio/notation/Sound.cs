namespace Drevmoor.Engine.Sounds;

/// <summary>The recipe of a clip: an effect or a piece of music.</summary>
abstract class Sound
{
    /// <summary>The length in seconds.</summary>
    public double Length { get; protected init; }

    /// <summary>Whether what rings past the end is wrapped round to the start.</summary>
    public bool Loops { get; protected init; }

    public abstract short[] Render();
}
