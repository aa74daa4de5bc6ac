/*
 * Plays music and effects through the AudioManager singleton and compares what sounds with an
 * expected list. Heard takes a snapshot of the playing sources, sorted by text, so the order in
 * which they were started does not matter. Fades advance only with Engine.Wait, which makes the
 * volumes exact.
 */
namespace Drevmoor.Tests;

public sealed class AudioManagerTests : CoreTest
{
    const string EFFECT = "UI/common_error";

    static AudioManager Audio => AudioManager.Instance;

    // What can be heard, as "name volume".
    static string Heard => string.Join(", ", Scenes.FindAll<AudioSource>()
        .Where(source => source.IsPlaying)
        .Select(source => $"{source.Clip!.Name} {source.Volume:0.#}")
        .Order());

    [Fact]
    public void MusicCrossFadesAndAThirdPieceCutsTheFirstOff()
    {
        Audio.PlayBGM("lobby_1", true);
        // Set after lobby_1 has started, which therefore plays at full volume when the one-second
        // fade to lobby_2 begins.
        Audio.SetBGMOption(AudioManager.BGMPlayOption.CrossFade, 1);
        Audio.PlayBGM("lobby_2", true);
        Engine.Wait(0.3f);
        // Asking again for the current piece, or for one that does not exist, must neither restart
        // nor disturb the fade.
        Audio.PlayBGM("lobby_2", true);
        Audio.PlayBGM("absent", true);
        Assert.Equal("lobby_1 0.7, lobby_2 0.3", Heard);

        // lobby_2 had only reached 0.3, yet after half a second it stands at 0.5: it fades out
        // from full volume.
        Audio.PlayBGM("lobby_3", true);
        Engine.Wait(0.5f);
        Assert.Equal("lobby_2 0.5, lobby_3 0.5", Heard);
        Engine.Wait(0.6f);
        Assert.Equal("lobby_3 1", Heard);

        Audio.StopBGM();
        Engine.Wait(0.8f);
        Assert.Equal("lobby_3 0.2", Heard);
        Engine.Wait(0.3f);
        Assert.Equal("", Heard);

        Audio.SetBGMOption(AudioManager.BGMPlayOption.None, 0);
        Audio.PlayBGM("lobby_3", true);
        Assert.Equal("lobby_3 1", Heard);
    }

    [Fact]
    public void SwitchingMusicBackOnPlaysOnlyTheLatestPiece()
    {
        Audio.SetBGMOption(AudioManager.BGMPlayOption.CrossFade, 1);
        Audio.PlayBGM("lobby_1", true);
        Audio.EnableBGM = false;
        // Remembered though nothing sounds. Switching music back on starts this piece at full
        // volume, without a fade.
        Audio.PlayBGM("lobby_2", true);
        Engine.Wait(2);
        Assert.Equal("", Heard);

        Audio.EnableBGM = true;
        Assert.Equal("lobby_2 1", Heard);
    }

    [Fact]
    public void AnEffectSoundsThreeTimesAtOnceAndAnOldIdStopsNothing()
    {
        // Ids count up from 1, and 0 means that nothing was played.
        Assert.Equal([1, 2, 3, 0], Enumerable.Range(0, 4).Select(_ => Audio.PlaySFX(EFFECT, true)).ToList());
        Audio.StopSFX(2);
        Assert.Equal(4, Audio.PlaySFX(EFFECT, true));
        // Id 2 has ended and its place went to id 4, so the old id must not stop the newcomer.
        Audio.StopSFX(2);
        Assert.True(Audio.IsPlayingSFX(4));

        Audio.StopAllSFX();
        Audio.SetMaxPlayingSFX(1);
        Assert.Equal([5, 0, 0], [Audio.PlaySFX(EFFECT), Audio.PlaySFX(EFFECT), Audio.PlaySFX("absent")]);

        Audio.EnableSFX = false;
        Assert.Equal(0, Audio.PlaySFX("UI/common_close"));
        // Effect 5 was silenced by the switch and does not resume.
        Audio.EnableSFX = true;
        Assert.Equal("", Heard);
    }

    [Theory]
    [InlineData("", true, "True,True,1,1")]
    [InlineData("False,maybe", true, "True,True,1,1")]
    [InlineData("False,True,0.5,0.25", false, "False,True,0.5,0.25")]
    public void TheSavedChoicesAreKeptUnlessDamaged(string saved, bool musicOn, string afterwards)
    {
        // Stored before Audio is first touched. One unreadable field discards the readable ones
        // too, and the defaults are written back.
        Settings.SetString("Audio", saved);
        Assert.Equal((musicOn, afterwards), (Audio.EnableBGM, Settings.GetString("Audio")));
    }
}
