using System.Globalization;

namespace Drevmoor;

/// <summary>The short way to a text of the language file.</summary>
public static class Localized
{
    public static string Get(string key) => LocalizationManager.instance.GetLocalizedValue(key);

    /// <summary>The text with its placeholders filled. Numbers are written alike on every machine, as the texts expect.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), values);
}
