using System.Runtime.CompilerServices;

namespace Drevmoor.Engine;

/// <summary>Turns the voices of successive frames into one stream of samples, free of clicks and clipping.</summary>
public sealed class Mixer(SampleStore store)
{
    const float kVolumeChangePerFrame = 1f / 512;
    const float kRecoveryPerFrame = 1f / 8192;
    const float kDuckPerFrame = 0.02f;

    // A decibel stays free: a device that plays at another rate overshoots between our samples.
    const float kKnee = 0.72f;
    const float kCeiling = 0.89f;

    readonly List<Channel> m_channels = [];
    Vector2[] m_sum = [];
    float m_ducking = 1;

    /// <summary>Takes the voices of a frame. New ones start as soon as their samples are ready; missing ones fade out.</summary>
    public void Update(ReadOnlySpan<Voice> voices)
    {
        foreach (var channel in m_channels)
            channel.IsHeld = false;
        foreach (var voice in voices)
        {
            var channel = Find(voice.Id);
            if (channel == null)
                m_channels.Add(channel = new Channel(voice, store.Request(voice.Clip)));
            (channel.Voice, channel.IsHeld) = (voice, true);
        }
    }

    /// <summary>Fills a buffer with the next samples of the stream.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(Span<short> output)
    {
        int count = output.Length / Pcm.CHANNELS;
        if (m_sum.Length < count)
            m_sum = new Vector2[count];
        var sum = m_sum.AsSpan(0, count);
        sum.Clear();

        for (int i = m_channels.Count - 1; i >= 0; i--)
        {
            m_channels[i].AddTo(sum);
            if (!m_channels[i].IsOver)
                continue;
            store.Release(m_channels[i].Voice.Clip);
            m_channels.RemoveAt(i);
        }
        for (int i = 0; i < count; i++)
            Pcm.Write(output, i, Limit(sum[i]));
    }

    Channel? Find(int id)
    {
        foreach (var channel in m_channels)
        {
            if (channel.Voice.Id == id)
                return channel;
        }
        return null;
    }

    /// <summary>Turns a loud stretch down, and rounds off the peaks that come too fast for that.</summary>
    Vector2 Limit(Vector2 frame)
    {
        float wanted = kKnee / Math.Max(kKnee, Pcm.Peak(frame));
        m_ducking = wanted < m_ducking
            ? float.Lerp(m_ducking, wanted, kDuckPerFrame)
            : Math.Min(wanted, m_ducking + kRecoveryPerFrame);
        return new Vector2(Round(frame.X * m_ducking), Round(frame.Y * m_ducking));
    }

    static float Round(float sample)
    {
        const float ROOM = kCeiling - kKnee;
        float excess = Math.Abs(sample) - kKnee;
        return excess <= 0 ? sample : MathF.CopySign(kKnee + ROOM * MathF.Tanh(excess / ROOM), sample);
    }

    sealed class Channel(Voice voice, Task<short[]> render)
    {
        int m_frame = Pcm.Frames(voice.From);

        // Only an effect played from its start is sure to begin in silence; anything else is faded in.
        float m_gain = voice.Clip.Loops || voice.From > 0 ? 0 : voice.Volume;

        public Voice Voice { get; set; } = voice;

        public bool IsHeld { get; set; }

        public bool IsOver => !IsHeld && m_gain == 0;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void AddTo(Span<Vector2> sum)
        {
            short[] samples = render.IsCompleted ? render.Result : [];
            int length = samples.Length / Pcm.CHANNELS;
            var voice = Voice;
            float volume = IsHeld ? voice.Volume : 0;
            foreach (ref var frame in sum)
            {
                if (m_frame >= length)
                {
                    if (length == 0 || !voice.Loop)
                    {
                        m_gain = Math.Min(m_gain, volume);
                        return;
                    }
                    m_frame %= length;
                }
                m_gain = Math.Clamp(volume, m_gain - kVolumeChangePerFrame, m_gain + kVolumeChangePerFrame);
                frame += Pcm.Read(samples, m_frame++) * m_gain;
            }
        }
    }
}
