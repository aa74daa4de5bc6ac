using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Drevmoor.Desktop;

/// <summary>The sound device, kept fed with the mix of each frame's voices.</summary>
sealed class Speaker : IDisposable
{
    const int kBufferFrames = 512;
    const double kMarginSeconds = 0.035;
    const double kLongestGapSeconds = 0.2;
    const double kGapMemory = 0.99;

    readonly byte[] m_buffer = new byte[kBufferFrames * Pcm.CHANNELS * sizeof(short)];
    readonly DynamicSoundEffectInstance m_stream = new(Pcm.RATE, AudioChannels.Stereo);
    readonly Stopwatch m_sinceFed = new();
    readonly Mixer m_mixer;
    readonly SampleStore m_store = new();
    double m_recentGap;

    Speaker(ContentFolder content)
    {
        m_store.RenderAhead(SoundLibrary.Of(content).Clips.Values);
        m_mixer = new Mixer(m_store);
        m_stream.Play();
    }

    /// <summary>Opens the sound device. Null when there is none: the game then plays silently.</summary>
    public static Speaker? Open(ContentFolder content)
    {
        Alsa.Hush();
        try
        {
            return new Speaker(content);
        }
        catch (NoAudioHardwareException)
        {
            Log.Info("No sound device: playing silently.");
            return null;
        }
    }

    /// <summary>The memory that the rendered sounds that are kept take.</summary>
    internal long KeptBytes => m_store.KeptBytes;

    /// <summary>Takes the voices of a frame and tops up the device's queue.</summary>
    public void Play(ReadOnlySpan<Voice> voices)
    {
        // The queue must outlast the wait for the next frame, but all of it is delay: it grows only while frames are slow.
        m_recentGap = Math.Min(kLongestGapSeconds, Math.Max(m_sinceFed.Elapsed.TotalSeconds, m_recentGap * kGapMemory));
        m_sinceFed.Restart();
        int wanted = Pcm.Frames(m_recentGap + kMarginSeconds) / kBufferFrames + 1;

        // Without this the stream still counts the buffers that were played since the last frame.
        Microsoft.Xna.Framework.FrameworkDispatcher.Update();
        m_mixer.Update(voices);
        for (int queued = m_stream.PendingBufferCount; queued < wanted; queued++)
        {
            m_mixer.Mix(MemoryMarshal.Cast<byte, short>(m_buffer.AsSpan()));
            m_stream.SubmitBuffer(m_buffer);
        }
    }

    public void Dispose() => m_stream.Dispose();
}
