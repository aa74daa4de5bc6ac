using System.Globalization;
using System.Text.Json;

namespace Drevmoor;

/// <summary>Reads the members of a reply. A missing or unreadable one throws, unless the reader is an optional one.</summary>
static class ReplyReading
{
    extension(JsonElement data)
    {
        public bool Has(string key) => data.TryGetProperty(key, out var member) && member.ValueKind != JsonValueKind.Null;

        public JsonElement Member(string key) => UtilJson.GetMember(data, key);

        public int Int(string key) => UtilJson.GetInt(data, key);

        public long Long(string key) => UtilJson.GetLong(data, key);

        public bool Flag(string key) => UtilJson.GetBoolean(data, key);

        public string Text(string key) => UtilJson.GetString(data, key);

        public int? OptionalInt(string key) => data.Has(key) ? data.Int(key) : null;

        public long? OptionalLong(string key) => data.Has(key) ? data.Long(key) : null;

        public DateTime Date(string key) => ParseDate(data.Text(key));

        public IEnumerable<JsonElement> Items(string key) => data.Member(key).EnumerateArray();

        public IEnumerable<JsonElement> OptionalItems(string key) => data.Has(key) ? data.Items(key) : [];

        public IEnumerable<int> Ints(string key) => data.Items(key).Select(item => item.AsInt());

        /// <summary>The element itself, a number or a text that holds one.</summary>
        public int AsInt() => int.Parse(data.ToString(), CultureInfo.InvariantCulture);

        public long AsLong() => long.Parse(data.ToString(), CultureInfo.InvariantCulture);

        /// <summary>The members of an object whose names are ids. An empty one may come as an empty array.</summary>
        public IEnumerable<(int Id, JsonElement Value)> ById() =>
            data.ValueKind == JsonValueKind.Array && data.GetArrayLength() == 0
                ? []
                : data.EnumerateObject().Select(member => (int.Parse(member.Name, CultureInfo.InvariantCulture), member.Value));
    }

    /// <summary>A date and time as the server writes them, taken as local.</summary>
    public static DateTime ParseDate(string text) => DateTime.Parse(text.Replace('-', ' '), CultureInfo.InvariantCulture);
}
