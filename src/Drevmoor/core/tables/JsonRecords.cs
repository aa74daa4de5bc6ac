using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Drevmoor;

/// <summary>
/// Maps JSON onto plain records: each key fills the public field of that name, and nothing else. A null stands only where a
/// field may be null, never for a record or a text in a list.
/// </summary>
public static class JsonRecords
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new EntriesConverterFactory() },
        IncludeFields = true,
        RespectNullableAnnotations = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepOnlyFields } },
    };

    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The text holds no record.");

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    // A record's properties are computed from its fields, so they are no part of its file form.
    static void KeepOnlyFields(JsonTypeInfo type)
    {
        for (int i = type.Properties.Count - 1; i >= 0; i--)
        {
            if (type.Properties[i].AttributeProvider is not System.Reflection.FieldInfo)
                type.Properties.RemoveAt(i);
        }
    }

    /// <summary>Reads the lists and arrays of records and texts, whose entries the mapper would otherwise leave null.</summary>
    sealed class EntriesConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => EntryOf(type) is { IsValueType: false };

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options)
        {
            var converter = type.IsArray ? typeof(ArrayConverter<>) : typeof(ListConverter<>);
            return (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(EntryOf(type)!))!;
        }

        static Type? EntryOf(Type type) =>
            type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
    }

    sealed class ListConverter<TEntry> : JsonConverter<List<TEntry>>
    {
        public override List<TEntry> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw new JsonException("A list is expected.");
            // The entry's own converter reads on in the same text, so that a fault is placed in the whole file.
            var entryConverter = (JsonConverter<TEntry>)options.GetConverter(typeof(TEntry));
            List<TEntry> entries = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType == JsonTokenType.Null)
                    throw new JsonException("An entry is null.");
                entries.Add(entryConverter.Read(ref reader, typeof(TEntry), options)!);
            }
            return entries;
        }

        public override void Write(Utf8JsonWriter writer, List<TEntry> entries, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var entry in entries)
                JsonSerializer.Serialize(writer, entry, options);
            writer.WriteEndArray();
        }
    }

    sealed class ArrayConverter<TEntry> : JsonConverter<TEntry[]>
    {
        readonly ListConverter<TEntry> m_list = new();

        public override TEntry[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            [.. m_list.Read(ref reader, type, options)];

        public override void Write(Utf8JsonWriter writer, TEntry[] entries, JsonSerializerOptions options) =>
            m_list.Write(writer, [.. entries], options);
    }
}
