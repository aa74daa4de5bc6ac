using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Drevmoor.Server;

/// <summary>Writes replies as JSON text.</summary>
static class Reply
{
    // Hangul stays readable, while "<" is escaped: the client takes a reply with "<br />" in it for an error page.
    static readonly JsonSerializerOptions s_format = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static string Success(JsonObject payload)
    {
        payload.Insert(0, "code", 0);
        return payload.ToJsonString(s_format);
    }

    public static string Failure(Refusal refusal) =>
        new JsonObject { ["code"] = (int)refusal.Code, ["msg"] = refusal.Message }.ToJsonString(s_format);
}
