using System.Text.RegularExpressions;

namespace Drevmoor.Harness;

/// <summary>The game's C# files, searched for the keys and resource names that they spell out.</summary>
/// <param name="files">Each file's text by its name.</param>
public sealed class GameSource(IReadOnlyDictionary<string, string> files)
{
    /// <summary>Reads the game's project, which lies beside a content folder.</summary>
    public static GameSource Beside(ContentFolder content)
    {
        string root = Path.GetFullPath(Path.Combine(content.Root, ".."));
        return new GameSource(Directory.EnumerateFiles(Path.Combine(root, "src", "Drevmoor"), "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(file => !file.Contains("/obj/") && !file.Contains("/bin/"))
            .Order(StringComparer.Ordinal)
            .ToDictionary(file => file, file => File.ReadAllText(Path.Combine(root, file))));
    }

    /// <summary>Every match of a pattern outside comment lines.</summary>
    public IEnumerable<(Match Match, string File, string Line)> Find(Regex pattern) =>
        from file in files
        from match in pattern.Matches(file.Value)
        where !IsInComment(file.Value, match.Index)
        select (match, file.Key, $"line {file.Value.AsSpan(0, match.Index).Count('\n') + 1}");

    static bool IsInComment(string text, int index) =>
        text.AsSpan(text.LastIndexOf('\n', index) + 1).TrimStart().StartsWith("//");
}
