using System.Text.RegularExpressions;
using System.Xml.Linq;
using Svg.Skia;

namespace Drevmoor.Desktop;

/// <summary>Paints the sprites of one sheet, each alone and clipped to its frame. Several threads may use it at once.</summary>
public sealed partial class SheetPainter
{
    const int kLongestSide = 4096 - 2 * Patch.RIM;

    readonly XElement m_root;
    readonly Dictionary<string, XElement> m_byId = [];

    public SheetPainter(SpriteSheet sheet)
    {
        m_root = XElement.Parse(sheet.Svg);
        SheetLinks.BringIn(m_root, sheet);
        SheetStyles.Flatten(m_root);
        foreach (var element in m_root.Descendants())
        {
            if (element.Attribute("id") is { } id)
                m_byId.TryAdd(id.Value, element);
        }
    }

    /// <summary>
    /// Has the picture library learn its kinds of elements, which it does at its first picture, holding up every painter
    /// for a few tenths of a second.
    /// </summary>
    public static void Rehearse()
    {
        using var svg = new SKSvg();
        svg.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" width="1" height="1"><rect width="1" height="1"/></svg>""");
    }

    /// <summary>A sprite at so many pixels for one unit; null when it is clear all over, or broken, which is logged.</summary>
    public Patch? Paint(Sprite sprite, float scale)
    {
        try
        {
            // The frame takes a whole number of pixels, so that what reaches its edge is solid there.
            scale = MathF.Min(scale, kLongestSide / MathF.Max(sprite.Size.X, sprite.Size.Y));
            var pixels = Vector2.Max(Vector2.Round(sprite.Size * scale), Vector2.One);
            using var svg = new SKSvg();
            var picture = svg.FromSvg(DocumentOf(sprite, pixels)) ?? throw new FormatException("it is not a picture");
            var frame = new Rect(Vector2.Zero, sprite.Size);
            return Patch.Paint((int)pixels.X, (int)pixels.Y, frame, canvas => canvas.DrawPicture(picture));
        }
        catch (Exception error)
        {
            Log.Error($"{sprite.Sheet.Path}.svg: \"{sprite.Name}\" cannot be painted: {error.Message}");
            return null;
        }
    }

    [GeneratedRegex("""url\(\s*['"]?#([^)'"\s]+)""")]
    private static partial Regex PaintReference();

    static IEnumerable<string> ReferencesOf(XElement element)
    {
        var texts = element.Attributes().Select(attribute => attribute.Value).Append(element.HasElements ? "" : element.Value);
        var links = element.Attributes().Where(attribute => attribute.Name.LocalName == "href");
        return texts.SelectMany(text => PaintReference().Matches(text)).Select(match => match.Groups[1].Value)
            .Concat(links.Select(link => link.Value.TrimStart('#')));
    }

    string DocumentOf(Sprite sprite, Vector2 pixels)
    {
        XElement document;
        if (sprite.Sheet.IsPicture)
        {
            // A picture holds all that it needs; looking is what finds a broken reference.
            NeedsOf(m_root);
            document = new XElement(m_root);
        }
        else
        {
            var group = m_root.Elements().First(element => element.Attribute("id")?.Value == sprite.Name);
            var definitions = new XElement(m_root.Name.Namespace + "defs", NeedsOf(group));
            document = new XElement(m_root.Name, m_root.Attributes(), definitions, group);
        }
        var frame = sprite.Frame;
        document.SetAttributeValue("viewBox", FormattableString.Invariant($"{frame.X} {frame.Y} {frame.Width} {frame.Height}"));
        document.SetAttributeValue("width", pixels.X);
        document.SetAttributeValue("height", pixels.Y);
        document.SetAttributeValue("preserveAspectRatio", "none");
        return document.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// What a group refers to outside itself, however indirectly, be it in the definitions or in another sprite.
    /// </summary>
    List<XElement> NeedsOf(XElement group)
    {
        List<XElement> needs = [group];
        for (int i = 0; i < needs.Count; i++)
        {
            foreach (string id in needs[i].DescendantsAndSelf().SelectMany(ReferencesOf))
            {
                var target = m_byId.GetValueOrDefault(id) ?? throw new FormatException($"nothing has the id \"{id}\"");
                if (!needs.Contains(target))
                    needs.Add(target);
            }
        }
        return [.. needs.Skip(1).Where(element => !element.Ancestors().Any(needs.Contains))];
    }
}
