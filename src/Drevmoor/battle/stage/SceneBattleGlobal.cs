namespace Drevmoor;

/// <summary>Gives the rest of the battle its way to the scene's camera and screen.</summary>
public sealed class SceneBattleGlobal : Component
{
    public static SceneBattleGlobal instance { get; private set; } = null!;

    public static CameraSceneBattle camera { get; private set; } = null!;

    public static UICanvasSceneBattle uiCanvas { get; private set; } = null!;

    protected override void OnCreate()
    {
        Log.Info("[SceneBattleGlobal::OnCreate]");
        if (instance.Exists())
            return;
        instance = this;
        camera = Object.GetInChildren<CameraSceneBattle>()!;
        uiCanvas = Object.GetInChildren<UICanvasSceneBattle>()!;
    }
}
