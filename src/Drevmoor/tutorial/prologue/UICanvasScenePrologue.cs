namespace Drevmoor;

/// <summary>The prologue's screen: the cut-scene, and behind it the base in which the tutorial begins.</summary>
public sealed class UICanvasScenePrologue : Component
{
    [Find("Intro")] readonly PrologueIntro m_introSystem = null!;
    [Find("Backdrop")] readonly SceneObject m_lobbyBGObject = null!;

    public bool HasStartedTutorial { get; private set; }

    public static SceneObject Draft() =>
        Theme.Screen(new UICanvasScenePrologue(), Theme.Backdrop("lobby").Hidden(), PrologueIntro.Draft("Intro"));

    public void StartPrologue()
    {
        m_introSystem.Init(this);
        m_introSystem.StartPrologue();
    }

    public void StartTutorial()
    {
        HasStartedTutorial = true;
        BackgroundChange();
        m_introSystem.ReadyToTutorial();
        Global.tutorialManager.StartBeforeLobby();
    }

    void BackgroundChange() => m_lobbyBGObject.SetActive(true);
}
