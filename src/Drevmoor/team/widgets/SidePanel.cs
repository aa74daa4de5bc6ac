namespace Drevmoor;

/// <summary>A panel that the team screen opens over its other parts, and closes again when its subject changes.</summary>
public abstract class SidePanel : Component
{
    public const float WIDTH = 672;
    public const float HEIGHT = 784;

    /// <summary>The room for content between the panel's margins.</summary>
    public const float INNER_WIDTH = 624;

    protected static UICanvasSceneTeam Team => SceneTeamGlobal.uiCanvas;

    public virtual void Exit() => Object.Destroy();

    /// <summary>The close button.</summary>
    public virtual void OnExit()
    {
        TeamSounds.Close();
        Exit();
    }

    /// <summary>The window, with its "TextTitle" and its "ButtonX" over the given content.</summary>
    protected static SceneObject Window(SidePanel panel, string? titleKey, params IEnumerable<SceneObject> content)
    {
        var title = Theme.Heading("TextTitle", 480, 40).At(Anchor.Top, 0, -48);
        var close = Theme.RoundButton("ButtonX", "close", Tone.Red, 76).At(Anchor.TopRight, -44, -44);
        return Theme.Panel(panel.GetType().Name, WIDTH, HEIGHT, content)
            .Holding(titleKey is null ? title : title.Says(titleKey), close.OnClick<SidePanel>(owner => owner.OnExit()))
            .EasingOpen().With(panel);
    }
}
