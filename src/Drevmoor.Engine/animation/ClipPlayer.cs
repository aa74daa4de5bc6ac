namespace Drevmoor.Engine;

/// <summary>Plays one <see cref="Clip"/> at a time on its object's tree, by the frame clock.</summary>
public sealed class ClipPlayer : Component
{
    float m_time;
    int m_nextEvent;
    int m_playCount;

    /// <summary>The clips that it knows.</summary>
    public Clip[] Clips { get; set; } = [];

    /// <summary>The clip that starts whenever it is activated, if any.</summary>
    public string? StartingClip { get; set; }

    /// <summary>How fast clips play: 1 keeps to the frame clock's game time.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The clip that is playing, or null.</summary>
    public Clip? Current { get; private set; }

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying => Current is not null;

    /// <summary>A player that starts a clip whenever it is activated.</summary>
    public static ClipPlayer Playing(Clip clip) => new() { Clips = [clip], StartingClip = clip.Name };

    /// <summary>The clip of a name, or null.</summary>
    public Clip? Find(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
                return clip;
        }
        return null;
    }

    /// <summary>Plays a clip from its start, whose pose it takes at once.</summary>
    public void Play(string name)
    {
        if (Find(name) is not { } clip)
        {
            Log.Warning($"{Object.Path} has no clip \"{name}\"");
            return;
        }
        Stop();
        (Current, m_time, m_nextEvent) = (clip, 0, 0);
        Pose(clip);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        Current = null;
        m_playCount++;
    }

    /// <summary>Stops on the last pose, without the events on the way there.</summary>
    public void Finish()
    {
        if (Current is not { } clip)
            return;
        Stop();
        m_time = clip.Length;
        Pose(clip);
    }

    protected override void OnActivate()
    {
        if (StartingClip is not null && !IsPlaying)
            Play(StartingClip);
    }

    protected override void OnDeactivate() => Stop();

    protected override void OnAnimate()
    {
        if (Current is not { } clip)
            return;
        m_time += Clock.DeltaTime * Speed;
        for (; clip.Loops && m_time >= clip.Length; m_time -= clip.Length, m_nextEvent = 0)
        {
            if (!RaiseEvents(clip))
                return;
        }
        Pose(clip);
        if (RaiseEvents(clip) && m_time >= clip.Length)
            Stop();
    }

    /// <returns>False when a listener stopped or replaced the clip.</returns>
    bool RaiseEvents(Clip clip)
    {
        int play = m_playCount;
        while (play == m_playCount && m_nextEvent < clip.Events.Count && clip.Events[m_nextEvent].Time <= m_time)
            clip.Events[m_nextEvent++].Raise(Object);
        return play == m_playCount;
    }

    void Pose(Clip clip)
    {
        foreach (var track in clip.Tracks)
            track.Apply(Object.Child(track.Path), track.Keys.ValueAt(m_time));
    }
}
