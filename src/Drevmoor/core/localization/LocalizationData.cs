namespace Drevmoor;

/// <summary>One text of the language file.</summary>
public sealed class LocalizationItem(string key, string value)
{
    public string key = key;
    public string value = value;
}

/// <summary>The language file.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = [];

    public LocalizationData() { }

    public LocalizationData(IReadOnlyDictionary<string, string> dic) => Set(dic);

    public void Set(IReadOnlyDictionary<string, string> dic) =>
        items = [.. dic.Select(entry => new LocalizationItem(entry.Key, entry.Value))];

    /// <exception cref="ArgumentException">A key is repeated.</exception>
    public Dictionary<string, string> GetDictionary() => items.ToDictionary(item => item.key, item => item.value);

    public void SaveToJson(string path) => File.WriteAllText(path, JsonRecords.Write(this));
}

/// <summary>Reserved for an editor that writes language files.</summary>
public sealed class LocalizedTextSaver;
