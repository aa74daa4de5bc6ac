using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Drevmoor.Desktop;

/// <summary>
/// Turns a drawing's style sheets into plain attributes. The SVG library would match every rule anew for every use of a
/// shape, which takes it several times as long as all the rest.
/// </summary>
static partial class SheetStyles
{
    /// <summary>Applies the rules in their order, and removes them. A selector is a class, or a list of classes.</summary>
    public static void Flatten(XElement root)
    {
        var sheets = root.Descendants().Where(element => element.Name.LocalName == "style").ToList();
        var byClass = root.Descendants().Attributes("class")
            .SelectMany(classes => Words(classes.Value, ' '), (classes, name) => (Name: name, Element: classes.Parent!))
            .ToLookup(member => "." + member.Name, member => member.Element);
        foreach (var rule in sheets.SelectMany(sheet => Rule().Matches(sheet.Value)))
        {
            var elements = Words(rule.Groups["selectors"].Value, ',').SelectMany(selector => byClass[Checked(selector)]).ToList();
            foreach (string[] property in Words(rule.Groups["properties"].Value, ';').Select(property => Words(property, ':')))
                elements.ForEach(element => element.SetAttributeValue(property[0], property[^1]));
        }
        sheets.Remove();
    }

    static string Checked(string selector) =>
        ClassSelector().IsMatch(selector) ? selector : throw new FormatException($"the selector \"{selector}\" is not a class");

    static string[] Words(string text, char separator) =>
        text.Split(separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    [GeneratedRegex(@"(?<selectors>[^{}]+)\{(?<properties>[^}]*)\}")]
    private static partial Regex Rule();

    [GeneratedRegex(@"^\.[\w-]+$")]
    private static partial Regex ClassSelector();
}
