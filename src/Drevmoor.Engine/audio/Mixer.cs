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
                m_channels.Add(channel = Open(voice));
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
            m_channels[i].Dispose();
            m_channels.RemoveAt(i);
        }
        for (int i = 0; i < count; i++)
            Pcm.Write(output, i, Limit(sum[i]));
    }

    Channel Open(Voice voice) => SampleStore.IsKept(voice.Clip)
        ? new Channel(voice, store.Request(voice.Clip), null)
        : new Channel(voice, null, voice.Clip.Stream(voice.From));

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

    /// <summary>One voice, whose samples are kept whole or come from a stream of its own.</summary>
    sealed class Channel(Voice voice, Task<short[]>? whole, SampleStream? stream) : IDisposable
    {
        int m_frame = Pcm.Frames(voice.From);

        // Only an effect played from its start is sure to begin in silence; anything else is faded in.
        float m_gain = voice.Clip.Loops || voice.From > 0 ? 0 : voice.Volume;

        public Voice Voice { get; set; } = voice;

        public bool IsHeld { get; set; }

        public bool IsOver => !IsHeld && m_gain == 0;

        /// <summary>The frames that can be heard, or 0 while they are not rendered.</summary>
        int Length => stream != null ? Voice.Clip.Frames : whole!.IsCompleted ? whole.Result.Length / Pcm.CHANNELS : 0;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void AddTo(Span<Vector2> sum)
        {
            var voice = Voice;
            float volume = IsHeld ? voice.Volume : 0;
            int length = Length;
            for (int done = 0; done < sum.Length;)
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

                // A stream that has fallen behind holds its place until it catches up.
                int wanted = Math.Min(sum.Length - done, length - m_frame);
                var samples = stream != null
                    ? stream.Peek(wanted)
                    : whole!.Result.AsSpan(m_frame * Pcm.CHANNELS, wanted * Pcm.CHANNELS);
                if (samples.IsEmpty)
                {
                    m_gain = Math.Min(m_gain, volume);
                    return;
                }
                int count = samples.Length / Pcm.CHANNELS;
                for (int i = 0; i < count; i++)
                {
                    m_gain = Math.Clamp(volume, m_gain - kVolumeChangePerFrame, m_gain + kVolumeChangePerFrame);
                    sum[done + i] += Pcm.Read(samples, i) * m_gain;
                }
                stream?.Advance(count);
                (done, m_frame) = (done + count, m_frame + count);
            }
        }

        public void Dispose() => stream?.Dispose();
    }
}
