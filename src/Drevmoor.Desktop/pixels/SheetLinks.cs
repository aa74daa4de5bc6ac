using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Drevmoor.Desktop;

/// <summary>Lets a drawing use parts of other files, as in href="../portraits/zun.svg#whole".</summary>
static partial class SheetLinks
{
    /// <summary>
    /// Copies the linked files into the drawing's definitions, each with a prefix on its
    /// ids, and points the links there. A link to
    /// a missing file is left as it is, for the painter to report.
    /// </summary>
    public static void BringIn(XElement root, SpriteSheet sheet)
    {
        var links = root.Descendants().Attributes("href").Where(link => link.Value.IndexOf('#') > 0).ToList();
        foreach (var (index, file) in links.GroupBy(link => link.Value.Split('#')[0]).Index())
        {
            if (sheet.ReadLinked(file.Key) is not { } svg)
                continue;
            string prefix = $"linked{index}-";
            var other = XElement.Parse(BeforeId().Replace(svg, "$0" + prefix));
            root.AddFirst(new XElement(root.Name.Namespace + "defs", other.Elements()));
            foreach (var link in file)
                link.Value = "#" + prefix + link.Value[(file.Key.Length + 1)..];
        }
    }

    [GeneratedRegex("""\sid="|href="#|url\(#""")]
    private static partial Regex BeforeId();
}
