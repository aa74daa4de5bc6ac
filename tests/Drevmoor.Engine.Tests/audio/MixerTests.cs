/*
 * Feeds voices to a mixer and measures the samples it mixes. Effects have to be requested from the
 * store and awaited first, so that their samples are ready when Hear mixes without waiting.
 * Successive calls of Hear in a test continue one sound, since the mixer keeps its state between
 * them.
 */
using System.Diagnostics;
using static Drevmoor.Engine.Tests.Listening;

namespace Drevmoor.Engine.Tests;

public class MixerTests
{
    readonly AudioClip m_hum = Clip("effect hum level=-8 loop=.5; sine pitch=100 attack=.1 hold=.5 release=.1");
    readonly SampleStore m_store = new();
    readonly Mixer m_mixer;

    public MixerTests() => m_mixer = new Mixer(m_store);

    [Fact]
    public async Task ALoopStartsTurnsRoundAndStopsWithoutAClick()
    {
        float[] original = Left(await m_store.Request(m_hum));
        // The loop is half a second long, so second 1 begins its third round. At 100 Hz, 1.2025
        // seconds are 120 waves and a quarter, so the stop comes in the middle of a wave, where a
        // bare cut would click.
        float[] playing = Hear(1.2025, new Voice(1, m_hum, 1, true));
        float[] stopping = Hear(0.1);

        // The leading zero makes the step from silence into the first sample count too.
        float[] whole = [0, .. playing, .. stopping];
        Assert.Equal(original.Between(0, 0.1), playing.Between(1, 1.1));
        Assert.True(whole.LargestStep() < 1.2 * original.LargestStep());
        Assert.Equal(0, stopping.Between(0.02, 0.1).Peak());
    }

    [Fact]
    public async Task ManyLoudVoicesStayUnderFullScale()
    {
        await m_store.Request(m_hum);
        float[] heard = Hear(0.4, [.. Enumerable.Range(1, 12).Select(id => new Voice(id, m_hum, 1, true))]);
        Assert.InRange(heard.Peak(), 0.7, 0.99);
        // Squaring off a sine adds odd harmonics: in a full square wave 300 Hz has a third of the
        // strength of 100 Hz, far over the twentieth allowed here.
        Assert.True(heard.Amplitude(300) < heard.Amplitude(100) / 20, "turned down, not squared off");
    }

    [Fact]
    public async Task EffectsAreKeptAndMusicIsStreamedAsItsWholeRender()
    {
        var music = Clip("music m tempo=20; mix beep reverb=.5; section a; chords C; beep 1; order a");
        Assert.NotSame(await m_store.Request(music), await m_store.Request(music));
        Assert.Same(await m_store.Request(m_hum), await m_store.Request(m_hum));

        // It starts once its first block is rendered, and fades in from there.
        float[] first;
        // Silent blocks are thrown away, so that what is kept begins with the first audible one.
        // The time limit makes a stream that never starts fail below instead of hanging.
        var clock = Stopwatch.StartNew();
        do
            first = Hear(0.01, new Voice(1, music, 1, true));
        while (first.Peak() == 0 && clock.Elapsed < TimeSpan.FromSeconds(10));
        float[] heard = [.. first, .. Hear(0.1, new Voice(1, music, 1, true))];
        // The first 0.02 seconds are left out because of the fade.
        Assert.Equal(Left(music.Render()).Between(0.02, 0.11), heard.Between(0.02, 0.11));
    }

    /// <summary>
    /// The voices given are all that should sound: one that is left out of the next call is
    /// stopped.
    /// </summary>
    float[] Hear(double seconds, params Voice[] voices)
    {
        var output = new short[Pcm.Frames(seconds) * Pcm.CHANNELS];
        m_mixer.Update(voices);
        m_mixer.Mix(output);
        return Left(output);
    }
}
