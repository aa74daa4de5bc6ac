/*
 * Plays the opening as one coroutine, which narrates the texts 901 to 915 over five pictures and
 * then hands over to the tutorial. The parent screen calls Init before StartPrologue, because the
 * pictures and the way back to the parent are set there. The coroutine ends in the parent's
 * StartTutorial; a confirmed skip gets there too, by way of a network reply. StartTutorial in turn
 * calls ReadyToTutorial, which fades this layer away.
 */
using System.Collections;
using TutorialStep = Drevmoor.TutorialManager.TutorialStep;

namespace Drevmoor;

/// <summary>The opening cut-scene: fifteen lines typed over five pictures.</summary>
public sealed partial class PrologueIntro : Component
{
    const float UNDER_TEXT_Y = -440;
    const float kTextSize = 48;
    const float kClimaxTextSize = 52;
    const int kRedLetters = 6;
    const int PICTURES = 5;

    [Find("Background")] readonly Image m_bgImage = null!;
    [Find("Picture")] readonly Image m_prologueImage = null!;

    Text[] m_typingText = [];
    Sprite?[] proSprites = [];
    UICanvasScenePrologue uiParent = null!;

    /// <summary>The cut-scene's layer: black, a picture, a shade under two lines of text, and the skip button.</summary>
    public static SceneObject Draft(string name) =>
        Theme.Layer(name,
            Theme.Shape("Background", "white", Color.Black).Stretched(),
            Theme.Layer("Picture").With(new Image { Fit = ImageFit.Cover, Alpha = 0 }),
            Theme.Shape("Shade", "fade_down", Color.Black.WithAlpha(0.8f)).Band(0, 260, 260).Scaled(1, -1),
            Theme.Group("Texts", TextSlot("0"), TextSlot("1")),
            Theme.TextButton("ButtonSkip", Tone.Navy, 224, 80).Says("340001").Docked(Anchor.TopRight, -32, -32)
                .OnClick<PrologueIntro>(intro => intro.OnClickSkip()))
        .With<PrologueIntro>();

    /// <summary>Loads the pictures, and has them painted before they are needed.</summary>
    public void Init(UICanvasScenePrologue parent)
    {
        uiParent = parent;
        // The resources are numbered from 1 and the array from 0, so element 0 holds
        // Images/Prologue/1 and element 4 holds Images/Prologue/5. An element may be null, which
        // the loop below passes over.
        proSprites = [.. Enumerable.Range(1, PICTURES).Select(number => Resources.LoadPicture($"Images/Prologue/{number}"))];
        foreach (var picture in proSprites)
            picture?.Sheet.Prepare();
    }

    /// <summary>Plays the cut-scene, which starts the tutorial when it ends.</summary>
    public void StartPrologue() => StartRoutine(PrologueRoutine());

    /// <summary>Fades away, for what lies behind.</summary>
    public void ReadyToTutorial() => StartRoutine(ReadyRoutine());

    void OnClickSkip() => Global.popupManager.Ask("428", "429", OnClickSkipYes);

    protected override void OnCreate() => m_typingText = [.. Object.Child("Texts").GetAllInChildren<Text>()];

    // Typing grows to the right, so a line is placed by its left end.
    static SceneObject TextSlot(string name) => Theme.Label(name, 1600, kTextSize).FromLeft();

    /// <summary>
    /// A yes sends the request and changes nothing on the screen yet; SkipCallback does that when
    /// the reply comes.
    /// </summary>
    void OnClickSkipYes() => Global.networkManager.RequestTutorialStepEnd((int)TutorialStep.Intro, forced: 1, SkipCallback);

    void SkipCallback(string reply)
    {
        // The cut-scene may have ended by itself while the request was on its way.
        if (uiParent.HasStartedTutorial)
            return;
        // Stopping comes first for two reasons: the narration would otherwise run on to its own
        // StartTutorial, and a stop after StartTutorial would also end the fade that
        // ReadyToTutorial starts on this component.
        StopRoutines();
        // The request has already reported the end of Intro, so the step is set by hand here,
        // where the unskipped way goes through TutorialEnd.
        Global.tutorialManager.nowStep = TutorialStep.BeforeLobby;
        uiParent.StartTutorial();
    }

    IEnumerator PrologueRoutine()
    {
        AudioManager.Instance.StopBGM();
        // The third argument is the left end of the line and differs with the text, so a text
        // whose width changes needs a new number. The lines typed while no picture shows, 901, 902
        // and 915, also pass 0 as a fourth.
        yield return Narrate("901", slot: 0, -475, 0);
        yield return Narrate("902", slot: 0, -330, 0);

        AudioManager.Instance.PlayBGM("prologue", true);
        yield return ShowPicture(0, boomTime: 10);
        SetShadows(true);
        yield return Narrate("903", slot: 0, -560);
        yield return Narrate("904", slot: 1, -455);
        yield return Narrate("905", slot: 0, -445);

        yield return ShowPicture(1, boomTime: 3);
        yield return s_pause;
        yield return Narrate("906", slot: 0, -390);
        yield return FadeOutRedImageRoutine();

        yield return ShowPicture(2, boomTime: 12);
        yield return s_pause;
        yield return Narrate("907", slot: 0, -290);
        yield return Narrate("908", slot: 1, -710);
        yield return Narrate("909", slot: 0, -630);
        yield return Narrate("910", slot: 1, -700);
        yield return FadeOutImageRoutine(m_prologueImage);

        yield return ShowPicture(3, boomTime: 10);
        yield return s_pause;
        yield return Narrate("911", slot: 0, -510);
        yield return Narrate("912", slot: 1, -400);
        yield return Narrate("913", slot: 0, -590);

        // The larger size stays on the label until it is set back, which has to happen before 915
        // is typed in the same slot.
        m_typingText[0].FontSize = kClimaxTextSize;
        yield return ShowPicture(4, boomTime: 3);
        yield return s_pause;
        yield return Narrate("914", slot: 0, -545, redCount: kRedLetters);
        yield return FadeOutImageRoutine(m_prologueImage);

        SetShadows(false);
        m_typingText[0].FontSize = kTextSize;
        yield return Narrate("915", slot: 0, -200, 0);
        Global.tutorialManager.TutorialEnd(TutorialStep.Intro);
        // This sets HasStartedTutorial, so the reply to a late skip returns without starting the
        // tutorial a second time.
        uiParent.StartTutorial();
    }

    IEnumerator ReadyRoutine()
    {
        // Picture, shade, texts and skip button go at once, which leaves the black background
        // alone to fade over the base. The layer itself is turned off last, when the fade is done.
        foreach (var part in Object.Children.Where(child => child != m_bgImage.Object))
            part.SetActive(false);
        yield return FadeOutImageRoutine(m_bgImage);
        Object.SetActive(false);
    }
}
