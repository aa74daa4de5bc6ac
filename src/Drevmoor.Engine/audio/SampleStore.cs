namespace Drevmoor.Engine;

/// <summary>Renders clips on worker threads and keeps their samples. Asking never waits.</summary>
public sealed class SampleStore
{
    // Effects are small and return all the time; a piece of music takes megabytes and is cheap to render again.
    const double kLongestKeptSeconds = 10;

    readonly Dictionary<AudioClip, Task<short[]>> m_renders = [];

    /// <summary>Renders the short ones among some clips, one after another, so that they are ready when first played.</summary>
    public void RenderAhead(IEnumerable<AudioClip> clips)
    {
        Task previous = Task.CompletedTask;
        foreach (var clip in clips.Where(clip => IsKept(clip) && !m_renders.ContainsKey(clip)))
            previous = m_renders[clip] = previous.ContinueWith(_ => Render(clip), TaskScheduler.Default);
    }

    /// <summary>A clip's samples, once they are rendered.</summary>
    public Task<short[]> Request(AudioClip clip) =>
        m_renders.TryGetValue(clip, out var render) ? render : m_renders[clip] = Task.Run(() => Render(clip));

    /// <summary>Lets go of the samples of a long clip that has stopped playing.</summary>
    public void Release(AudioClip clip)
    {
        if (!IsKept(clip))
            m_renders.Remove(clip);
    }

    static bool IsKept(AudioClip clip) => clip.Length <= kLongestKeptSeconds;

    static short[] Render(AudioClip clip)
    {
        try
        {
            return clip.Render();
        }
        catch (Exception exception)
        {
            Log.Error($"cannot render {clip.Path}: {exception}");
            return [];
        }
    }
}
