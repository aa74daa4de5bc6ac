namespace Drevmoor;

/// <summary>
/// The kinds of emitter that the particle effects are made of. Pictures are named as on the effect sheets: "light/sparkle".
/// </summary>
static class Swarm
{
    /// <summary>The height of a circle on the ground, as a fraction of its width.</summary>
    const float kGroundSlant = 0.6f;
    const float kChestHeight = 0.35f;

    /// <summary>Particles drawn into the chest of a hero who winds up.</summary>
    public static SceneObject Gathering(string picture, Color color, float size) => Emitter(picture, color, 0, kChestHeight, new()
    {
        Duration = 0.45f,
        Rate = 45,
        Shape = EmitterShape.Ring,
        Area = new(2, 1.6f),
        Lifetime = 0.3f,
        Speed = -2.6f,
        FacesMotion = true,
        Size = (size * 0.6f, size),
        ColorOverLife = [Color.White.WithAlpha(0), Color.White, Color.White],
    });

    /// <summary>Particles that float up from a circle on the ground.</summary>
    public static SceneObject Rising(string picture, Color color, float size, float width = 1) =>
        Emitter(picture, color, 0, 0.05f, new()
        {
            Duration = 0.9f,
            Rate = 22 * width,
            Shape = EmitterShape.Ring,
            Area = new(width, width * kGroundSlant),
            Lifetime = (0.4f, 0.7f),
            Direction = (80, 100),
            Speed = (0.7f, 1.6f),
            Size = (size * 0.6f, size),
            SizeOverLife = [(0, 0), (0.2f, 1), (1, 0.3f)],
        });

    /// <summary>Particles flung out all at once, which then slow down and sink.</summary>
    public static SceneObject Bursting(string picture, Color color, float size, int count, float delay = 0) =>
        Emitter(picture, color, 0, kChestHeight, new()
        {
            Delay = delay,
            Duration = 0,
            Burst = count,
            Lifetime = (0.6f, 1),
            Speed = (2, 6),
            Drag = 3.5f,
            Gravity = 1.2f,
            Rotation = (0, 360),
            Spin = (-300, 300),
            Size = (size * 0.6f, size),
            SizeOverLife = [(0, 1), (0.7f, 1), (1, 0)],
        });

    /// <summary>Particles that drift down over a wide stretch of the field.</summary>
    public static SceneObject Falling(string picture, Color color, float size, float rate) =>
        Emitter(picture, color, 0.3f, 1, new()
        {
            Duration = 1,
            Rate = rate,
            Shape = EmitterShape.Box,
            Area = new(3.6f, 1.6f),
            Lifetime = (0.8f, 1.2f),
            Direction = (215, 255),
            Speed = (0.6f, 1.3f),
            Rotation = (0, 360),
            Spin = (-200, 200),
            Size = (size * 0.6f, size),
            SizeOverLife = [(0, 0), (0.15f, 1), (1, 0.8f)],
        });

    /// <summary>Rings that spread on the ground under a hero, and a star of light behind them: an ultimate begins.</summary>
    public static SceneObject Herald(Color color) => new(
        "Herald",
        Emitter("light/halo", color, 0, 0, new()
        {
            Blend = BlendMode.Additive,
            Duration = 0.5f,
            Burst = 1,
            Rate = 4,
            Lifetime = 0.5f,
            Size = 2,
            SizeOverLife = [(0, 0.15f), (0.4f, 0.75f), (1, 1)],
        }).Scaled(1, kGroundSlant),
        Emitter("light/rays", color, 0, kChestHeight, new()
        {
            Blend = BlendMode.Additive,
            Duration = 0,
            Burst = 2,
            Lifetime = (0.3f, 0.45f),
            Rotation = (0, 360),
            Size = (1.6f, 2.2f),
            SizeOverLife = [(0, 0.4f), (0.4f, 0.85f), (1, 1)],
        }));

    /// <summary>An object that emits a picture, over the field.</summary>
    public static SceneObject Emitter(string picture, Color color, float x, float y, Particles particles)
    {
        string name = Path.GetFileName(picture);
        particles.Sprite = Resources.LoadSheet($"Spines/effects/{Path.GetDirectoryName(picture)}")?.Find(name);
        particles.Color = color;
        particles.SortOrder = ConstantValue.sortingOrderOverField;
        return new SceneObject(name).With(particles).At(x, y);
    }
}
