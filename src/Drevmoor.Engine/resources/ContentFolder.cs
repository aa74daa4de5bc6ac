using System.Collections.Concurrent;
using System.Reflection;

namespace Drevmoor.Engine;

/// <summary>The folder of text files that the game's resources are made from, and what has been made from them so far.</summary>
/// <param name="replacements">Files that stand in for those on disk, by name; null hides one.</param>
public sealed class ContentFolder(string root, IReadOnlyDictionary<string, string?>? replacements = null)
{
    // By reader as well as by path: one file can be read in two ways, such as a sheet and a whole picture.
    readonly ConcurrentDictionary<(MethodInfo, string), Asset?> m_assets = [];

    /// <summary>The folder on disk that file names start from.</summary>
    public string Root => root;

    /// <summary>The nearest folder "content" beside the program or above it, or null.</summary>
    public static string? Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "LocalizedTexts")))
                return candidate;
        }
        return null;
    }

    /// <summary>The text of a file such as "Tables/actor.json", or null.</summary>
    public string? Read(string file)
    {
        if (replacements is not null && replacements.TryGetValue(file, out string? text))
            return text;
        string path = Path.Combine(root, file);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>The files with an ending in a folder and below it, sorted, as <see cref="Read"/> takes them.</summary>
    public IEnumerable<string> List(string folder, string ending)
    {
        string path = Path.Combine(root, folder);
        var onDisk = Directory.Exists(path) ? Directory.GetFiles(path, "*", SearchOption.AllDirectories) : [];
        return onDisk.Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Union(replacements?.Keys.Where(file => file.StartsWith(folder + "/", StringComparison.Ordinal)) ?? [])
            .Where(file => file.EndsWith(ending, StringComparison.Ordinal) && !IsHidden(file))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// The asset that a reader makes of a resource path, made on the first request. Null, for an absent one, is
    /// remembered too.
    /// </summary>
    public T? Load<T>(string path, Func<ContentFolder, string, T?> make) where T : Asset =>
        (T?)m_assets.GetOrAdd(
            (make.Method, path), static (key, job) => job.make(job.content, key.Item2), (content: this, make));

    bool IsHidden(string file) => replacements is not null && replacements.TryGetValue(file, out string? text) && text is null;
}
