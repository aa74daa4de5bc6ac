namespace Drevmoor.Desktop.Tests;

/// <summary>Content made up on the spot.</summary>
static class Sheets
{
    /// <summary>A content folder whose one file is the sheet "sheet", with a view box of 10 by 10 units.</summary>
    public static ContentFolder Holding(string body) => new(AppContext.BaseDirectory, new Dictionary<string, string?>
    {
        ["sheet.svg"] = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">{body}</svg>""",
    });

    /// <summary>A sprite that is one colour all over.</summary>
    public static string Solid(string name, string color, int size = 10) =>
        $"""<g id="{name}" data-frame="0 0 {size} {size}"><rect width="{size}" height="{size}" fill="{color}"/></g>""";

    public static Sprite Sprite(string name) => Resources.LoadSheet("sheet")!.Find(name)!;
}
