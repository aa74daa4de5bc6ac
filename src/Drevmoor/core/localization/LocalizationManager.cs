namespace Drevmoor;

/// <summary>Holds the texts that the player sees. A key without a text shows as itself, so that no label goes blank.</summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    const string FOLDER = "LocalizedTexts/";
    const string LANGUAGE = "ko";

    readonly Dictionary<string, string> m_localizedText = [];
    readonly HashSet<string> m_missingKeys = [];
    bool m_isReady;

    public LocalizationManager() => LoadLocalizedText(LANGUAGE);

    /// <summary>The keys that were asked for in vain. On the screen nothing else tells them from numbers.</summary>
    public IReadOnlySet<string> MissingKeys => m_missingKeys;

    public void LoadLocalizedText(string fileName)
    {
        m_localizedText.Clear();
        string? json = Resources.LoadText(FOLDER + fileName);
        if (json == "")
        {
            Log.Error("Cannot find file!");
        }
        else if (json != null)
        {
            foreach (var item in JsonRecords.Read<LocalizationData>(json).items)
                m_localizedText.TryAdd(item.key, item.value.Replace("\\n", "\n"));
            Log.Info($"Data loaded, dictionary contains: {m_localizedText.Count} entries");
        }
        m_isReady = true;
    }

    /// <summary>Loads another language, and has every label that is shown follow it.</summary>
    public void ReloadTexts(string fileName)
    {
        LoadLocalizedText(fileName);
        Scenes.FindAll<LocalizedText>().ForEach(label => label.ReloadText());
    }

    /// <summary>The text of a key, or else the key itself, which is then kept among <see cref="MissingKeys"/>.</summary>
    public string GetLocalizedValue(string key)
    {
        if (m_localizedText.TryGetValue(key, out string? text))
            return text;
        m_missingKeys.Add(key);
        return key;
    }

    public bool ContainsKey(string key) => m_localizedText.ContainsKey(key);

    /// <summary>Whether a language has been loaded, even one whose file was missing.</summary>
    public bool GetIsReady() => m_isReady;
}
