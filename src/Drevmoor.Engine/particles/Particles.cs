namespace Drevmoor.Engine;

/// <summary>
/// A swarm of one small picture, which starts whenever it is activated and moves with its object. Lengths are in the
/// object's units, angles in degrees counter-clockwise from the right.
/// </summary>
public sealed partial class Particles : Graphic
{
    /// <summary>What each particle looks like. It is held by its pivot, or else by its centre.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            value?.Sheet.Prepare();
        }
    }

    /// <summary>How each particle meets what lies behind it.</summary>
    public BlendMode Blend { get; set; }

    /// <summary>The clock that it runs on.</summary>
    public TimeSource TimeSource { get; set; } = TimeSource.Frame;

    /// <summary>Seconds from its start to the first particle.</summary>
    public float Delay { get; set; }

    /// <summary>For how many seconds after the delay it emits at its <see cref="Rate"/>.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Whether it goes on emitting past its <see cref="Duration"/>.</summary>
    public bool Loops { get; set; }

    /// <summary>How many particles come at once, right after the delay.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Where within its <see cref="Area"/> particles are set free.</summary>
    public EmitterShape Shape { get; set; }

    /// <summary>The width and height of the <see cref="Shape"/>; zero is a point.</summary>
    public Vector2 Area { get; set; }

    /// <summary>The seconds that a particle lives.</summary>
    public Spread Lifetime { get; set; } = 1;

    /// <summary>Where a particle heads; null is straight away from the centre.</summary>
    public Spread? Direction { get; set; }

    /// <summary>Units a second at birth; below zero it flies backwards, as into the centre.</summary>
    public Spread Speed { get; set; }

    /// <summary>The downward pull in units a second squared; below zero particles rise.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost: at 1, about two thirds of it in a second.</summary>
    public float Drag { get; set; }

    /// <summary>A particle's angle at birth.</summary>
    public Spread Rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    /// <summary>Whether a particle's right side points the way it flies.</summary>
    public bool FacesMotion { get; set; }

    /// <summary>A particle's width.</summary>
    public Spread Size { get; set; } = 0.1f;

    /// <summary>What the size is multiplied by, from birth (time 0) to death (time 1).</summary>
    public ClipKey[] SizeOverLife { get; set; } = [(0, 1)];

    /// <summary>The tints that a particle passes through, evenly spaced from birth to death.</summary>
    public Color[] ColorOverLife { get; set; } = [Color.White, Color.White, Color.White.WithAlpha(0)];

    /// <summary>The seconds from its start until the last particle is gone, unless it loops.</summary>
    public float Length => Delay + Duration + Lifetime.Max;
}
