using System.Collections;

public sealed partial class AudioManager
{
    /// <summary>How a new piece of music takes over from the old one.</summary>
    public enum BGMPlayOption { None, CrossFade }

    public const string kBGMPath = "Sounds/BGM/";

    float m_volumeBGM = 1;
    BGMPlayOption m_option;
    float m_optionTime = 10;
    Routine? m_optionProgress;
    AudioSource m_bgmPlayer = null!;
    AudioSource m_fadeoutBgmPlayer = null!;

    /// <summary>Changes the music. The piece that is already set is not started again.</summary>
    public void PlayBGM(string name, bool loop)
    {
        if (LoadClip(kBGMPath + name) is not { } clip || clip == m_bgmPlayer.Clip)
            return;
        Retire();
        (m_bgmPlayer.Clip, m_bgmPlayer.Loop, m_bgmPlayer.Volume) = (clip, loop, m_volumeBGM);
        if (m_option == BGMPlayOption.CrossFade)
            m_optionProgress = StartRoutine(PlayCrossFade(m_bgmPlayer, m_fadeoutBgmPlayer));
        else
            m_bgmPlayer.Play();
    }

    /// <summary>Stops the music, with a fade if that is the option.</summary>
    public void StopBGM()
    {
        if (!EnableBGM || !m_bgmPlayer.IsPlaying)
            return;
        Retire();
        if (m_option == BGMPlayOption.CrossFade)
            m_optionProgress = StartRoutine(PlayCrossFade(null, m_fadeoutBgmPlayer));
    }

    public void PauseBGM()
    {
        if (EnableBGM && m_bgmPlayer.IsPlaying)
            m_bgmPlayer.Pause();
    }

    public void ResumeBGM()
    {
        if (EnableBGM && !m_bgmPlayer.IsPlaying && m_bgmPlayer.Clip != null)
            m_bgmPlayer.Play();
    }

    public void SetBGMVolume(float value) => m_bgmPlayer.Volume = m_volumeBGM = value;

    public void SetBGMOption(BGMPlayOption value, float time) => (m_option, m_optionTime) = (value, Math.Max(time, 0));

    // Leaves the current source free. What it played moves to the other source if it is to fade, and else ends here.
    void Retire()
    {
        m_optionProgress?.Stop();
        m_optionProgress = null;
        Silence(m_fadeoutBgmPlayer);
        if (m_option == BGMPlayOption.CrossFade && m_bgmPlayer.IsPlaying)
            (m_bgmPlayer, m_fadeoutBgmPlayer) = (m_fadeoutBgmPlayer, m_bgmPlayer);
        Silence(m_bgmPlayer);
    }

    IEnumerator PlayCrossFade(AudioSource? fadein, AudioSource fadeout)
    {
        fadein?.Play();
        for (float elapsed = 0; elapsed < m_optionTime; elapsed += Clock.DeltaTime)
        {
            fadein?.Volume = elapsed / m_optionTime * m_volumeBGM;
            fadeout.Volume = (1 - elapsed / m_optionTime) * m_volumeBGM;
            yield return null;
        }
        fadein?.Volume = m_volumeBGM;
        Silence(fadeout);
        m_optionProgress = null;
    }

    // A source that kept its clip would start it again when the music is switched back on.
    static void Silence(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
    }
}
