namespace Drevmoor;

/// <summary>A pooled object that shows a skeleton on the battle clock: an actor, a missile or an effect.</summary>
/// <param name="noSkeletonWarning">What is logged when its template has no skeleton.</param>
public abstract class SkeletalObject(string noSkeletonWarning) : Component
{
    /// <summary>The name of the child that carries the skeleton.</summary>
    protected const string SPINE = "Spine";

    const string SOUND_EVENT = "sound/";

    static readonly TimeSource s_battleClock = new("Battle", static () => Time.Battle.deltaTime);
    static readonly Dictionary<string, string> s_soundOfEvent = [];

    /// <summary>Whether the template brings its skeleton, so that none is loaded by name.</summary>
    public bool aleadyLoaded;

    protected Skeleton m_spineAnimation = null!;

    /// <summary>The animation that was started last.</summary>
    protected string m_nowAniName = "none";

    protected bool m_isLoopNowAni;

    /// <summary>The sounds that must not outlast the playing animation.</summary>
    readonly List<int> m_soundListForAnimation = [];

    public Vector2 GetPosition() => Object.Position;

    public int GetSortingOrder() => m_spineAnimation.SortOrder;

    /// <summary>A draft of an object with a skeleton on the battle clock.</summary>
    public static SceneObject Spine(string name = SPINE, string? resourceName = null) => new SceneObject(name).With(new Skeleton
    {
        TimeSource = s_battleClock,
        Data = resourceName is null ? null : Resources.LoadSkeleton(ResourceManager.SpinePathOf(resourceName)),
    });

    /// <summary>The template of an object that is nothing but its skeleton, which it may bring along.</summary>
    protected static SceneObject Outline(SkeletalObject behaviour, string? resourceName = null)
    {
        behaviour.aleadyLoaded = resourceName is not null;
        return new SceneObject("", Spine(SPINE, resourceName)).With(behaviour);
    }

    protected override void OnCreate()
    {
        var skeleton = Object.GetInChildren<Skeleton>();
        if (skeleton is null)
            Log.Warning(noSkeletonWarning);
        m_spineAnimation = skeleton ?? Object.Add<Skeleton>();
        m_spineAnimation.EventRaised += (_, raised) => AnimationEventCallback(raised);
        m_spineAnimation.Completed += entry =>
        {
            StopSounds();
            AnimationCompleteCallback(entry.Animation.Name);
        };
    }

    protected override void OnDeactivate() => StopSounds();

    /// <summary>An animation has reached its end, as a loop does each time round.</summary>
    protected abstract void AnimationCompleteCallback(string animation);

    /// <summary>An animation has passed one of its events. Those that name a sound play it.</summary>
    protected virtual void AnimationEventCallback(SkeletonEvent raised)
    {
        if (!raised.Name.Contains(SOUND_EVENT))
            return;
        if (!s_soundOfEvent.TryGetValue(raised.Name, out string? sound))
            s_soundOfEvent[raised.Name] = sound = "Battle/Spine/" + raised.Name.Replace(SOUND_EVENT, "");
        bool loops = raised.Value.Contains("loop");
        int soundId = AudioManager.Instance.PlaySFX(sound, loops);
        if (loops || raised.Value.Contains("cut"))
            m_soundListForAnimation.Add(soundId);
    }

    /// <summary>Puts on the skeleton of a name; false, with a warning, when there is none.</summary>
    protected bool LoadSpine(string resourceName)
    {
        if (aleadyLoaded)
            return true;
        if (ResourceManager.instance.LoadSpine(resourceName) is not { } data)
        {
            Log.Warning("not found skeleton data asset !! spineName : " + resourceName);
            return false;
        }
        StopSounds();
        m_spineAnimation.Data = data;
        return true;
    }

    /// <summary>Starts an animation; false, with a warning, when the skeleton has none of that name.</summary>
    protected bool TryPlay(string aniName, bool isLoop)
    {
        if (UtilSpine.GetAnimationInSkeletonAnimation(m_spineAnimation, aniName) is null)
        {
            Log.Warning("not found animation! ani name : " + aniName);
            return false;
        }
        StopSounds();
        m_spineAnimation.Play(aniName, isLoop);
        (m_nowAniName, m_isLoopNowAni) = (aniName, isLoop);
        return true;
    }

    protected void ReturnToPool() => Object.SetActive(false);

    void StopSounds()
    {
        // While the application quits, the audio manager is gone before the battle is.
        foreach (int soundId in m_soundListForAnimation)
            AudioManager.Instance?.StopSFX(soundId);
        m_soundListForAnimation.Clear();
    }
}
