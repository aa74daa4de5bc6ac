/*
 * Plays a made-up clip of one second through an audio source, moves the engine on with Wait, and
 * checks both the source's own state and the voices that Runtime.Listen reports.
 */
namespace Drevmoor.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// The clip is loaded by its effect's name, "second", and not by its file's, "a". Attack and
    /// decay, .1 and .9, make up its one second.
    /// </summary>
    readonly EngineDriver m_game = new(new() { Files = { ["Sounds/Test/a.sound"] = "effect second\n sine decay=.9 attack=.1" } });
    readonly AudioSource m_source;

    public AudioSourceTests()
    {
        m_source = new SceneObject("Speaker").Spawn().Add<AudioSource>();
        m_source.Clip = Resources.LoadAudio("Sounds/Test/second");
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void PlaysForItsClipsLengthWhateverTheTimeScale()
    {
        Clock.TimeScale = 0;
        m_source.Play();
        // At 0.96 seconds the clip still sounds; 0.08 more make 1.04, past its end.
        m_game.Wait(0.96f);
        Assert.Equal(m_source.Clip, Assert.Single(Runtime.Listen().ToArray()).Clip);
        m_game.Wait(0.08f);
        Assert.False(m_source.IsPlaying);
        Assert.True(Runtime.Listen().IsEmpty);

        m_source.Loop = true;
        Assert.False(m_source.IsPlaying);
    }

    [Fact]
    public void ALoopKeepsItsPlaceThroughAPauseAndCanFinishItsRound()
    {
        m_source.Loop = true;
        m_source.Play();
        m_game.Wait(2.4f);
        m_source.Pause();
        m_game.Wait(5);
        Assert.True(Runtime.Listen().IsEmpty);

        m_source.Play();
        // 2.4 seconds are two rounds and 0.4 of a third, and the five seconds of the pause do not
        // count.
        Assert.Equal(0.4, Runtime.Listen()[0].From, 3);
        m_game.Wait(1);
        // The place is 0.4 again after a whole round. Half a second later it is 0.9, still inside
        // the round; 0.2 more pass its end.
        m_source.Loop = false;
        m_game.Wait(0.5f);
        Assert.True(m_source.IsPlaying);
        m_game.Wait(0.2f);
        Assert.False(m_source.IsPlaying);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void SwitchingBackOnRestartsOnlyWhatShouldBePlaying(bool playOnActivate, bool stopped, bool restarts)
    {
        m_source.PlayOnActivate = playOnActivate;
        m_source.Object.SetActive(false);
        // Asked for while the object is off, this makes no sound yet, but counts as wanting to
        // play once the object is switched on.
        m_source.Play();
        for (int round = 0; round < 2; round++)
        {
            m_game.Wait(2);
            Assert.True(Runtime.Listen().IsEmpty);
            if (stopped)
                m_source.Stop();
            m_source.Object.SetActive(true);
            Assert.Equal(restarts, m_source.IsPlaying);
            m_source.Object.SetActive(false);
        }
    }
}
