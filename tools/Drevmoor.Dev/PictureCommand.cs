/*
 * Rasterises SVG files and arranges their sprites in one labelled PNG. Run takes the options out
 * of the arguments, Read loads each file as a sheet or as a single picture, Tile.Paint turns the
 * sprites into patches in parallel, and Arrange places and draws the tiles on one thread. Files
 * that cannot be read are logged and left out, and unexpected log lines make the exit code 1.
 */
using Drevmoor.Desktop;
using SkiaSharp;

namespace Drevmoor.Dev;

/// <summary>Shows artists their SVG files as the game rasterises them.</summary>
sealed class PictureCommand : DevCommand
{
    const int kWidth = 1920;
    const int kGap = 12;
    const int kLabelSize = 14;

    static readonly SKColor s_background = new(0x5c, 0x66, 0x78);
    static readonly SKColor s_frame = new(0x68, 0x73, 0x86);

    public override string Usage => "picture FILE.svg... OUT.png [--scale N] [--only PREFIX] [--whole]";

    public override string Summary =>
        "Paints pictures (files under Images, or all with --whole) and the sprites of sheets in a labelled grid.";

    public override int Run(string[] args)
    {
        List<string> words = [.. args];
        float? scale = words.TakeOption("--scale") is { } text ? float.Parse(text) : null;
        string prefix = words.TakeOption("--only") ?? "";
        bool isWhole = words.Remove("--whole");
        // The options are gone by now, wherever they stood, so what is left must be at least one
        // input followed by the output.
        if (words is not [_, .., var output] || !output.EndsWith(".png"))
        {
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }

        using var log = new LogWatch();
        var sheets = words[..^1].Select(file => Read(file, isWhole)).OfType<SpriteSheet>().ToList();

        // Pictures shrink to stand two or three in a row.
        int columns = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(sheets.Count)), 1, 3);
        // One sheet gives 1 column, two to four give 2, and five or more give 3. Three columns
        // leave (1920 - 12) / 3 - 12 = 624 pixels each, which with the gaps fills the width
        // exactly.
        float room = (kWidth - kGap) / columns - kGap;
        // Pictures are only ever shrunk to the column, and sprites of sheets keep their size. An
        // explicit --scale overrides both.
        float Fitting(Sprite sprite) => sprite.Sheet.IsPicture ? MathF.Min(1, room / sprite.Size.X) : 1;
        // Sprites of one sheet share a painter and are painted in parallel, so SheetPainter.Paint
        // has to bear concurrent calls. AsOrdered keeps the tiles in the order of the files and
        // their sprites.
        var tiles = sheets.Select(sheet => (sheet, painter: new SheetPainter(sheet)))
            .SelectMany(each => each.sheet.Sprites, (each, sprite) => (each.painter, sprite))
            .Where(each => each.sprite.Name.StartsWith(prefix))
            .AsParallel().AsOrdered()
            .Select(each => Tile.Paint(each.painter, each.sprite, scale ?? Fitting(each.sprite)))
            .ToList();

        using var bitmap = Arrange(tiles);
        Png.Save(bitmap, output);
        Console.WriteLine($"{output}: {tiles.Count} sprites, {bitmap.Width}x{bitmap.Height}{log.Report()}");
        return log.Unexpected.Count == 0 ? 0 : 1;
    }

    static SpriteSheet? Read(string file, bool isWhole)
    {
        // The full path gives even a bare file name a folder to read from.
        string path = Path.GetFullPath(file);
        var folder = new ContentFolder(Path.GetDirectoryName(path)!);
        string name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var sheet = SpriteSheet.Read(folder, name) ?? throw new ContentException(file, "there is no such file");
            // A file counts as one picture when that is asked for, when it defines no sprites, or
            // when any folder on its full path is called Images.
            bool isPicture = isWhole || sheet.Sprites.Count == 0 || path.Split(Path.DirectorySeparatorChar).Contains("Images");
            return isPicture ? SpriteSheet.ReadPicture(folder, name) : sheet;
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    /// <summary>
    /// Places all tiles first and draws them afterwards, because the bitmap's size is known only
    /// once the last one has its place. The caller disposes of the bitmap.
    /// </summary>
    static SKBitmap Arrange(List<Tile> tiles)
    {
        using var font = new SKFont(Typefaces.Find().For('a', FontWeight.Bold), kLabelSize);
        var places = new List<SKPoint>();
        var pen = new SKPoint(kGap, kGap);
        var extent = pen;
        foreach (var tile in tiles)
        {
            // The label may be wider than its sprite, and must not run into the next one.
            float width = MathF.Ceiling(MathF.Max(tile.Size.Width, font.MeasureText(tile.Name)));
            // Starts a new row below the tallest tile so far. A tile too wide for the sheet stays
            // at the start of its row, and the bitmap grows wider than kWidth to hold it.
            if (pen.X > kGap && pen.X + width + kGap > kWidth)
                pen = new SKPoint(kGap, extent.Y);
            places.Add(pen);
            pen.X += width + kGap;
            // A first tile of 100x50 at (12, 12) extends the sheet to 124 by 12 + 50 + 14 + 12 =
            // 88.
            extent = new SKPoint(MathF.Max(extent.X, pen.X), MathF.Max(extent.Y, pen.Y + tile.Size.Height + kLabelSize + kGap));
        }

        var bitmap = new SKBitmap(Patch.Format((int)extent.X, (int)extent.Y));
        using var canvas = new SKCanvas(bitmap);
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var frame = new SKPaint { Color = s_frame };
        canvas.Clear(s_background);
        foreach (var (tile, place) in tiles.Zip(places))
        {
            canvas.DrawRect(SKRect.Create(place, tile.Size), frame);
            tile.Draw(canvas, place);
            canvas.DrawText(tile.Name, place.X, place.Y + tile.Size.Height + kLabelSize, SKTextAlign.Left, font, label);
        }
        return bitmap;
    }

    /// <summary>A sprite in its frame; or trimmed, when it is a small part of a large one.</summary>
    sealed record Tile(string Name, SKSizeI Size, Patch? Patch, SKPoint Offset)
    {
        const float kSmallPart = 0.3f;

        public static Tile Paint(SheetPainter painter, Sprite sprite, float scale)
        {
            // A sprite without pixels still gets a label, so that its absence is noticed.
            if (painter.Paint(sprite, scale) is not { } patch)
                return new Tile(sprite.Name + " (blank)", SKSizeI.Empty, null, default);
            var ink = patch.Bounds;
            // Compares areas: in a 100x100 sprite, ink of 50x50 covers 0.25 and is shown trimmed,
            // while 60x60 covers 0.36 and keeps the whole frame.
            bool isSmallPart = ink.Width * ink.Height < kSmallPart * sprite.Size.X * sprite.Size.Y;
            var shown = isSmallPart ? ink : new Rect(Vector2.Zero, sprite.Size);
            var size = Vector2.Round(shown.Size * scale);
            // Sprite coordinates run upwards and the canvas downwards, so the vertical offset is
            // measured from the top edges. Ink that ends at 90 in a sprite 100 high starts 10 down
            // at scale 1, less the patch's rim.
            var offset = Vector2.Round(new Vector2(ink.X - shown.X, shown.Max.Y - ink.Max.Y) * scale) - new Vector2(Patch.RIM);
            return new Tile(sprite.Name, new SKSizeI((int)size.X, (int)size.Y), patch, new SKPoint(offset.X, offset.Y));
        }

        public void Draw(SKCanvas canvas, SKPoint place)
        {
            if (Patch is null)
                return;
            using var page = new MemoryPage(Patch.Width, Patch.Height);
            page.Write(0, 0, Patch);
            canvas.DrawImage(page.Image, place + Offset, SKSamplingOptions.Default);
        }
    }
}
