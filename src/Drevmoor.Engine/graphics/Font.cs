using System.Text.Json;
using System.Text.Json.Serialization;

namespace Drevmoor.Engine;

/// <summary>
/// A lettering style on the host's typeface: its weight, a fill that shades from top to bottom, and an outline.
/// </summary>
public sealed class Font : Asset
{
    static readonly JsonSerializerOptions s_format = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    Font(string path, Source source) : base(path)
    {
        (Weight, Scale, OutlineWidth) = (source.Weight, source.Scale, source.OutlineWidth);
        (Top, Bottom, OutlineColor) = (ReadColor(source.Top), ReadColor(source.Bottom), ReadColor(source.Outline));
    }

    /// <summary>How thick its strokes are.</summary>
    public FontWeight Weight { get; }

    /// <summary>What a text's size is multiplied by.</summary>
    public float Scale { get; }

    /// <summary>The fill's colour at the top of the letters.</summary>
    public Color Top { get; }

    /// <summary>The fill's colour at the foot of the letters.</summary>
    public Color Bottom { get; }

    /// <summary>The colour of the outline, if it has a width.</summary>
    public Color OutlineColor { get; }

    /// <summary>The outline's width as a fraction of the size.</summary>
    public float OutlineWidth { get; }

    /// <summary>Reads the style at a resource path; null when there is none.</summary>
    public static Font? Read(ContentFolder content, string path)
    {
        try
        {
            return content.Read(path + ".json") is { } json
                ? new Font(path, JsonSerializer.Deserialize<Source>(json, s_format)!)
                : null;
        }
        catch (JsonException error)
        {
            throw new ContentException(path + ".json", error.Message, error);
        }
    }

    static Color ReadColor(string text) =>
        Color.TryParse(text, out var color) ? color : throw new JsonException($"\"{text}\" is not a colour");

    sealed record Source(
        FontWeight Weight = FontWeight.Heavy,
        float Scale = 1,
        string Top = "#ffffff",
        string Bottom = "#ffffff",
        string Outline = "#000000",
        float OutlineWidth = 0);
}
