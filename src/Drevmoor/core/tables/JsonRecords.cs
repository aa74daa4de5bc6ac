using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Drevmoor;

/// <summary>Maps JSON onto plain records: each key fills the public field of that name, and nothing else.</summary>
public static class JsonRecords
{
    public static readonly JsonSerializerOptions Options = new()
    {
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
}
