namespace Drevmoor;

// What makes goods look wanted.
public static partial class Theme
{
    /// <summary>A soft light under turning rays, for goods to stand in.</summary>
    public static SceneObject Halo(string name, Color color, float size) =>
        Group(name, Glow("Glow", color.WithAlpha(0.55f), size), Rays("Rays", color.WithAlpha(0.3f), size));

    /// <summary>Stars that twinkle all over an area.</summary>
    public static SceneObject Twinkles(string name, float width, float height, float rate = 5) =>
        Group(name).With(new Particles
        {
            Sprite = Sprite("sparkle"),
            Blend = BlendMode.Additive,
            Loops = true,
            Rate = rate,
            Shape = EmitterShape.Box,
            Area = new Vector2(width, height),
            Lifetime = (0.7f, 1.3f),
            Size = (24, 56),
            SizeOverLife = [(0, 0), (0.4f, 1), (1, 0)],
            ColorOverLife = [Color.White, Palette.Amber],
        });

    /// <summary>Stars that fly apart each time it is shown.</summary>
    public static SceneObject StarBurst(string name) =>
        Group(name).With(new Particles
        {
            Sprite = Sprite("sparkle"),
            Blend = BlendMode.Additive,
            Burst = 40,
            Lifetime = (0.6f, 1.2f),
            Direction = (0, 360),
            Speed = (500, 1700),
            Drag = 2.5f,
            Size = (32, 88),
            SizeOverLife = [(0, 1), (1, 0.2f)],
            ColorOverLife = [Color.White, Palette.Amber, Palette.Amber.WithAlpha(0)],
        });

    /// <summary>A price, in red when the player cannot pay it.</summary>
    public static string PriceText(long price, bool isShort) => Dye.In(isShort ? Dye.LACK : Dye.PLAIN, price);
}
