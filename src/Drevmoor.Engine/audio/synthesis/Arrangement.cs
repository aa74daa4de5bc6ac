namespace Drevmoor.Engine.Sounds;

/// <summary>
/// A piece's notes, placed and balanced, and the gain and ducking that bring the whole to its level: all that a
/// <see cref="ScorePlayer"/> needs to play it from any place, a stretch at a time.
/// </summary>
sealed class Arrangement
{
    const int kPeakBlock = 1024;

    readonly Func<NotePlayer>[] m_takes;

    /// <param name="takes">Plays each different note, in as many frames as its placings say.</param>
    public Arrangement(Mixdown mixdown, Placed[] notes, Func<NotePlayer>[] takes, Space space, float level)
    {
        (Mixdown, Notes, m_takes, Space) = (mixdown, notes, takes, space);
        (Gain, Ducking) = Measure(level);
    }

    public Mixdown Mixdown { get; }

    /// <summary>In the order in which they are mixed.</summary>
    public Placed[] Notes { get; }

    public Space Space { get; }

    /// <summary>The gain that brings the finished mix to its level.</summary>
    public float Gain { get; }

    /// <summary>The stretches in which the mix is turned down under its ceiling. Elsewhere it is not.</summary>
    public Stretch[] Ducking { get; }

    /// <summary>The energy of each different note's sound, played a stretch at a time on as many threads as there are.</summary>
    public static double[] Weigh(Func<NotePlayer>[] takes)
    {
        double[] energies = new double[takes.Length];
        Parallel.For(0, takes.Length, () => new Vector2[ScorePlayer.BLOCK], (take, _, buffer) =>
        {
            var player = takes[take]();
            var meter = new Loudness.Meter();
            while (player.At < player.Frames)
            {
                var stretch = buffer.AsSpan(0, Math.Min(buffer.Length, player.Frames - player.At));
                stretch.Clear();
                player.Next(stretch);
                meter.Add(stretch);
            }
            energies[take] = meter.Energy;
            return buffer;
        }, _ => { });
        return energies;
    }

    /// <summary>A note's sound from its start.</summary>
    public NotePlayer Play(int take) => m_takes[take]();

    /// <summary>
    /// Plays one round to find the gain and, where that would take a frame over the ceiling, a second to find the ducking:
    /// what a whole render finds, without holding the whole.
    /// </summary>
    (float Gain, Stretch[] Ducking) Measure(float level)
    {
        int length = Mixdown.Length;
        var meter = new Loudness.Meter();
        float[] loudest = new float[(length + kPeakBlock - 1) / kPeakBlock];
        Play((at, frames) =>
        {
            meter.Add(frames);
            for (int i = 0; i < frames.Length; i++)
                loudest[(at + i) / kPeakBlock] = Math.Max(loudest[(at + i) / kPeakBlock], Pcm.Peak(frames[i]));
        });
        float gain = Loudness.Gain(level - Loudness.FromPower(meter.Energy / length));
        if (!loudest.Any(peak => Mixdown.Ducking(new Vector2(peak), gain) < 1))
            return (gain, []);

        List<(int At, float Ducking)> peaks = [];
        Play((at, frames) =>
        {
            for (int i = 0; i < frames.Length; i++)
            {
                if (Mixdown.Ducking(new Vector2(loudest[(at + i) / kPeakBlock]), gain) < 1
                    && Mixdown.Ducking(frames[i], gain) is var ducking and < 1)
                    peaks.Add((at + i, ducking));
            }
        });
        return (gain, Ease(peaks));
    }

    void Play(Action<int, ReadOnlySpan<Vector2>> take)
    {
        var player = new ScorePlayer(this, 0);
        var frames = new Vector2[ScorePlayer.BLOCK];
        for (int at = 0; at < Mixdown.Length; at += frames.Length)
        {
            var block = frames.AsSpan(0, Math.Min(frames.Length, Mixdown.Length - at));
            player.Next(block);
            take(at, block);
        }
    }

    /// <summary>
    /// Eases the ducking of the stretches around the peaks as if the whole round were eased: between them it is 1 in every
    /// pass, so they can be laid end to end.
    /// </summary>
    Stretch[] Ease(List<(int At, float Ducking)> peaks)
    {
        int reach = Mixdown.DuckingReach;
        List<(int Start, int End)> spans = [];
        foreach (var (at, _) in peaks)
        {
            var (start, end) = (Math.Max(0, at - reach), Math.Min(Mixdown.Length, at + reach + 1));
            if (spans.Count > 0 && start <= spans[^1].End)
                spans[^1] = (spans[^1].Start, end);
            else
                spans.Add((start, end));
        }

        float[] joined = new float[spans.Sum(span => span.End - span.Start)];
        Array.Fill(joined, 1);
        int span = 0;
        int offset = 0;
        foreach (var (at, ducking) in peaks)
        {
            for (; at >= spans[span].End; span++)
                offset += spans[span].End - spans[span].Start;
            joined[offset + at - spans[span].Start] = ducking;
        }
        Mixdown.Ease(joined, loops: true);

        offset = 0;
        var stretches = new Stretch[spans.Count];
        for (int i = 0; i < spans.Count; i++)
        {
            int count = spans[i].End - spans[i].Start;
            stretches[i] = new Stretch(spans[i].Start, joined[offset..(offset + count)]);
            offset += count;
        }
        return stretches;
    }

    /// <summary>The ducking of the frames from one on.</summary>
    public sealed record Stretch(int Start, float[] Ducking)
    {
        public int End => Start + Ducking.Length;
    }
}
