public sealed partial class AudioManager
{
    public const string kSFXPath = "Sounds/SFX/";

    /// <summary>The sound id of an effect that did not play.</summary>
    public const int NO_SOUND = 0;

    static int s_curSoundID = 1;

    readonly Dictionary<string, Pool> m_goSFXPlayers = [];

    // Each source is known by the id of its latest play only, so an old id cannot stop somebody else's sound.
    readonly Dictionary<int, AudioSource> m_idSFXPlayers = [];
    readonly Dictionary<AudioSource, int> m_latestSoundIds = [];

    int m_maxSFXCount = 3;
    float m_volumeSFX = 1;

    /// <summary>Plays an effect and returns its sound id. It is dropped while all the sources of its name are busy.</summary>
    public int PlaySFX(string name, bool loop = false)
    {
        if (!EnableSFX || FindPool(name) is not { } pool || FindFreeSource(pool) is not { } source)
            return NO_SOUND;
        (source.Volume, source.Loop) = (m_volumeSFX, loop);
        source.Play();

        Forget(source);
        int id = s_curSoundID++;
        (m_idSFXPlayers[id], m_latestSoundIds[source]) = (source, id);
        return id;
    }

    public void StopSFX(int soundId)
    {
        if (!EnableSFX || !m_idSFXPlayers.TryGetValue(soundId, out var source))
            return;
        Log.Info($"StopSFX : m_idSFXPlayers[soundId] : {source.Clip?.Name}");
        source.Stop();
    }

    public void StopSFX(string name) => m_goSFXPlayers.GetValueOrDefault(name)?.Sources.ForEach(source => source.Stop());

    public void StopAllSFX() => m_goSFX.GetAllInChildren<AudioSource>().ForEach(source => source.Stop());

    public bool IsPlayingSFX(int soundID) => m_idSFXPlayers.TryGetValue(soundID, out var source) && source.IsPlaying;

    public void SetSFXVolume(float value)
    {
        m_volumeSFX = value;
        m_goSFX.GetAllInChildren<AudioSource>().ForEach(source => source.Volume = value);
    }

    /// <summary>Sets how many times one effect can sound at once.</summary>
    public void SetMaxPlayingSFX(int count) => m_maxSFXCount = count;

    // Null when there is no such effect.
    Pool? FindPool(string name)
    {
        if (m_goSFXPlayers.TryGetValue(name, out var pool) || LoadClip(kSFXPath + name) is not { } clip)
            return pool;
        return m_goSFXPlayers[name] = new Pool(new SceneObject(name).Spawn(m_goSFX), clip, []);
    }

    AudioSource? FindFreeSource(Pool pool)
    {
        var sources = pool.Sources;
        if (sources.Count < m_maxSFXCount)
        {
            sources.Add(pool.Holder.Add(new AudioSource { Clip = pool.Clip, PlayOnActivate = false }));
            return sources[^1];
        }
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (sources[i].IsPlaying)
                continue;
            if (sources.Count <= m_maxSFXCount)
                return sources[i];
            Forget(sources[i]);
            sources[i].Remove();
            sources.RemoveAt(i);
        }
        return null;
    }

    void Forget(AudioSource source)
    {
        if (m_latestSoundIds.Remove(source, out int id))
            m_idSFXPlayers.Remove(id);
    }

    /// <summary>The sources of one effect, and the object that carries them.</summary>
    sealed record Pool(SceneObject Holder, AudioClip Clip, List<AudioSource> Sources);
}
