namespace Drevmoor.Engine;

/// <summary>
/// Plays a <see cref="SkeletonData"/> at its object's position, in the world or on a canvas. Each track plays one
/// animation, and a higher track overrides a lower one in what it moves.
/// </summary>
public sealed partial class Skeleton : Graphic
{
    readonly List<Track> m_tracks = [];

    /// <summary>An animation has passed one of its events. Listeners stay when <see cref="Data"/> changes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? EventRaised;

    /// <summary>
    /// An animation has reached its end, as a loop does each time round; never one that was replaced or cleared.
    /// </summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>What it shows. Setting it, even to the same, clears the tracks and begins the starting animation.</summary>
    public SkeletonData? Data
    {
        get;
        set
        {
            field = value;
            value?.Prepare();
            foreach (var track in m_tracks)
                track.Set(null);
            ForgetPose();
            if (Object is not null)
                PlayStartingAnimation();
        }
    }

    /// <summary>What track 0 plays by itself once the skeleton is created or given data that has it.</summary>
    public string? StartingAnimation { get; set; }

    /// <summary>Whether <see cref="StartingAnimation"/> loops.</summary>
    public bool StartsLooping { get; set; } = true;

    /// <summary>How fast all its tracks run.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>The clock that it runs on.</summary>
    public TimeSource TimeSource { get; set; } = TimeSource.Frame;

    /// <summary>A skeleton for a canvas, where one of its pixels is one unit.</summary>
    public static Skeleton OnCanvas(string path, string? startingAnimation = null) =>
        new() { PixelsPerUnit = 1, StartingAnimation = startingAnimation, Data = Resources.LoadSkeleton(path) };

    /// <summary>What a track was last told to play, also after its end; null when it is clear.</summary>
    public SkeletonAnimation? Current(int track = 0) => track < m_tracks.Count ? m_tracks[track].Entry?.Animation : null;

    /// <summary>Plays an animation from its start. One that does not loop holds its last pose.</summary>
    /// <param name="completed">Called like <see cref="Completed"/>, for this playing alone.</param>
    public void Play(string name, bool loops = false, int track = 0, Action<TrackEntry>? completed = null)
    {
        if (Data?.Find(name) is not { } animation)
        {
            Log.Warning($"{Data?.Name ?? Object.Path} has no animation \"{name}\"");
            return;
        }
        while (m_tracks.Count <= track)
            m_tracks.Add(new Track());
        BeginBlend();
        m_tracks[track].Set(new TrackEntry(track, animation, loops), completed);
    }

    /// <summary>Stands still at a moment of an animation, without its events.</summary>
    public void Hold(string name, float time, int track = 0)
    {
        Play(name, loops: false, track);
        if (Current(track)?.Name != name)
            return;
        (m_tracks[track].Time, m_tracks[track].HasEnded) = (time, true);
        ForgetPose();
    }

    /// <summary>Empties a track, so that what it moved goes back to rest.</summary>
    public void Clear(int track = 0)
    {
        if (Current(track) is null)
            return;
        BeginBlend();
        m_tracks[track].Set(null);
    }

    protected override void OnCreate()
    {
        Data?.Prepare();

        // An object that was spawned switched off may have been told what to play already.
        if (Current() is null)
            PlayStartingAnimation();
    }

    protected override void OnDeactivate() => ForgetPose();

    protected override void OnAnimate()
    {
        float seconds = TimeSource.DeltaTime * TimeScale;
        if (seconds <= 0)
            return;
        m_blendLeft -= seconds;
        for (int i = 0; i < m_tracks.Count && IsRunning; i++)
            Advance(m_tracks[i], seconds);
    }

    void PlayStartingAnimation()
    {
        if (StartingAnimation is not null && Data?.Find(StartingAnimation) is not null)
            Play(StartingAnimation, StartsLooping);
    }

    void Advance(Track track, float seconds)
    {
        if (track.Entry is not { } entry || track.HasEnded)
            return;
        int playCount = track.PlayCount;
        var (events, length) = (entry.Animation.Events, entry.Animation.Length);
        track.Time += seconds;

        // One callback a turn, since any of them may replace the animation or switch the object off.
        while (track.PlayCount == playCount && IsRunning && !track.HasEnded)
        {
            if (track.NextEvent < events.Count && events[track.NextEvent].Time <= track.Time)
            {
                var passed = events[track.NextEvent++];
                EventRaised?.Invoke(entry, passed);
                continue;
            }
            if (track.Time < length)
                return;
            (track.Time, track.NextEvent, track.HasEnded) = (entry.Loops ? track.Time - length : length, 0, !entry.Loops);
            track.Completed?.Invoke(entry);
            Completed?.Invoke(entry);
        }
    }

    sealed class Track
    {
        public TrackEntry? Entry { get; private set; }

        public Action<TrackEntry>? Completed { get; private set; }

        /// <summary>Rises with every change, so that the same animation played anew can be told from the old one.</summary>
        public int PlayCount { get; private set; }

        public float Time { get; set; }

        public int NextEvent { get; set; }

        public bool HasEnded { get; set; }

        public void Set(TrackEntry? entry, Action<TrackEntry>? completed = null)
        {
            (Entry, Completed, Time, NextEvent, HasEnded) = (entry, completed, 0, 0, false);
            PlayCount++;
        }
    }
}
