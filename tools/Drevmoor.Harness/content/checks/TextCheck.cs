using System.Text.Json;
using System.Text.RegularExpressions;

namespace Drevmoor.Harness;

/// <summary>
/// The language file has each key that the source names, once, and its formats take the values that they are given.
/// </summary>
sealed partial class TextCheck : ContentCheck
{
    const string FILE = "LocalizedTexts/ko.json";

    protected override void Run()
    {
        Dictionary<string, string> texts = [];
        foreach (var item in ReadItems())
        {
            var at = At(FILE, $"key {item.key}");
            at.Require(texts.TryAdd(item.key, item.value), "key", "is used by an earlier row");
            at.Format(item.value, int.MaxValue);
        }

        foreach (var (match, file, line) in Source.Find(Key()))
            At(file, line).Require(
                texts.ContainsKey(match.Groups["key"].Value), "", $"key {match.Groups["key"]} is not in {FILE}");
        foreach (var (match, file, line) in Source.Find(FormatCall()))
        {
            if (texts.TryGetValue(match.Groups["key"].Value, out string? text))
                At(file, line).Format(text, match.Groups["comma"].Captures.Count, $"key {match.Groups["key"]}");
        }
    }

    LocalizationItem[] ReadItems()
    {
        try
        {
            return JsonRecords.Read<LocalizationData>(Content.Read(FILE) ?? "").items;
        }
        catch (JsonException fault)
        {
            At(FILE).Report("", $"is missing, or malformed at line {fault.LineNumber + 1}");
            return [];
        }
    }

    // Any text of two digits or more is taken for a key. A single digit is one only where it is looked up.
    [GeneratedRegex("""
        "(?<key>[1-9]\d+)"|(?:Localized\.\w+|GetLocalizedValue)\("(?<key>\d)"
        """)]
    private static partial Regex Key();

    // A call up to its own closing bracket. Commas in nested brackets are counted too, which errs on the quiet side.
    [GeneratedRegex("""
        Localized\.Format\(\s*"(?<key>\d+)"(?>(?<comma>,)|(?<open>\()|(?<-open>\))|[^,()])*\)
        """)]
    private static partial Regex FormatCall();
}
