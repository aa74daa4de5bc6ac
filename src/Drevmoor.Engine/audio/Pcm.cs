namespace Drevmoor.Engine;

/// <summary>The one sample format of the engine: 16 bits, left and right interleaved.</summary>
public static class Pcm
{
    /// <summary>Stereo frames in a second.</summary>
    public const int RATE = 44100;

    /// <summary>Samples in a frame.</summary>
    public const int CHANNELS = 2;

    /// <summary>The number of frames in a time span.</summary>
    public static int Frames(double seconds) => (int)Math.Round(seconds * RATE);

    /// <summary>One frame, with full scale at 1.</summary>
    public static Vector2 Read(ReadOnlySpan<short> samples, int frame) =>
        new Vector2(samples[frame * CHANNELS], samples[frame * CHANNELS + 1]) / short.MaxValue;

    /// <summary>Stores one frame, which must lie within full scale.</summary>
    public static void Write(Span<short> samples, int frame, Vector2 value)
    {
        samples[frame * CHANNELS] = (short)MathF.Round(value.X * short.MaxValue);
        samples[frame * CHANNELS + 1] = (short)MathF.Round(value.Y * short.MaxValue);
    }

    /// <summary>The magnitude of a frame's louder side.</summary>
    public static float Peak(Vector2 frame) => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
}
