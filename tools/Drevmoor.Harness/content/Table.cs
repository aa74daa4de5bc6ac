/*
 * Loads one JSON array and keeps its rows in two forms: a list of the readable rows with their
 * places, and an index of the keys. The constructor does all the work: it gets the elements, takes
 * each one's key, deserializes it on its own and turns faults into findings instead of exceptions.
 * After that the table is only read, by enumeration, Rows, Has, Find and Needs.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Drevmoor.Harness;

/// <summary>What a reference can lead to.</summary>
public interface ITable
{
    string File { get; }

    bool Has(int key);
}

/// <summary>A table file, read strictly and row by row, so that one bad row does not hide the faults of the others.</summary>
public sealed class Table<TRow> : ITable, IEnumerable<(TRow Row, Place At)> where TRow : class
{
    /// <summary>
    /// Adds to the shared options that unknown and repeated properties fail, so a misspelt column
    /// is reported instead of being ignored.
    /// </summary>
    static readonly JsonSerializerOptions s_strict = new(JsonRecords.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };

    readonly List<(TRow, Place)> m_rows = [];
    /// <summary>
    /// A row that could not be read is kept as null, so that references to its key still count as
    /// met and its fault is reported once.
    /// </summary>
    readonly Dictionary<int, TRow?> m_byKey = [];

    /// <param name="allowsRuns">Whether neighbouring rows may share a key.</param>
    public Table(ContentFolder content, List<Finding> findings, TableType type, string keyField = "id", bool allowsRuns = false)
    {
        // File has to be set first, since Whole and ReadElements both use it.
        File = TableManager.FileOf(TableManager.GetTableName(type)!);
        Whole = new Place(findings, File, "");
        int? previous = null;
        foreach (var element in ReadElements(content))
        {
            int key = KeyOf(element, keyField);
            var at = new Place(findings, File, $"row {key}");
            var row = ReadRow(element, at);
            // The first row keeps the key. With runs allowed, keys 5, 5, 7, 5 report only the
            // last, because its neighbour is 7. A reported duplicate still joins the enumerated
            // rows.
            at.Require(m_byKey.TryAdd(key, row) || (allowsRuns && key == previous), keyField, "is used by an earlier row");
            if (row != null)
                m_rows.Add((row, at));
            previous = key;
        }
    }

    public string File { get; }

    /// <summary>The file itself, for what is wrong with no one row.</summary>
    public Place Whole { get; }

    public IEnumerable<TRow> Rows => this.Select(entry => entry.Row);

    public bool Has(int key) => m_byKey.ContainsKey(key);

    /// <summary>
    /// Null means either that no row has the key or that its row could not be read; Has tells the
    /// two apart. In a run this gives the first row only.
    /// </summary>
    public TRow? Find(int key) => m_byKey.GetValueOrDefault(key);

    /// <summary>Requires the rows that the code asks for by key.</summary>
    public void Needs(params IEnumerable<int> keys)
    {
        foreach (int key in keys)
            Whole.Require(Has(key), "", $"the game needs a row {key}");
    }

    public IEnumerator<(TRow Row, Place At)> GetEnumerator() => m_rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Accepts a number or a string that holds one. A missing or unreadable key becomes 0, so a
    /// second such row can be reported as a duplicate.
    /// </summary>
    static int KeyOf(JsonElement row, string keyField) =>
        row.ValueKind == JsonValueKind.Object
        && row.TryGetProperty(keyField, out var key)
        && int.TryParse(key.ToString(), out int number)
            ? number
            : 0;

    static TRow? ReadRow(JsonElement element, Place at)
    {
        try
        {
            return element.Deserialize<TRow>(s_strict) ?? throw new JsonException("A row cannot be null.");
        }
        catch (JsonException fault)
        {
            // The path goes into the finding's field, where Place keeps what follows the last dot:
            // "$.item_list[0].kind" becomes "kind". The message is cut before its own copy of the
            // path.
            at.Report(fault.Path ?? "", fault.Message.Split(" Path: ")[0]);
            return null;
        }
    }

    List<JsonElement> ReadElements(ContentFolder content)
    {
        try
        {
            if (content.Read(File) is { } text)
                return JsonRecords.Read<List<JsonElement>>(text);
            Whole.Report("", "is missing");
        }
        catch (JsonException fault)
        {
            // The exception counts lines from 0. The table then stays empty, so references into it
            // are reported as well.
            Whole.Report("", $"is no JSON array at line {fault.LineNumber + 1}");
        }
        return [];
    }
}
