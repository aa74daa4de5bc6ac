namespace Drevmoor;

/// <summary>The prologue's screen: the cut-scene, and behind it the base in which the tutorial begins.</summary>
public sealed class UICanvasScenePrologue : Component
{
    [Find("Intro")] readonly PrologueIntro m_introSystem = null!;
    [Find("Backdrop")] readonly SceneObject m_lobbyBGObject = null!;

    /// <summary>Whether the cut-scene is over, by its end or by a skip, so that the other cannot start the tutorial again.</summary>
    public bool HasStartedTutorial { get; private set; }

    /// <summary>The screen, with the base hidden behind the cut-scene.</summary>
    public static SceneObject Draft() =>
        Theme.Screen(new UICanvasScenePrologue(), Theme.Backdrop("lobby").Hidden(), PrologueIntro.Draft("Intro"));

    /// <summary>Plays the cut-scene for a player who has not seen it.</summary>
    public void StartPrologue()
    {
        m_introSystem.Init(this);
        m_introSystem.StartPrologue();
    }

    /// <summary>Shows the base, lets the cut-scene fade away and starts the first conversation.</summary>
    public void StartTutorial()
    {
        HasStartedTutorial = true;
        BackgroundChange();
        m_introSystem.ReadyToTutorial();
        Global.tutorialManager.StartBeforeLobby();
    }

    void BackgroundChange() => m_lobbyBGObject.SetActive(true);
}
