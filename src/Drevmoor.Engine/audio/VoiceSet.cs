using System.Runtime.InteropServices;

namespace Drevmoor.Engine;

/// <summary>The audio sources that are switched on, and the voices of those that play.</summary>
sealed class VoiceSet
{
    readonly List<AudioSource> m_sources = [];
    readonly List<Voice> m_voices = [];
    int m_lastId;

    public int NextId() => ++m_lastId;

    public void Add(AudioSource source) => m_sources.Add(source);

    public void Remove(AudioSource source) => m_sources.Remove(source);

    public ReadOnlySpan<Voice> Collect()
    {
        m_voices.Clear();
        foreach (var source in m_sources)
        {
            if (source.IsPlaying)
                m_voices.Add(source.ToVoice());
        }
        return CollectionsMarshal.AsSpan(m_voices);
    }
}
