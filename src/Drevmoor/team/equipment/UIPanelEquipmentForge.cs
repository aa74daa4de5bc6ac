namespace Drevmoor;

/// <summary>
/// A tab that makes a piece of a higher grade. Its machine works first, and the request goes when it has finished.
/// </summary>
public abstract class UIPanelEquipmentForge : UIPanelEquipmentUpgrade
{
    [Find("Machine/Spine")]
    readonly Skeleton m_combineSpine = null!;

    [Find("Machine/Over")]
    readonly Skeleton m_overSpine = null!;

    /// <summary>True from an accepted press until its request is sent.</summary>
    protected bool m_animation;

    /// <param name="subjects">What lies in the machine, under its cover effects.</param>
    protected static SceneObject Machine(string skeleton, float height, params IEnumerable<SceneObject> subjects) =>
        Theme.Inset("Machine", WIDTH, height, Theme.Figure("Spine", skeleton, "idle")).Holding(subjects)
            .Holding(Theme.Figure("Over", "team_enhance_cover"));

    protected void StartMachine()
    {
        TeamSounds.Button();
        m_animation = true;
        m_overSpine.Play("cover_forge");
        m_combineSpine.Play(TeamLook.EFFECT, completed: AnimationCompleteCallback);
    }

    protected abstract void SendRequest();

    void AnimationCompleteCallback(TrackEntry entry)
    {
        m_animation = false;
        m_combineSpine.Play("idle", loops: true);
        SendRequest();
    }
}
