/*
 * Builds the camera's scene object: a child that holds the camera and shakes, two black veils, and
 * a root with the fade clips and the script. The child names must match those that the script's
 * Find attributes look up and the fade clips animate.
 */
namespace Drevmoor;

public sealed partial class CameraSceneBattle
{
    const float kFadeTime = 0.4f;

    /// <summary>The width of a veil in world units: more than any window shows.</summary>
    const float kVeilSize = 40;

    static readonly Clip s_fadeIn = new Clip("CameraFadeIn", kFadeTime).Alpha("FadeImage", (0, 1), (kFadeTime, 0));
    static readonly Clip s_fadeOut = new Clip("CameraFadeOut", kFadeTime).Alpha("FadeImage", (0, 0), (kFadeTime, 1));

    /// <summary>
    /// Both axes end at 0, so a shake leaves no lasting offset.
    /// </summary>
    static readonly Clip s_shake = new Clip("CameraShake", 0.24f)
        .X("", (0, 0), (0.04f, 0.035f), (0.1f, -0.028f), (0.16f, 0.014f), (0.24f, 0))
        .Y("", (0, 0), (0.02f, -0.035f), (0.08f, 0.03f), (0.14f, -0.016f), (0.24f, 0));

    public static SceneObject Build() =>
        new SceneObject("Camera",
            new SceneObject("Main Camera").With(new Camera { Size = firstSize }, new ClipPlayer { Clips = [s_shake] }),
            Veil("FadeImage2", Battlefield.DARKNESS_ORDER),
            Veil("FadeImage", Battlefield.FADE_ORDER))
        .At(Battlefield.Size.X / 2, Battlefield.Size.Y / 2)
        .With(new ClipPlayer { Clips = [s_fadeIn, s_fadeOut] }, new CameraSceneBattle());

    static SceneObject Veil(string name, int sortOrder)
    {
        var black = Resources.LoadPicture("Images/black")!;
        // Chosen so that the picture spans kVeilSize whatever its resolution: 80 pixels give 2 per
        // unit, hence 40 units. Alpha 0 keeps the veil clear until a fade or the darkness raises
        // it.
        var veil = new WorldSprite { Sprite = black, PixelsPerUnit = black.Size.X / kVeilSize, SortOrder = sortOrder, Alpha = 0 };
        return new SceneObject(name).With(veil);
    }
}
