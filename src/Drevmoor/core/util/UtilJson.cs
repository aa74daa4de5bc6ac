using System.Globalization;
using System.Text.Json;

namespace Drevmoor;

/// <summary>
/// Reads a member of a JSON object, whether it came as a number, a flag or a text that holds one.
/// A member that is missing or does not parse throws a <see cref="JsonException"/> that names it.
/// </summary>
public static class UtilJson
{
    public static int GetInt(JsonElement data, string key) => Parse<int>(data, key);

    public static long GetLong(JsonElement data, string key) => Parse<long>(data, key);

    public static float GetFloat(JsonElement data, string key) => Parse<float>(data, key);

    public static bool GetBoolean(JsonElement data, string key) => Parse<bool>(data, key);

    public static string GetString(JsonElement data, string key) => GetMember(data, key).ToString();

    public static string GetJson(JsonElement data, string key) => GetMember(data, key).GetRawText();

    /// <summary>The member as it is, for a nested object or array.</summary>
    public static JsonElement GetMember(JsonElement data, string key) =>
        data.ValueKind == JsonValueKind.Object && data.TryGetProperty(key, out var member)
            ? member
            : throw new JsonException($"The member \"{key}\" is missing.");

    static T Parse<T>(JsonElement data, string key) where T : struct, IParsable<T> =>
        T.TryParse(GetString(data, key), CultureInfo.InvariantCulture, out T value)
            ? value
            : throw new JsonException($"The member \"{key}\" is no {typeof(T).Name}.");
}
