/*
 * Writes short pieces in the sound language, renders them and measures the samples: their pitch,
 * peak, length and smoothness. Clip turns each ';' into a line break, so a whole file fits on one
 * line. The text is parsed beside a small band file, from which the pieces take the instrument
 * "beep" and the groove "ending". Other tests hold the streamed music against the whole render,
 * and the parser's complaints against the lines they are about.
 */
using static Drevmoor.Engine.Tests.Listening;

namespace Drevmoor.Engine.Tests;

public class SynthesisTests
{
    // Shorter than the loop's warm-up, and ringing on past its end.
    const string kEchoing = "music m tempo=150; mix beep reverb=.8 echo=.6; section a; chords C Am; beep 1 3 5 8|8 . 5,3 -; order a";

    [Theory]
    [InlineData("sine")]
    [InlineData("triangle")]
    [InlineData("saw")]
    [InlineData("square")]
    [InlineData("pluck")]
    public void WavesAreInTune(string wave)
    {
        float[] heard = Left(Clip($"effect a; {wave} pitch=A5 hold=.5").Render());
        // Tries each whole hertz from 850 to 909, so a wave that is off by a single hertz already
        // fails.
        Assert.Equal(880, Enumerable.Range(850, 60).MaxBy(hertz => heard.Amplitude(hertz)));
    }

    [Fact]
    public void AHighSawDoesNotFoldBackUnderItsPitch()
    {
        float[] heard = Left(Clip("effect a; saw pitch=4000 hold=.5").Render());
        // The eleventh harmonic would come back at 100 Hz with an eleventh of the first one's strength.
        Assert.True(heard.Amplitude(100) < heard.Amplitude(4000) / 1000);
    }

    [Fact]
    public void AnEffectHasItsStatedLengthAndLevelButNeverClips()
    {
        // The second repeat starts at .1 + .5 = .6 and lasts .3 + .1, which makes one second in
        // all. A level of -20 decibels is a tenth of full scale.
        var clip = Clip("effect a level=-20; sine pitch=800 at=.1 hold=.3 release=.1 repeat=2 every=.5");
        short[] samples = clip.Render();
        Assert.Equal(1, clip.Length, 4);
        Assert.Equal(Pcm.RATE * Pcm.CHANNELS, samples.Length);
        Assert.InRange(Left(samples).Peak(), 0.085, 0.105);
        // Ten decibels up would be about three times full scale, so the peak shows that it is held
        // below that.
        Assert.InRange(Left(Clip("effect a level=10; noise decay=.2").Render()).Peak(), 0.8, 0.9);
    }

    /// <summary>
    /// The keys expected are listed for each eighth of the bar, with several at once parted by
    /// spaces and silence left empty. In the first case C5 is held by '-' for four eighths, the
    /// comma splits one step between E5 and G5, and '.' is a rest.
    /// </summary>
    [Theory]
    [InlineData("chords C; beep C5 - E5,G5 .", "72|72|72|72|76|79||")]
    [InlineData("chords Am; beep 1 3 5 c", "69|69|72|72|76|76|60 64 69|60 64 69")]
    [InlineData("chords C,G7; beep 1 1 1 7", "60|60|60|60|67|67|77|77")]
    [InlineData("chords C; beep C5 E5; beep under beep", "67|67|67|67|72|72|72|72")]
    [InlineData("chords C; beep C5 D5; section a from=a shift=2", "74|74|74|74|76|76|76|76")]
    [InlineData("chords C; beep C5; fill ending", "81|81|81|81|81|81|81|81")]
    public void ABarPlaysItsNotesInTime(string section, string keysOfEachEighth)
    {
        float[] heard = Left(Clip($"music m tempo=60; section a; {section}; order a").Render());
        // At 60 beats a minute an eighth lasts half a second. Its edges are left out, so that
        // neighbouring notes do not mix in.
        var eighths = Enumerable.Range(0, 8).Select(index => heard.Between(index / 2.0 + 0.1, index / 2.0 + 0.45));
        Assert.Equal(keysOfEachEighth, string.Join('|', eighths.Select(eighth => string.Join(' ', eighth.Keys()))));
    }

    [Fact]
    public void ALoopRingsOnIntoItsStart()
    {
        // Two bars of two seconds each, with a note only on the last beat of each.
        var clip = Clip("music m tempo=120; mix beep reverb=1; section a; chords C; beep . . . A4; order a a");
        float[] heard = Left(clip.Render());
        Assert.Equal(4, clip.Length);
        Assert.True(heard.Between(0.1, 0.2).Peak() > 0.005);
        // Second 2 hears the first bar ring on; second 0 has to hear the last bar in the same way,
        // though nothing has been played before it.
        Assert.Equal(heard.Between(2, 2.3), heard.Between(0, 0.3), (middle, start) => Math.Abs(middle - start) < 0.001);
    }

    [Fact]
    public void AHeldNoteRunsSmoothlyAcrossTheStretchesOfItsMix()
    {
        // Its copies start a frame apart, so that the stretches of the mix end at every place in their own small blocks.
        const string PIECE = "instrument soft; sine at=.011 repeat=32 every=.0000227 attack=.3 release=.7; music m tempo=30; "
            + "section a; chords C; soft C4 - - -; order a";
        // The bar lasts eight seconds; the cut leaves out the note's attack and its end.
        float[] heard = Left(Clip(PIECE).Render()).Between(0.5, 7.5);
        const double MIDDLE_C = 261.63;
        Assert.InRange(heard.Peak(), 0.05, 0.9);
        // A sine's steepest step from sample to sample is its peak times 2π times its frequency
        // over the sample rate. The copies add up to one such sine, so a break between stretches
        // would show as a larger step.
        Assert.True(heard.LargestStep() < 1.05 * heard.Peak() * Math.Tau * MIDDLE_C / Pcm.RATE);
    }

    [Theory]
    [InlineData(kEchoing, 0, false)]
    [InlineData(kEchoing, 2.9, false)]
    [InlineData("instrument tick; sine pitch=2000 decay=.03; music m tempo=60; section a; chords C C C; tick x|.|x; order a", 5.5, true)]
    public void StreamedMusicIsItsWholeRenderRoundAfterRound(string text, double from, bool isDucked)
    {
        var clip = Clip(text);
        short[] whole = clip.Render();
        using var stream = clip.Stream(from);
        // Uneven sizes, so that the reads begin and end at changing places in the stream.
        int[] reads = [1, 777, 5000, 8192, 12345];
        List<short> heard = [];
        // Two and a half lengths pass the loop's seam at least twice, wherever the stream starts.
        for (int read = 0; heard.Count < 2.5 * whole.Length; read++)
        {
            stream.Wait();
            var samples = stream.Peek(reads[read % reads.Length]);
            heard.AddRange(samples);
            // Moves on by what Peek really gave, counted in frames, which hold one sample for each
            // channel.
            stream.Advance(samples.Length / Pcm.CHANNELS);
        }

        int start = Pcm.Frames(from) * Pcm.CHANNELS;
        // The place wraps round the whole render. The default of -1 tells "no difference" from a
        // difference at sample 0.
        int mismatch = Enumerable.Range(0, heard.Count).FirstOrDefault(i => heard[i] != whole[(start + i) % whole.Length], -1);
        Assert.True(mismatch < 0, $"sample {mismatch} of {heard.Count} differs");
        Assert.InRange(Left(whole).Peak(), isDucked ? 0.8 : 0.1, 0.891);
    }

    /// <summary>
    /// The line is one more than the number of ';' before the mistake, and remarks count as lines.
    /// For an effect defined twice it is the line of the second definition.
    /// </summary>
    [Theory]
    [InlineData("sine pitch=1", 1, "expected one of")]
    [InlineData("effect a;# a remark;sine pich=3", 3, "unknown option \"pich\"")]
    [InlineData("effect a;sine pitch=high", 2, "not a number")]
    [InlineData("effect a;kazoo C4", 2, "unknown instrument")]
    [InlineData("effect a;sine decay=1;effect a;sine decay=1", 3, "defined twice")]
    [InlineData("music m tempo=90;section a;chords H;order a", 3, "not a chord")]
    [InlineData("music m tempo=90;section a;chords C C;beep 1|1 1 1;order a", 4, "bar 2: 3 steps")]
    [InlineData("music m tempo=90;section a;chords C C C;beep 1|1;order a", 4, "2 bars do not go into")]
    [InlineData("music m tempo=90;section a;chords C;order b", 4, "no section")]
    public void MistakesNameTheirFileAndLine(string text, int line, string complaint)
    {
        string message = Assert.Throws<ContentException>(() => Clip(text)).Message;
        Assert.StartsWith($"Sounds/test.sound:{line}: ", message);
        Assert.Contains(complaint, message);
    }
}
