using System.Globalization;
using System.Text.Unicode;
using Microsoft.Extensions.Primitives;

namespace Drevmoor.Server;

/// <summary>What a form's body must be besides a form: each field named once, and every name and value UTF-8.</summary>
static class FormBody
{
    /// <summary>The fields a reader took from <paramref name="body"/>, one value to a name, or why they are refused.</summary>
    /// <param name="isPercentEncoded">Whether the fields are joined by "&amp;" and bytes escaped as "%" and two digits.</param>
    /// <remarks>
    /// The readers join a repeated field's values with ",", read a byte that is not UTF-8 as U+FFFD and keep an escape of such
    /// bytes as it was written: so what the server kept would not be what was sent.
    /// </remarks>
    public static (Dictionary<string, string> Fields, string? Unreadable) Check(
        ReadOnlySpan<byte> body, bool isPercentEncoded, IEnumerable<KeyValuePair<string, StringValues>> fields)
    {
        if (!Utf8.IsValid(body) || isPercentEncoded && !Utf8.IsValid(Unescaped(body)))
            return ([], Messages.BODY_NOT_UTF8);
        var named = fields.ToList();
        return named.Any(field => field.Value.Count > 1)
            ? ([], Messages.BODY_REPEATS_FIELD)
            : (named.ToDictionary(field => field.Key, field => field.Value.ToString()), null);
    }

    /// <summary>The bytes that the escapes stand for, and all else as it is: a "%" without two hex digits stays itself.</summary>
    static byte[] Unescaped(ReadOnlySpan<byte> body)
    {
        var bytes = new byte[body.Length];
        var length = 0;
        for (var i = 0; i < body.Length; i++)
        {
            if (body[i] == '%' && i + 2 < body.Length
                && byte.TryParse(body.Slice(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
            {
                bytes[length++] = b;
                i += 2;
            }
            else
                bytes[length++] = body[i];
        }
        return bytes[..length];
    }
}
