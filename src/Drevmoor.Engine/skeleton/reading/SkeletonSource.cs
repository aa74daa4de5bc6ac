/*
 * Gathers the text of a skeleton's JSON file and of its chain of bases into one set of
 * dictionaries, leaving the meaning of the lines to its readers. Read starts Add on the first
 * file; Add hands each section to AddSection, which calls Add again for a base, so that the base's
 * lines are in place before the nearer file's go over them. Settings and motifs replace, parts
 * pile up, and skins and animations merge by group.
 */
using System.Text.Json;

namespace Drevmoor.Engine;

/// <summary>The lines of a skeleton's file, laid over those of the files that it is based on.</summary>
sealed class SkeletonSource
{
    /// <summary>The folder that the names of bases and sheets start from.</summary>
    public const string FOLDER = "Spines/";

    /// <summary>
    /// A name written twice in one object faults, where otherwise the last would win unnoticed.
    /// </summary>
    static readonly JsonDocumentOptions s_format = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// A file can name only one base, so the files form a chain and meeting one twice means a
    /// circle.
    /// </summary>
    readonly HashSet<string> m_files = [];

    /// <summary>"sheets", "origin", "scale" and "blend".</summary>
    public Dictionary<string, SourceLine> Settings { get; } = [];

    /// <summary>What each file says of a part, the furthest base first.</summary>
    public OrderedDictionary<string, List<SourceLine>> Parts { get; } = [];

    /// <summary>
    /// Replacing a motif keeps its place in the order, so a changed one still stands above motifs
    /// added later, and cannot show them.
    /// </summary>
    public OrderedDictionary<string, SourceLine> Motifs { get; } = [];

    public OrderedDictionary<string, OrderedDictionary<string, SourceLine>> Skins { get; } = [];

    public OrderedDictionary<string, OrderedDictionary<string, SourceLine>> Animations { get; } = [];

    /// <summary>Reads the file at a resource path; null when there is none.</summary>
    public static SkeletonSource? Read(ContentFolder content, string path)
    {
        var source = new SkeletonSource();
        return source.Add(content, path + ".json") ? source : null;
    }

    /// <summary>
    /// Items of a list are joined by line breaks, which SourceLine.Rows splits again and Words
    /// treats as spaces.
    /// </summary>
    static SourceLine LineOf(string file, string place, JsonElement value) => new(file, place, value.ValueKind switch
    {
        JsonValueKind.String or JsonValueKind.Number => value.ToString(),
        JsonValueKind.Array => string.Join('\n', value.EnumerateArray()),
        _ => throw new ContentException(file, $"{place}: text was expected"),
    });

    static JsonElement.ObjectEnumerator Members(string file, string place, JsonElement value) =>
        value.ValueKind == JsonValueKind.Object
            ? value.EnumerateObject()
            : throw new ContentException(file, $"{place}: an object was expected");

    /// <summary>A group adds to the inherited one of its name, unless it states a length of its own; null drops it.</summary>
    static void AddGroups(
        OrderedDictionary<string, OrderedDictionary<string, SourceLine>> groups, string file, JsonProperty section)
    {
        foreach (var group in Members(file, section.Name, section.Value))
        {
            if (group.Value.ValueKind == JsonValueKind.Null)
            {
                groups.Remove(group.Name);
                continue;
            }
            string place = $"{section.Name}/{group.Name}";
            var members = Members(file, place, group.Value);
            // If a base's "walk" has a length and three rows, a "walk" with just "arm.turn" sets
            // that one row in place and keeps the rest, while one with "length" starts empty.
            if (group.Value.TryGetProperty("length", out _) || !groups.TryGetValue(group.Name, out var lines))
                groups[group.Name] = lines = [];
            foreach (var member in members)
                lines[member.Name] = LineOf(file, $"{place}/{member.Name}", member.Value);
        }
    }

    bool Add(ContentFolder content, string file)
    {
        if (content.Read(file) is not { } json)
            return false;
        if (!m_files.Add(file))
            throw new ContentException(file, "base: it is based on itself");
        try
        {
            using var document = JsonDocument.Parse(json, s_format);
            // False sorts before true, so "base" comes first wherever it is written; the other
            // sections keep their order.
            foreach (var section in Members(file, "the file", document.RootElement).OrderBy(section => section.Name != "base"))
                AddSection(content, file, section);
            return true;
        }
        catch (JsonException error)
        {
            // A base's parse error was already turned into a ContentException inside its own Add,
            // so this names the file at fault.
            throw new ContentException(file, error.Message, error);
        }
    }

    void AddSection(ContentFolder content, string file, JsonProperty section)
    {
        switch (section.Name)
        {
            case "base":
                var line = LineOf(file, section.Name, section.Value);
                if (!Add(content, $"{FOLDER}{line.Text}.json"))
                    throw line.Fault($"there is no \"{line.Text}\"");
                break;
            case "sheets" or "origin" or "scale" or "blend":
                Settings[section.Name] = LineOf(file, section.Name, section.Value);
                break;
            case "parts":
                foreach (var part in Members(file, section.Name, section.Value))
                {
                    // A part keeps the place where a base first listed it, and its lines are
                    // collected for PartDraft to apply in turn.
                    Parts.TryAdd(part.Name, []);
                    Parts[part.Name].Add(LineOf(file, $"parts/{part.Name}", part.Value));
                }
                break;
            case "motifs":
                foreach (var motif in Members(file, section.Name, section.Value))
                    Motifs[motif.Name] = LineOf(file, $"motifs/{motif.Name}", motif.Value);
                break;
            case "skins" or "animations":
                AddGroups(section.Name == "skins" ? Skins : Animations, file, section);
                break;
            default:
                throw new ContentException(file, $"\"{section.Name}\" means nothing here");
        }
    }
}
