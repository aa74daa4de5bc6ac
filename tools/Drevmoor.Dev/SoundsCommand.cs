/*
 * Renders the library's clips in the order of their paths, prints a line of measurements for each,
 * and exits with 1 if any is faulty or the content cannot be read. Report does the work for one
 * clip: it times the rendering, writes a WAV file if a folder is given, and judges the peak and
 * the loop seam.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Drevmoor.Dev;

/// <summary>Renders every clip and measures it.</summary>
sealed class SoundsCommand : DevCommand
{
    const double kLoudestPeak = -0.5;
    const double kQuietestPeak = -40;
    const double kWorstSeam = 2;
    const int kSeamNeighbours = 256;

    public override string Usage => "sounds [DIR]";

    public override string Summary => "Renders every sound and prints its peak, loudness and loop seam; writes WAV files to DIR.";

    public override int Run(string[] args)
    {
        try
        {
            var library = SoundLibrary.Of(new ContentFolder(ContentFolder.Locate() ?? "content"));
            var clips = library.Clips.Values.OrderBy(clip => clip.Path, StringComparer.Ordinal).ToList();
            Console.WriteLine($"{"clip",-52} seconds  peak dB  whole dB  loudest dB   seam  render ms");
            // Counting is also what renders and prints, as Report runs once for each clip.
            int faults = clips.Count(clip => !Report(clip, args.FirstOrDefault()));
            Console.WriteLine($"{clips.Count} clips, {faults} with faults");
            return faults == 0 ? 0 : 1;
        }
        catch (ContentException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static bool Report(AudioClip clip, string? folder)
    {
        var watch = Stopwatch.StartNew();
        short[] samples = clip.Render();
        watch.Stop();
        if (folder != null)
            WriteWave(Path.Combine(folder, clip.Path + ".wav"), samples);

        var frames = Enumerable.Range(0, samples.Length / Pcm.CHANNELS).Select(index => Pcm.Read(samples, index)).ToArray();
        // FromPower takes a power, hence the square of the peak amplitude.
        double peak = Loudness.FromPower(Math.Pow(frames.Max(Pcm.Peak), 2));
        double seam = Seam(frames);
        // The first match wins, so a clip that is too loud or too quiet is not also reported for
        // its seam.
        string fault = (peak, seam) switch
        {
            ( > kLoudestPeak, _) => "  clips",
            ( < kQuietestPeak, _) => "  silent",
            (_, > kWorstSeam) => "  clicks",
            _ => "",
        };
        Console.WriteLine($"{clip.Path,-52} {clip.Length,7:F2} {peak,8:F1} {Loudness.Of(frames),9:F1} "
            + $"{Loudness.OfLoudestMoment(frames),11:F1} {seam,6:F2} {watch.ElapsedMilliseconds,10}{fault}");
        return fault == "";
    }

    /// <summary>The step from the last frame to the first, against the largest step nearby. A click is well above 1.</summary>
    static double Seam(Vector2[] frames)
    {
        // Wraps round the loop, so that -1 is the last frame. The search below reaches back to
        // -257, so a clip needs at least 257 frames.
        Vector2 At(int index) => frames[(index + frames.Length) % frames.Length];
        float Step(int to) => Pcm.Peak(At(to) - At(to - 1));
        // Starts at distance 1 to leave the seam itself out of what it is compared with.
        float nearby = Enumerable.Range(1, kSeamNeighbours).Max(distance => Math.Max(Step(distance), Step(-distance)));
        // A seam step of 0.3 beside a largest step of 0.1 gives 3, above kWorstSeam. The test
        // avoids a division by zero where the neighbourhood is flat.
        return nearby > 0 ? Step(0) / nearby : 0;
    }

    static void WriteWave(string path, short[] samples)
    {
        const int FORMAT_BYTES = 16;
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 8 + 16 for the format
        // chunk and 8 for the data chunk's head make 36.
        const int HEADER_BYTES = 36;
        const short UNCOMPRESSED = 1;
        const short FRAME_BYTES = Pcm.CHANNELS * sizeof(short);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var data = MemoryMarshal.AsBytes(samples.AsSpan());
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(HEADER_BYTES + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FORMAT_BYTES);
        writer.Write(UNCOMPRESSED);
        // The argument's type decides how many bytes are written. The format wants two here, and
        // without the cast an int would write four and shift all that follows.
        writer.Write((short)Pcm.CHANNELS);
        writer.Write(Pcm.RATE);
        writer.Write(Pcm.RATE * FRAME_BYTES);
        writer.Write(FRAME_BYTES);
        writer.Write((short)(sizeof(short) * 8));
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
    }
}
