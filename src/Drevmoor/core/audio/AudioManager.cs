using System.Globalization;

/// <summary>Plays the music and the sound effects, and keeps the player's choices for both on the device.</summary>
public sealed partial class AudioManager : BehaviourSingleton<AudioManager>
{
    const string SETTING = "Audio";

    readonly Dictionary<string, AudioClip?> m_audioClipsDic = [];

    // The two switches are these objects' active flags.
    SceneObject m_goBGM = null!;
    SceneObject m_goSFX = null!;

    public bool EnableBGM
    {
        get => m_goBGM.ActiveSelf;
        set
        {
            m_goBGM.SetActive(value);
            Save();
        }
    }

    public bool EnableSFX
    {
        get => m_goSFX.ActiveSelf;
        set
        {
            m_goSFX.SetActive(value);
            Save();
        }
    }

    /// <summary>The clip at a path, or null. A missing one is sought only once.</summary>
    public AudioClip? LoadClip(string path) =>
        m_audioClipsDic.TryGetValue(path, out var clip) ? clip : m_audioClipsDic[path] = Resources.LoadAudio(path);

    public void Save() => Settings.SetString(
        SETTING, string.Create(CultureInfo.InvariantCulture, $"{EnableBGM},{EnableSFX},{m_volumeBGM},{m_volumeSFX}"));

    /// <summary>Reads the saved choices. An absent or damaged setting is replaced by the current ones.</summary>
    public void Load()
    {
        if (Settings.GetString(SETTING).Split(',') is [var music, var effects, var musicLevel, var effectsLevel]
            && bool.TryParse(music, out bool musicOn)
            && bool.TryParse(effects, out bool effectsOn)
            && float.TryParse(musicLevel, CultureInfo.InvariantCulture, out float musicVolume)
            && float.TryParse(effectsLevel, CultureInfo.InvariantCulture, out float effectsVolume))
        {
            m_goBGM.SetActive(musicOn);
            m_goSFX.SetActive(effectsOn);
            (m_volumeBGM, m_volumeSFX) = (musicVolume, effectsVolume);
        }
        else
        {
            Save();
        }
    }

    protected override void OnCreate()
    {
        Object.KeepAcrossLoads();
        m_goBGM = new SceneObject("BGM").Spawn(Object);
        m_bgmPlayer = m_goBGM.Add<AudioSource>();
        m_fadeoutBgmPlayer = m_goBGM.Add<AudioSource>();
        m_goSFX = new SceneObject("SFX").Spawn(Object);
        Load();
        m_bgmPlayer.Volume = m_fadeoutBgmPlayer.Volume = m_volumeBGM;
    }
}
