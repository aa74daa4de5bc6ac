namespace Drevmoor.Engine;

/// <summary>
/// One line of an effect: copies of a picture, or of a motif of further layers, that appear, move and fade. What it shows
/// follows from the time alone, so every skeleton that plays it shares it. docs/content.md explains its words.
/// </summary>
sealed partial class EffectLayer
{
    readonly Cutout? m_picture;
    readonly EffectLayer[]? m_motif;
    float m_start;
    float? m_life;
    int m_count = 1;
    float m_every;
    Stops? m_color;
    Stops? m_alpha;
    BlendMode m_blend;

    /// <summary>Adds the quads that layers show at a moment.</summary>
    public static void Draw(DrawList list, EffectLayer[] layers, in Holder holder)
    {
        for (int index = 0; index < layers.Length; index++)
            layers[index].Draw(list, holder with { Seed = unchecked(holder.Seed * 31 + index) });
    }

    void Draw(DrawList list, in Holder holder)
    {
        float life = m_life ?? holder.Length - m_start;
        for (int copy = 0; copy < m_count; copy++)
        {
            float time = holder.Time - m_start - copy * m_every;
            if (time < 0 && holder.Loops)
                time += holder.Length;
            if (time >= 0 && time < life)
                DrawCopy(list, copy, time, life, holder);
        }
    }

    void DrawCopy(DrawList list, int copy, float time, float life, in Holder holder)
    {
        float age = time / life;
        float alpha = holder.Color.A * (m_alpha?.At(age).X ?? 1);
        var color = m_color?.At(age) is { } tint ? new Color(tint.X, tint.Y, tint.Z, alpha) : holder.Color.WithAlpha(alpha);
        var world = Place(copy, age, life, holder.Seed) * holder.World;
        if (m_picture is not null)
            list.AddSprite(m_picture.Sprite, m_picture.Area, world, color, m_blend);
        else
            Draw(list, m_motif!, new Holder(time, life, Loops: false, world, color, unchecked(holder.Seed * 31 + copy)));
    }

    /// <summary>The animation, or the copy of a motif, whose layers are being drawn.</summary>
    /// <param name="Loops">Whether copies that outlast it go on at its start.</param>
    /// <param name="Color">The tint of the layers that have none of their own, and the opacity of all.</param>
    /// <param name="Seed">Makes its copies fall differently from those of other holders.</param>
    public readonly record struct Holder(float Time, float Length, bool Loops, Matrix3x2 World, Color Color, int Seed = 0);
}
