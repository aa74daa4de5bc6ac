namespace Drevmoor.Engine;

/// <summary>Plays one clip at a time. It goes by the engine's unscaled clock, so it acts alike with no sound device.</summary>
public sealed class AudioSource : Component
{
    State m_state;
    int m_voiceId;
    double m_startTime;
    double m_from;

    enum State
    {
        Stopped,
        Playing,
        Paused,
        AwaitingActivation,
    }

    /// <summary>What it plays. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (value != field)
                Stop();
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop
    {
        get;
        set
        {
            // A change counts from the present round: it neither revives an ended clip nor cuts a running one short.
            if (IsPlaying)
                m_startTime = Clock.UnscaledTime - (Position - m_from);
            else if (m_state == State.Playing)
                Stop();
            field = value;
        }
    }

    /// <summary>Whether a clip cut off by deactivation, or played while inactive, starts afresh on activation.</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Whether it is sounding now.</summary>
    public bool IsPlaying => m_state == State.Playing && (Loop || Elapsed < Clip!.Length);

    double Elapsed => m_from + Clock.UnscaledTime - m_startTime;

    double Position => Elapsed % Clip!.Length;

    /// <summary>Plays the clip from its start, or from where it was paused.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        if (m_state != State.Paused)
            m_from = 0;
        m_state = IsRunning ? State.Playing : State.AwaitingActivation;
        m_startTime = Clock.UnscaledTime;
        m_voiceId = Runtime.World.Voices.NextId();
    }

    /// <summary>Falls silent and keeps its place for the next <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsPlaying)
            (m_state, m_from) = (State.Paused, Position);
    }

    /// <summary>Falls silent and forgets its place.</summary>
    public void Stop() => m_state = State.Stopped;

    internal Voice ToVoice() => new(m_voiceId, Clip!, Volume, Loop, m_from);

    protected override void OnActivate()
    {
        Runtime.World.Voices.Add(this);
        if (m_state == State.AwaitingActivation && PlayOnActivate)
            Play();
    }

    protected override void OnDeactivate()
    {
        Runtime.World.Voices.Remove(this);
        if (m_state == State.Playing)
            m_state = IsPlaying ? State.AwaitingActivation : State.Stopped;
    }
}
