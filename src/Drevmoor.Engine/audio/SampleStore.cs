using Drevmoor.Engine.Sounds;

namespace Drevmoor.Engine;

/// <summary>
/// Renders clips on worker threads. Effects are rendered whole and kept; music is streamed while it plays. Asking never waits.
/// </summary>
public sealed class SampleStore
{
    // Effects are small and return all the time; a piece of music would take megabytes, and its blocks are cheap to render.
    const double kLongestKeptSeconds = 10;

    readonly Dictionary<AudioClip, Task<short[]>> m_renders = [];

    /// <summary>The memory that the kept samples take, of those rendered so far.</summary>
    public long KeptBytes => m_renders.Values
        .Where(render => render.IsCompletedSuccessfully).Sum(render => sizeof(short) * (long)render.Result.Length);

    /// <summary>Renders the short ones among some clips, one after another, so that they are ready when first played.</summary>
    public void RenderAhead(IEnumerable<AudioClip> clips)
    {
        var scratch = Scratch.Begin();
        Task previous = Task.CompletedTask;
        foreach (var clip in clips.Where(clip => IsKept(clip) && !m_renders.ContainsKey(clip)))
            previous = m_renders[clip] = previous.ContinueWith(_ => Render(clip), TaskScheduler.Default);
        previous.ContinueWith(_ => scratch.Dispose(), TaskScheduler.Default);
    }

    /// <summary>A clip's samples, once they are rendered. Only a short one's are kept.</summary>
    public Task<short[]> Request(AudioClip clip)
    {
        if (m_renders.TryGetValue(clip, out var render))
            return render;
        render = Task.Run(() => Render(clip));
        return IsKept(clip) ? m_renders[clip] = render : render;
    }

    /// <summary>Whether a clip is rendered whole and kept, rather than streamed.</summary>
    public static bool IsKept(AudioClip clip) => clip.Length <= kLongestKeptSeconds;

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
