using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Drevmoor.Engine;

/// <summary>
/// One SVG file. Each top-level group with an id is a sprite, framed by its "data-frame" or else by the view box; or
/// the whole file is one picture.
/// </summary>
public sealed class SpriteSheet : Asset
{
    const string kDataPrefix = "data-";

    readonly ContentFolder m_content;

    SpriteSheet(ContentFolder content, string path, string svg, bool isPicture) : base(path)
    {
        (m_content, Svg, IsPicture) = (content, svg, isPicture);
        var root = XElement.Parse(svg);
        ViewBox = ReadRect(root, "viewBox") ?? throw new FormatException("the root has no viewBox");
        Density = ReadNumbers(root, "data-density", 1)?[0] ?? 1;
        Company = root.Attribute("data-company")?.Value ?? "";
        var groups = root.Elements().Where(element => element.Name.LocalName == "g" && element.Attribute("id") is not null);
        Sprites = isPicture
            ? [ReadSprite(root, Name)]
            : [.. groups.Select(group => ReadSprite(group, group.Attribute("id")!.Value))];
    }

    /// <summary>The file's text.</summary>
    public string Svg { get; }

    /// <summary>Whether the whole file is one sprite.</summary>
    public bool IsPicture { get; }

    /// <summary>The root's "viewBox", in SVG units with y pointing down.</summary>
    public Rect ViewBox { get; }

    /// <summary>The pixels it wants for one SVG unit on a screen 1080 pixels high: the root's "data-density", or 1.</summary>
    public float Density { get; }

    /// <summary>
    /// The root's "data-company", or empty. The sheets of one company are drawn all mixed up with each other, so the host
    /// keeps them on one texture if it can.
    /// </summary>
    public string Company { get; }

    /// <summary>Its sprites in the order of the file; the one whole picture when <see cref="IsPicture"/>.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>When it was last prepared or drawn, in <see cref="Clock.UnscaledTime"/>.</summary>
    public double LastUsed { get; internal set; }

    /// <summary>The sprite of a group's id, or null.</summary>
    public Sprite? Find(string name) => Sprites.FirstOrDefault(sprite => sprite.Name == name);

    /// <summary>The text of a file that the sheet links to, named from the sheet's own folder; null when there is none.</summary>
    public string? ReadLinked(string file) => m_content.Read(Path[..(Path.LastIndexOf('/') + 1)] + file);

    /// <summary>Has its pixels made ahead of the first time it is drawn.</summary>
    public void Prepare()
    {
        LastUsed = Clock.UnscaledTime;
        Runtime.Host.Rasteriser.Request(this);
    }

    /// <summary>
    /// Lets the host give up its pixels now rather than after a while unused: for pictures that will not be seen again soon.
    /// Drawing or preparing it brings them back.
    /// </summary>
    public void LetGo() => LastUsed = double.NegativeInfinity;

    /// <summary>Reads the sheet at a resource path; null when there is none.</summary>
    public static SpriteSheet? Read(ContentFolder content, string path) => Read(content, path, isPicture: false);

    /// <summary>Reads the file at a resource path as one picture; null when there is none.</summary>
    public static SpriteSheet? ReadPicture(ContentFolder content, string path) => Read(content, path, isPicture: true);

    static SpriteSheet? Read(ContentFolder content, string path, bool isPicture)
    {
        try
        {
            return content.Read(path + ".svg") is { } svg ? new SpriteSheet(content, path, svg, isPicture) : null;
        }
        catch (Exception error) when (error is XmlException or FormatException)
        {
            throw new ContentException(path + ".svg", error.Message, error);
        }
    }

    static float[]? ReadNumbers(XElement element, string attribute, int count)
    {
        string[]? words = element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words is not null && words.Length != count)
            throw new FormatException($"{attribute} of \"{element.Attribute("id")?.Value}\" needs {count} numbers");
        return words?.Select(word => float.Parse(word, CultureInfo.InvariantCulture)).ToArray();
    }

    static Rect? ReadRect(XElement element, string attribute) =>
        ReadNumbers(element, attribute, 4) is { } n ? new Rect(n[0], n[1], n[2], n[3]) : null;

    Sprite ReadSprite(XElement element, string name)
    {
        var border = ReadNumbers(element, "data-border", 4) is { } n ? new Margins(n[0], n[1], n[2], n[3]) : default;
        var data = element.Attributes()
            .Where(attribute => attribute.Name.LocalName.StartsWith(kDataPrefix, StringComparison.Ordinal))
            .ToDictionary(attribute => attribute.Name.LocalName[kDataPrefix.Length..], attribute => attribute.Value);
        Vector2? pivot = ReadNumbers(element, "data-pivot", 2) is { } point ? new Vector2(point) : null;
        return new Sprite(this, name, ReadRect(element, "data-frame") ?? ViewBox, border, data) { Pivot = pivot };
    }
}
