namespace Drevmoor.Engine;

// The copies of a layer differ by fixed sequences, not by random numbers, so that a copy needs no state.
sealed partial class EffectLayer
{
    // Multiples of these fall evenly over 0..1, however many are taken: the first along a line, the pair over a square.
    const float kGoldenStep = 0.618034f;
    static readonly Vector2 s_squareStep = new(0.754878f, 0.569840f);

    const float kSpreadJitter = 0.2f;
    const float kSlotJitter = 0.6f;

    readonly Ease m_ease;
    readonly bool m_aims;
    Vector2 m_position;
    Vector2 m_spread;
    Vector2 m_move;
    Stops? m_path;
    float m_lift;
    float m_burstFrom;
    float m_burstTo;
    float m_firstAngle = 90;
    float m_lastAngle = 450;
    float m_orbit = 1;
    Stops? m_width;
    Stops? m_height;
    Stops? m_turn;
    float m_flat = 1;
    float m_variety;

    /// <summary>What a copy draws a fixed number for.</summary>
    enum Lot
    {
        Reach,
        Size,
        Direction,
        X,
        Y,
    }

    /// <summary>From a copy's own space to that of whatever holds the layer.</summary>
    /// <param name="age">The fraction of its life that has passed.</param>
    Matrix3x2 Place(int copy, float age, float life, int seed)
    {
        float progress = m_ease.Apply(age);
        float direction = Direction(copy, life, seed);
        float reach = m_burstFrom + (m_burstTo - m_burstFrom) * progress * (1 - m_variety * Chance(seed, copy, Lot.Reach));
        var position = m_position + m_spread * Strew(copy, seed) + m_move * progress
            + Maths.Direction(direction) * new Vector2(1, m_orbit * m_flat) * reach
            + new Vector2(0, m_lift * 4 * age * (1 - age))
            + (m_path?.At(progress).AsVector2() ?? Vector2.Zero);
        var size = new Vector2(m_width?.At(progress).X ?? 1, m_height?.At(progress).X ?? 1);
        float turn = (m_turn?.At(progress).X ?? 0) + (m_aims ? direction : 0);
        return Maths.Compose(Vector2.Zero, turn, size * (1 - m_variety * Chance(seed, copy, Lot.Size)))
            * Maths.Compose(position, 0, new Vector2(1, m_flat));
    }

    /// <summary>A fixed number from 0 to 1.</summary>
    static float Chance(int seed, int copy, Lot lot)
    {
        uint bits = unchecked((uint)(seed * 7919 + copy * 104729 + ((int)lot + 1) * 1299709));
        bits = unchecked((bits ^ bits >> 15) * 0x2C1B3C6D);
        bits = unchecked((bits ^ bits >> 12) * 0x297A2D39);
        return (bits >> 8) / (float)(1 << 24);
    }

    static float Fraction(float value) => value - MathF.Floor(value);

    static Vector2 Strew(int copy, int seed)
    {
        Vector2 Point(int number) => new(Chance(seed, number, Lot.X), Chance(seed, number, Lot.Y));

        var point = Point(-1) + s_squareStep * copy + kSpreadJitter * Point(copy);
        return new Vector2(Fraction(point.X), Fraction(point.Y)) * 2 - Vector2.One;
    }

    float Direction(int copy, float life, int seed)
    {
        // A stream of copies hops around the range. Copies that appear together share it evenly, working in from both
        // ends, so that a ring on the ground is drawn from the back to the front.
        int slot = copy % 2 == 0 ? copy / 2 : m_count - 1 - copy / 2;
        float share = m_every * m_count > life / 2
            ? Fraction(Chance(seed, -1, Lot.Direction) + copy * kGoldenStep)
            : (slot + 0.5f + kSlotJitter * (Chance(seed, copy, Lot.Direction) - 0.5f)) / m_count;
        return float.Lerp(m_firstAngle, m_lastAngle, share);
    }
}
