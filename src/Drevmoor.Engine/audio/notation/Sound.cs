namespace Drevmoor.Engine.Sounds;

/// <summary>The recipe of a clip: an effect or a piece of music.</summary>
abstract class Sound
{
    /// <summary>The length in seconds.</summary>
    public double Length { get; protected init; }

    /// <summary>Whether what rings past the end is wrapped round to the start.</summary>
    public bool Loops { get; protected init; }

    /// <summary>Synthesises the whole sound.</summary>
    public abstract short[] Render();

    /// <summary>Fills spans with the sound from a frame on, one after another, round after round. Slow, and on any thread.</summary>
    public virtual Action<Span<short>> Play(int from)
    {
        short[] samples = Render();
        int at = from * Pcm.CHANNELS;
        return output =>
        {
            if (samples.Length == 0)
                output.Clear();
            for (int done = 0; done < output.Length && samples.Length > 0;)
            {
                int count = Math.Min(output.Length - done, samples.Length - at);
                samples.AsSpan(at, count).CopyTo(output[done..]);
                done += count;
                at = (at + count) % samples.Length;
            }
        };
    }
}
