namespace Drevmoor;

/// <summary>Lets code outside the team scene reach its screen. It stands on an object above that screen.</summary>
public sealed class SceneTeamGlobal : Component
{
    public static SceneTeamGlobal? instance { get; private set; }

    /// <summary>The team screen, for code that runs only while it is open.</summary>
    public static UICanvasSceneTeam uiCanvas { get; private set; } = null!;

    /// <summary>The team screen if it is open.</summary>
    public static UICanvasSceneTeam? OpenCanvas => uiCanvas.Exists() ? uiCanvas : null;

    protected override void OnCreate()
    {
        Log.Info("[SceneTeamGlobal::OnCreate]");
        if (instance.Exists())
            return;
        instance = this;
        uiCanvas = Object.GetInChildren<UICanvasSceneTeam>()!;
    }
}
