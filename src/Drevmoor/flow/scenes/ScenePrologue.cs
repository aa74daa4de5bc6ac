namespace Drevmoor;

/// <summary>A new player's first scene: the cut-scene, unless it has been seen, and then the first conversation.</summary>
public sealed class ScenePrologue : SceneBase
{
    [Find("UICanvas")] readonly UICanvasScenePrologue m_uiCanvas = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_sceneType = SceneType.Prologue;
        if (Global.tutorialManager.nowStep == TutorialManager.TutorialStep.Intro)
            m_uiCanvas.StartPrologue();
        else
            m_uiCanvas.StartTutorial();
    }

    [Scene("ScenePrologue")]
    static SceneObject Build() => Theme.Scene(new ScenePrologue(), UICanvasScenePrologue.Draft());
}
