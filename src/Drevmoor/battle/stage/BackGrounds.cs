namespace Drevmoor;

/// <summary>The templates of the battlefields: three for each chapter, alike but for their picture.</summary>
static class BackGrounds
{
    public const string FOLDER = "Prefabs/BackGround/";
    public const string WEATHER_SKELETON = "ef_weather";

    /// <summary>The picture reaches a little past the field, so that a shaking camera does not look over its edge.</summary>
    const float kBleed = 1.012f;

    const string kPicture = "Picture";

    // The shade below the near edge, in world units: wider than any window shows, and deep enough for the lowest view.
    const float kApronWidth = 40;
    const float kApronHeight = 1.6f;

    /// <summary>The height at which the apron begins to shade the ground: just below the nearest feet's shadows.</summary>
    const float kApronTop = ConstantValue.battleFieldMinY - 0.05f;

    /// <summary>Where heroes come and go. Every picture keeps its ground clear there.</summary>
    static readonly Vector2[] s_portals = [new(1.3f, 4.06f), new(1.3f, 1.26f), new(8.94f, 4.06f), new(8.94f, 1.26f)];

    public static Sprite? LoadPicture(string name) => Resources.LoadPicture("Images/BackGround/" + name);

    /// <summary>
    /// Gives a battlefield the picture that its template leaves out, and has it painted again if it was let go. A stage
    /// makes all its battlefields as it begins, and each picture would take as much memory as the one on the screen.
    /// </summary>
    public static SceneObject ShowPicture(SceneObject field, string name)
    {
        if (field.FindChild(kPicture)?.Get<WorldSprite>() is { } picture)
            (picture.Sprite ??= LoadPicture(name))?.Sheet.Prepare();
        return field;
    }

    [Template(FOLDER + "korea_1"), Template(FOLDER + "korea_2"), Template(FOLDER + "korea_3")]
    [Template(FOLDER + "japan_1"), Template(FOLDER + "japan_2"), Template(FOLDER + "japan_3")]
    [Template(FOLDER + "usa_1"), Template(FOLDER + "usa_2"), Template(FOLDER + "usa_3")]
    [Template(FOLDER + "russia_1"), Template(FOLDER + "russia_2"), Template(FOLDER + "russia_3")]
    [Template(FOLDER + "germany_1"), Template(FOLDER + "germany_2"), Template(FOLDER + "germany_3")]
    [Template(FOLDER + "uk_1"), Template(FOLDER + "uk_2"), Template(FOLDER + "uk_3")]
    [Template(FOLDER + "canada_1"), Template(FOLDER + "canada_2"), Template(FOLDER + "canada_3")]
    [Template(FOLDER + "taiwan_1"), Template(FOLDER + "taiwan_2"), Template(FOLDER + "taiwan_3")]
    public static SceneObject Build(string path) =>
        new("",
            new SceneObject(kPicture).At(Battlefield.Size.X / 2, (Battlefield.Size.Y + Battlefield.SKYLINE) / 2).Scaled(kBleed)
                .With(new WorldSprite { SortOrder = Battlefield.PICTURE_ORDER }),
            Apron(),
            new SceneObject("Portal", s_portals.Select(Marker)),
            SkeletalObject.Spine("Weather", WEATHER_SKELETON).Hidden()
                .Set<Skeleton>(sky => sky.SortOrder = Battlefield.WEATHER_ORDER));

    // The view looks below the picture when the fight is at the near edge, so that the hero buttons cover none of it.
    static SceneObject Apron()
    {
        var shade = Resources.LoadPicture("Images/apron")!;
        float pixelsPerUnit = shade.Size.Y / kApronHeight;
        return new SceneObject("Apron").At(Battlefield.Size.X / 2, kApronTop - kApronHeight / 2)
            .Scaled(kApronWidth / (shade.Size.X / pixelsPerUnit), 1)
            .With(new WorldSprite { Sprite = shade, PixelsPerUnit = pixelsPerUnit, SortOrder = Battlefield.PICTURE_ORDER });
    }

    // Heroes who enter by it face the middle of the field.
    static SceneObject Marker(Vector2 at, int index) =>
        new SceneObject($"Point{index + 1}").At(at.X, at.Y).Scaled(at.X < Battlefield.Size.X / 2 ? 1 : -1, 1);
}
