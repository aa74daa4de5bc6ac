namespace Drevmoor.Engine;

/// <summary>A clock that skeletons and particles can run on. It is an asset, so that copies run on the same one.</summary>
/// <param name="delta">The seconds that have passed on it since the last frame.</param>
public sealed class TimeSource(string name, Func<float> delta) : Asset(name)
{
    /// <summary>The engine's own <see cref="Clock"/>.</summary>
    public static readonly TimeSource Frame = new(nameof(Frame), static () => Clock.DeltaTime);

    /// <summary>Seconds since the last frame.</summary>
    public float DeltaTime => delta();
}
