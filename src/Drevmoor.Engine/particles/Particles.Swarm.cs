/*
 * Simulates a swarm and draws it. Activation empties it; each animated frame then moves and ages
 * the living particles, drops the expired ones, advances the clock and adds those that are due.
 * Positions and velocities stay in the object's space until drawing applies its world matrix, so
 * living particles follow the object.
 */
using System.Runtime.InteropServices;

namespace Drevmoor.Engine;

public sealed partial class Particles
{
    static readonly Spread s_anyAngle = (0, 360);
    static readonly Spread s_fraction = (0, 1);

    readonly List<Particle> m_swarm = [];
    double m_time;
    long m_emitted;

    /// <summary>How many particles are alive.</summary>
    public int Count => m_swarm.Count;

    /// <summary>Starts afresh, with no particles.</summary>
    public void Restart()
    {
        m_swarm.Clear();
        (m_time, m_emitted) = (0, 0);
    }

    protected override void OnActivate() => Restart();

    protected override void OnAnimate()
    {
        float seconds = TimeSource.DeltaTime;
        if (seconds <= 0)
            return;
        Move(seconds);
        m_time += seconds;
        if (m_time < Delay)
            return;
        double emitting = Loops ? m_time - Delay : Math.Min(m_time - Delay, Duration);
        // Compares totals since the start, so fractions of a particle carry over between frames: a
        // burst of 5 and a rate of 10 make 7 due after 0.25 seconds.
        for (long due = Burst + (long)(emitting * Rate); m_emitted < due; m_emitted++)
            m_swarm.Add(NewParticle());
    }

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        var frame = Sprite.FrameAround(Sprite.Pivot ?? Sprite.Frame.Center);
        // Dividing by the width makes the picture one unit wide in its own proportions, so the
        // scale below is the particle's width.
        var area = new Rect(frame.Min / frame.Width, frame.Size / frame.Width);
        foreach (var particle in m_swarm)
        {
            float life = particle.Age / particle.Lifetime;
            float heading = FacesMotion ? float.RadiansToDegrees(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X)) : 0;
            var size = new Vector2(particle.Size * SizeOverLife.ValueAt(life));
            var place = Maths.Compose(particle.Position, heading + particle.Rotation + particle.Spin * particle.Age, size);
            list.AddSprite(Sprite, area, place * Object.WorldMatrix, Color * TintAt(life), Blend);
        }
    }

    void Move(float seconds)
    {
        // Exponential decay loses the same share of speed however the time is cut into frames.
        float keptSpeed = MathF.Exp(-Drag * seconds);
        // Particles are structs, so they are changed in place by reference; the list must not grow
        // or shrink until the loop ends.
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_swarm))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * keptSpeed - Vector2.UnitY * Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
        }
        m_swarm.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    Particle NewParticle()
    {
        var outward = Maths.Direction(s_anyAngle.Draw());
        // The switch binds before the multiplication and gives offsets within half a unit of the
        // centre. The square root spreads a disc's particles evenly instead of crowding its
        // middle.
        var position = Area * Shape switch
        {
            EmitterShape.Ring => outward / 2,
            EmitterShape.Box => new Vector2(s_fraction.Draw(), s_fraction.Draw()) - Anchor.Center,
            _ => outward * MathF.Sqrt(s_fraction.Draw()) / 2,
        };
        // The exact centre has no outward direction, so the random one serves.
        var heading = Direction is { } angles ? Maths.Direction(angles.Draw())
            : position == Vector2.Zero ? outward
            : position.Normalized();
        return new Particle(Lifetime.Draw(), Size.Draw(), Rotation.Draw(), Spin.Draw())
        {
            Position = position,
            Velocity = heading * Speed.Draw(),
        };
    }

    Color TintAt(float life)
    {
        int last = ColorOverLife.Length - 1;
        float place = Maths.Clamp01(life) * last;
        // With three tints, a life of 0.75 gives place 1.5, halfway from the second to the third.
        // At least one tint is required.
        return Color.Lerp(ColorOverLife[(int)place], ColorOverLife[Math.Min((int)place + 1, last)], place % 1);
    }

    record struct Particle(float Lifetime, float Size, float Rotation, float Spin)
    {
        public float Age { get; set; }

        public Vector2 Position { get; set; }

        public Vector2 Velocity { get; set; }
    }
}
