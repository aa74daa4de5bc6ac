/*
 * Checks how SVG drawings become sprites on texture pages: painting, packing, growing, letting go
 * and giving memory back. Tests about pixels start a PictureHost over sheets held in memory, load
 * them through the static Resources and read the bitmap that Paint returns; the host has to come
 * first, because the sheets are looked up in its content. Tests about packing or the order of
 * events hand a SheetRasteriser or PagePacker a factory of BlankPage, which records sizes and
 * holds no pixels. Prepare or Request asks for a sheet and Finish completes the work, while Idle
 * passes the time that letting go depends on.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Drevmoor.Desktop.Tests;

/// <summary>Sheets as pixels, seen through the windowless host.</summary>
public sealed class RasteriserTests
{
    [Fact]
    public void ASpriteIsItsOwnGroupWithWhatItRefersToClippedAndTrimmed()
    {
        using var host = Start("""
            <defs><linearGradient id="blue"><stop stop-color="#00f"/></linearGradient><style>.half { opacity: .5 }</style></defs>
            <g id="other"><rect width="100" height="100" fill="red"/><rect id="bar" width="80" height="10" fill="url(#blue)"/></g>
            <g id="sprite" data-frame="20 20 40 40"><use href="#bar" x="30" y="25" class="half"/></g>
            """);
        using var picture = Paint(host, "sprite", new Rect(0, 0, 40, 40));

        // The bar covers 30 to 110 by 25 to 35. The frame cuts it to 30 to 60, which is 10 to 40
        // by 5 to 15 within the frame, or 25 to 35 with y counted from the bottom. Two more pixels
        // at the left, top and bottom make 8 to 40 by 23 to 37; the right gets none because the
        // frame ends there.
        Assert.Equal(new Rect(8, 23, 32, 14), Sheets.Sprite("sprite").Region!.Bounds);
        // Half of 255 over black is 127.5, so the range leaves room for rounding. It also shows
        // that the class from the style element and the gradient, both outside the group, were
        // applied.
        Assert.InRange(picture.GetPixel(20, 10).Blue, 126, 129);
        // Just left of the bar, the first row below it, and a place past the frame's right edge
        // that the uncut bar would have covered.
        SKColor[] around = [picture.GetPixel(9, 10), picture.GetPixel(20, 15), picture.GetPixel(41, 10)];
        Assert.All(around, pixel => Assert.Equal(SKColors.Black, pixel));
    }

    [Fact]
    public void ASpriteBorrowsFromAnotherFileWithoutMixingUpTheirIds()
    {
        // Both files get a gradient called "paint" and a rectangle called "tile", so an id looked
        // up in the wrong file shows up as the wrong colour.
        static string Painted(string color, string shapes) => $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10">
              <linearGradient id="paint"><stop stop-color="{color}"/></linearGradient>{shapes}
            </svg>
            """;
        const string tile = """<rect id="tile" width="10" height="10" fill="url(#paint)"/>""";
        var content = new ContentFolder("", new Dictionary<string, string?>
        {
            ["sheet.svg"] = Painted("red", $"""<g id="sprite">{tile}<use href="art/other.svg#figure" x="10"/></g>"""),
            ["art/other.svg"] = Painted("blue", $"""{tile}<use id="figure" href="#tile"/>"""),
        });
        using var host = PictureHost.Start(content, 64, 64, 1);
        using var picture = Paint(host, "sprite", new Rect(0, 0, 20, 10));

        Assert.Equal((SKColors.Red, SKColors.Blue), (picture.GetPixel(5, 5), picture.GetPixel(15, 5)));
    }

    [Fact]
    public void AStretchedTileIsSolidToItsEdgesAndTakesNothingFromItsNeighbours()
    {
        // At a scale of 0.667 a side of 10 comes to 6.67 pixels, so the edges do not fall on whole
        // pixels. Stretching to 64 then magnifies whatever half-covered edge or red or blue
        // neighbour gets sampled.
        string tiles = Sheets.Solid("left", "red") + Sheets.Solid("tile", "lime") + Sheets.Solid("right", "blue");
        using var host = Start(tiles, scale: 0.667f);
        using var picture = Paint(host, "tile", new Rect(0, 0, 64, 64));

        Assert.Equal([SKColors.Lime], picture.Pixels.Distinct());
    }

    // As the window does it: the blue square over the red one hides it, and the whole lets half of the black through.
    [Fact]
    public void ALayerIsPaintedApartAndLaidDownWholeAtItsAlpha()
    {
        using var host = Start(Sheets.Solid("white", "white"));
        using var picture = host.Paint(Color.Black, list =>
        {
            // The view turns y over and each area goes through the same view, so the places below
            // count down from the top as GetPixel does.
            list.Begin(Matrix3x2.CreateScale(1, -1));
            var white = Sheets.Sprite("white");
            Assert.True(list.BeginLayer(0.5f));
            list.AddSprite(white, new Rect(0, 0, 20, 10).Transform(list.View), Matrix3x2.Identity, Color.Red);
            list.AddSprite(white, new Rect(10, 0, 10, 10).Transform(list.View), Matrix3x2.Identity, Color.Rgb(0x0000ff));
            list.EndLayer();
            list.AddSprite(white, new Rect(20, 0, 10, 10).Transform(list.View), Matrix3x2.Identity, Color.Red);
        });

        // At 5 there is only red at half strength, and at 15 only blue: had each sprite been faded
        // by itself, red would show through there. The sprite at 25 comes after EndLayer and keeps
        // its full strength.
        SKColor[] expected = [new(0x80, 0, 0), new(0, 0, 0x80), SKColors.Red];
        Assert.Equal(expected, ((int[])[5, 15, 25]).Select(x => picture.GetPixel(x, 5)));
    }

    [Fact]
    public void SmallSpritesSharePagesWithoutOverlapping()
    {
        // Sides of 1 to 200 add up to 2,686,700 pixels of area, against the 4,194,304 of a page
        // 2048 square, so one page is enough only if little is wasted.
        using var host = Start(string.Concat(Enumerable.Range(1, 200).Select(size => Sheets.Solid($"s{size}", "red", size))));
        var sheet = Load(host);

        var regions = sheet.Sprites.Select(sprite => sprite.Region!).ToList();
        Assert.Equal(1, host.Rasteriser.PageCount);
        // Each region must meet exactly one region, itself; a second match would be an overlap.
        Assert.All(regions, region => Assert.Single(regions, other => !other.Uv.Intersect(region.Uv).IsEmpty));
    }

    // The page of sheets of no company is 2048 pixels square at this scale, and a sprite of 500 shares it.
    [Fact]
    public void ASharedPageIsOnlyAsTallAsItsSpritesReachAndGrowsUnderThemWithoutMovingThem()
    {
        // The colours alternate so that squares side by side differ, and a region that is
        // misplaced or reaches into its neighbour shows in a corner.
        string[] colors = ["#0000ff", "#ffff00", "#0000ff", "#ffff00", "#0000ff", "#ffff00"];
        string squares = string.Concat(colors.Select((color, index) => Sheets.Solid($"large{index}", color, 500)));
        using var host = StartWithOther(Sheets.Solid("small", "red", 100), squares);
        Load(host);
        // Taken before the second sheet arrives. The page object is kept too, so the later check
        // of its height proves that this very page grew rather than being replaced.
        var small = Sheets.Sprite("small").Region!;
        var page = (Page)small.Texture;
        Assert.Equal((2048, 256), (page.Width, page.Height));
        // Four bytes a pixel, counted for the height the page has now and not for the 2048 it may
        // reach.
        Assert.Equal(4L * 2048 * 256, host.Rasteriser.PageBytes);

        var other = LoadOther(host);
        Assert.Equal(1, host.Rasteriser.PageCount);
        // Six squares of 500 need two rows, so the sprites reach 1000 pixels or a little more, and
        // 1024 holds them.
        Assert.Equal(1024, page.Height);
        // Growing changes what share of the page a sprite takes, so the small one is drawn again
        // to see that its region and its pixels still agree.
        using (var picture = Paint(host, "small", new Rect(0, 0, 64, 64)))
            Assert.Equal(SKColors.Red, picture.GetPixel(32, 32));
        foreach (var (sprite, color) in other.Sprites.Zip(colors))
        {
            using var picture = host.Paint(Color.Black, list =>
            {
                list.Begin(Matrix3x2.CreateScale(1, -1));
                list.AddSprite(sprite, new Rect(0, 0, 64, 64).Transform(list.View), Matrix3x2.Identity, Color.White);
            });
            // One pixel in from each corner of the 64 drawn: a region that is shifted or scaled
            // wrongly after the growth fails here first, while its middle could still look right.
            SKColor[] corners = [picture.GetPixel(1, 1), picture.GetPixel(62, 1), picture.GetPixel(1, 62), picture.GetPixel(62, 62)];
            Assert.All(corners, pixel => Assert.Equal(SKColor.Parse(color), pixel));
        }
    }

    // Squares of 500 go four to a row, of 560 three, with room at the right for a small one that comes last.
    [Theory]
    [InlineData(4, 500, 0, 4, 1024)]
    [InlineData(4, 560, 100, 0, 1280)]
    public void SheetsAskedForTogetherGoOnOnePageMadeOnceAsTallAsTheyReach(
        int squares, int side, int small, int otherSquares, int height)
    {
        static string Squares(string name, int count, int side) =>
            string.Concat(Enumerable.Range(0, count).Select(index => Sheets.Solid($"{name}{index}", "red", side)));
        string sheet = Squares("square", squares, side) + (small > 0 ? Sheets.Solid("small", "red", small) : "");
        // Null is not an empty sheet: StartWithOther then puts its own small tile in "other", so
        // the second request below has something to paint in both cases.
        using var host = StartWithOther(sheet, otherSquares > 0 ? Squares("other", otherSquares, side) : null);
        List<BlankPage> made = [];
        using var rasteriser = new SheetRasteriser((width, height, _) =>
        {
            made.Add(new BlankPage(width, height));
            return made[^1];
        });
        // Both requests come before Finish, so the height can be worked out from both sheets
        // together. Finishing between them could make the page for the first and then have to grow
        // it.
        rasteriser.Request(Resources.LoadSheet("sheet")!);
        rasteriser.Request(Resources.LoadSheet("other")!);
        rasteriser.Finish();

        var page = Assert.Single(made);
        // Eight squares of 500 make two rows, 1000 pixels, which fit in 1024. Four of 560 also
        // make two rows, three and one, which is 1120 and fits in 1280. No growths means that the
        // height was right when the page was made.
        Assert.Equal((2048, height, 0), (page.Width, page.Height, page.Growths));
    }

    // Sheets painted side by side come in any order: the page that their small sprites make must not hang on it.
    [Fact]
    public void PatchesPlacedTogetherMakeAPageAsTallWhateverTheirOrder()
    {
        // The fixed seed gives the same sizes in each run on the same runtime; the sides go from
        // 40 to 499, since the upper bound is left out.
        var random = new Random(1);
        var sides = Enumerable.Range(0, 12).Select(_ => (random.Next(40, 500), random.Next(40, 500))).ToList();
        List<Patch> patches = [.. sides.Select(side => Patch.Paint(side.Item1, side.Item2, new Rect(0, 0, 1, 1),
            canvas => canvas.Clear(SKColors.Red))!)];
        try
        {
            int[] heights =
            [
                HeightOf([.. patches.OrderBy(patch => patch.Height)]),
                HeightOf([.. patches.OrderByDescending(patch => patch.Height)]),
                HeightOf(patches),
            ];
            // The tallest first is the measure, and the shortest first and the order as drawn have
            // to match it.
            Assert.All(heights, height => Assert.Equal(heights[1], height));
        }
        finally
        {
            patches.ForEach(patch => patch.Dispose());
        }

        static int HeightOf(List<Patch> order)
        {
            using var packer = new PagePacker((width, height, _) => new BlankPage(width, height), PageSize.Square(2048))
            {
                Grown = (_, _) => { },
            };
            // The regions come back in the order of the patches given, whatever order they were
            // placed in; the size check below relies on that pairing.
            var regions = packer.Place(order);
            foreach (var (patch, region) in order.Zip(regions))
                Assert.Equal(patch.Inside, region.Uv.Size * new Vector2(2048, ((Page)region.Texture).Height));
            return ((Page)Assert.Single(regions.Select(region => region.Texture).Distinct())).Height;
        }
    }

    [Fact]
    public void ALargeSpriteIsLetGoWhenUnusedAndComesBackWhenDrawn()
    {
        using var host = StartWithOther(Sheets.Solid("large", "red", 1000) + Sheets.Solid("small", "blue"));
        Load(host);
        var other = LoadOther(host);
        var small = Sheets.Sprite("small").Region;

        // Preparing the other sheet in each frame keeps the shared page in use. The large sprite
        // has a page of its own that nothing asks for, so it goes once KEEP_TIME has passed: one
        // second short there are two pages, two seconds later one.
        Idle(host, SheetRasteriser.KEEP_TIME - 1, other.Prepare);
        Assert.Equal(2, host.Rasteriser.PageCount);
        Idle(host, 2, other.Prepare);
        Assert.Equal(1, host.Rasteriser.PageCount);

        using var picture = Paint(host, "large", new Rect(0, 0, 64, 64));
        Assert.Equal(SKColors.Red, picture.GetPixel(30, 30));
        // The small sprite's sheet was not in use either, but its page was, so its region is still
        // the same object and was not painted anew.
        Assert.Same(small, Sheets.Sprite("small").Region);
    }

    [Fact]
    public void ASheetThatIsLetGoLosesItsPixelsAtOnceAndGetsThemBackWhenDrawn()
    {
        using var host = StartWithOther(Sheets.Solid("large", "red", 1000));
        var sheet = Load(host);
        var other = LoadOther(host);
        Assert.Equal(2, host.Rasteriser.PageCount);

        // Both sheets are let go, but only the first is prepared again while time passes. That
        // takes back its letting go, and the other loses its regions after 1.5 seconds instead of
        // KEEP_TIME.
        sheet.LetGo();
        other.LetGo();
        Idle(host, 1.5, sheet.Prepare);
        Assert.Equal(1, host.Rasteriser.PageCount);
        Assert.NotNull(Sheets.Sprite("large").Region);
        Assert.All(other.Sprites, sprite => Assert.Null(sprite.Region));

        sheet.LetGo();
        Idle(host, 1.5);
        Assert.Equal(0, host.Rasteriser.PageCount);
        using var picture = Paint(host, "large", new Rect(0, 0, 64, 64));
        Assert.Equal(SKColors.Red, picture.GetPixel(30, 30));
    }

    [Fact]
    public void ASharedPageGoesOnceEverySheetOnItIsLongUnusedAndItsSpritesComeBackWhenDrawn()
    {
        using var host = StartWithOther(Sheets.Solid("small", "blue"));
        Load(host);
        var other = LoadOther(host);
        Assert.Equal(1, host.Rasteriser.PageCount);

        // The other sheet is still in use: the page stays, and so do both sheets' sprites on it.
        Idle(host, SheetRasteriser.KEEP_TIME + 3, other.Prepare);
        Assert.Equal(1, host.Rasteriser.PageCount);
        Assert.NotNull(Sheets.Sprite("small").Region);

        // Now nothing asks for either sheet, so the whole page goes and both lose their regions;
        // drawing one of them then makes a new page.
        Idle(host, SheetRasteriser.KEEP_TIME + 3);
        Assert.Equal(0, host.Rasteriser.PageCount);
        Assert.All(other.Sprites, sprite => Assert.Null(sprite.Region));

        using var picture = Paint(host, "small", new Rect(0, 0, 64, 64));
        Assert.Equal(SKColors.Blue, picture.GetPixel(30, 30));
        Assert.Equal(1, host.Rasteriser.PageCount);
    }

    [Fact]
    public void AfterAResizeASpriteKeepsItsPixelsUntilSharperOnesAreThere()
    {
        using var host = Start(Sheets.Solid("tile", "red"));
        var sprite = Load(host).Sprites[0];
        var blurred = sprite.Region;

        // Update alone notices the new scale but must leave the old region in place, so that there
        // is something to draw until Finish has brought the sharper one.
        host.Rasteriser.Scale = 3;
        host.Rasteriser.Update();
        Assert.Same(blurred, sprite.Region);
        host.Rasteriser.Finish();

        // A side of 10 at a scale of 3 is 30 pixels. The single page shows that the blurred one is
        // gone.
        Assert.Equal(30, sprite.Region!.Uv.Width * ((Page)sprite.Region.Texture).Width);
        Assert.Equal(1, host.Rasteriser.PageCount);
    }

    [Fact]
    public void ABrokenSpriteIsReportedOnceAndSparesTheRest()
    {
        using var log = new LogWatch();
        using var host = Start("""<g id="broken"><use href="#gone"/></g>""" + Sheets.Solid("sound", "red"));
        var sheet = Load(host);
        // Asking again must neither start the broken sprite once more nor report it twice; a
        // sprite without a region could easily be taken for one still to be painted.
        sheet.Prepare();

        Assert.False(host.Rasteriser.IsBusy);
        Assert.StartsWith("sheet.svg: \"broken\"", Assert.Single(log.Unexpected));
        Assert.NotNull(sheet.Find("sound")!.Region);
    }

    // The drawings free what they hold in the C heap in their finalizers, after the collection that follows a large load.
    [Fact]
    public async Task TheFreePagesOfTheCHeapGoBackOnlyOnceWhatTheLoadLeftHasBeenFinalised()
    {
        using var host = Start(Sheets.Solid("tile", "red"));
        var leftover = new Leftover();
        // The callback may come on another thread, so the rest of the test is kept from running
        // inside it.
        var returned = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);

        // Those that painting left free go back before the sprites take their places; the rest after the collection.
        using var loadIsOver = new ManualResetEventSlim();
        host.Rasteriser.ReturnFreePages = () =>
        {
            // May be called more than once, and only the first call after the load counts;
            // TrySetResult ignores the later ones.
            if (loadIsOver.IsSet)
                returned.TrySetResult(leftover.IsFinalised);
        };

        // Enough that lives for a full collection to take a while to find the leftover, and a load that is worth one.
        var alive = new object[1 << 21];
        for (int i = 0; i < alive.Length; i++)
            alive[i] = new object();
        // 80 MB allocated and dropped at once, which makes the load large enough to be followed by
        // a full collection.
        GC.KeepAlive(new byte[80 << 20]);
        Leftover.LeaveOld(leftover);
        Load(host);
        loadIsOver.Set();

        bool wasFinalised = await returned.Task.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        Assert.True(wasFinalised, "the free pages went back before what the load left was finalised");
        GC.KeepAlive(alive);
    }

    // A load's peak is where its sprites take their page: painting has left the workers' arenas full of free pages by then.
    [Fact]
    public void TheFreePagesOfTheCHeapGoBackBeforeALoadsSpritesMakeOrGrowTheirPage()
    {
        string squares = string.Concat(Enumerable.Range(0, 4).Select(index => Sheets.Solid($"large{index}", "blue", 500)));
        using var host = StartWithOther(Sheets.Solid("small", "red", 100), squares);

        // The collection after a large load gives them back later, on another thread.
        int main = Environment.CurrentManagedThreadId;
        List<string> happened = [];
        using var rasteriser = new SheetRasteriser((width, height, _) =>
        {
            happened.Add("made");
            return new BlankPage(width, height, grown: () => happened.Add("grown"));
        })
        {
            ReturnFreePages = () =>
            {
                // Calls from other threads are left out: they could fall between two steps of the
                // main thread, and the list is not locked.
                if (Environment.CurrentManagedThreadId == main)
                    happened.Add("returned");
            },
        };
        // The first sheet makes the page and the second, with four squares of 500, makes it grow.
        // Finishing each in turn keeps them from being placed together on a page made tall enough
        // at once.
        foreach (string sheet in (string[])["sheet", "other"])
        {
            rasteriser.Request(Resources.LoadSheet(sheet)!);
            rasteriser.Finish();
        }

        Assert.Equal(1, happened.Count(what => what == "made"));
        // The step right before must be the return. If a change never happened or came first, the
        // index falls below zero and gives null, which fails as well.
        foreach (string change in (string[])["made", "grown"])
            Assert.Equal("returned", happened.ElementAtOrDefault(happened.IndexOf(change) - 1));
    }

    [Fact]
    public void EveryShippedDrawingCanBePainted()
    {
        using var log = new LogWatch();
        var content = new ContentFolder(ContentFolder.Locate()!);
        Parallel.ForEach(content.List("", ".svg"), file =>
        {
            string path = Path.ChangeExtension(file, null);
            var sheet = (file.StartsWith("Images/") ? SpriteSheet.ReadPicture(content, path) : SpriteSheet.Read(content, path))!;
            // Each file has its own painter, so the parallel runs share only the content and the
            // log. What Paint returns is not looked at: the test passes when nothing unexpected
            // was logged.
            var painter = new SheetPainter(sheet);
            foreach (var sprite in sheet.Sprites)
                painter.Paint(sprite, scale: 0.1f);
        });

        Assert.Empty(log.Unexpected);
    }

    [Theory]
    [InlineData(2 / 3f)]
    [InlineData(1f)]
    public void EveryShippedSheetOfACompanyFitsOnOneOfItsPages(float scale)
    {
        var content = new ContentFolder(ContentFolder.Locate()!);
        var companies = content.List("", ".svg")
            .Select(file => SpriteSheet.Read(content, Path.ChangeExtension(file, null))!)
            .Where(sheet => sheet.Company != "")
            .GroupBy(sheet => sheet.Company);
        foreach (var company in companies)
        {
            var size = SheetRasteriser.PageSizeOf(company.Key, scale);
            int shared = 0;
            using var packer = new PagePacker((width, height, _) =>
            {
                // Counts only pages of exactly the company's size, so a page of another size does
                // not count against it.
                shared += (width, height) == (size.Width, size.Height) ? 1 : 0;
                return new BlankPage(width, height);
            }, size);
            foreach (var sheet in company)
            {
                // As they come in: a sheet at a time, the tallest of its sprites first.
                var painter = new SheetPainter(sheet);
                var patches = sheet.Sprites.AsParallel().Select(sprite => painter.Paint(sprite, scale * sheet.Density));
                // Painting in parallel yields patches in any order, hence the sort. OfType drops
                // the nulls of sprites that gave no patch, and the list is complete before the
                // first patch is placed and disposed of.
                foreach (var patch in patches.OfType<Patch>().OrderByDescending(patch => patch.Height).ToList())
                {
                    packer.Place(patch);
                    patch.Dispose();
                }
            }
            // Zero fails as well as two: the company's sprites must have needed one shared page,
            // at both scales.
            Assert.True(shared == 1, $"\"{company.Key}\" takes {shared} pages at {scale}");
        }
    }

    // The drawings of a sheet are garbage once it is painted; left to the collector, a load's grow old among the others',
    // and what they free in the C heap would wait in the workers' arenas for the end of the load.
    [Fact]
    public void AsEachSheetIsPaintedTheYoungGenerationsAreCollectedAndThenTheFreePagesGoBackOffTheMainThread()
    {
        using var host = StartWithOther(Sheets.Solid("tile", "red"));
        int main = Environment.CurrentManagedThreadId;
        List<(int Thread, string What)> happened = [];
        host.Rasteriser.CollectYoung = () => Note("collected");
        host.Rasteriser.ReturnFreePages = () => Note("returned");
        foreach (string sheet in (string[])["sheet", "other"])
            host.Rasteriser.Request(Resources.LoadSheet(sheet)!);
        host.Rasteriser.Finish();

        // The collection after a load may give the free pages back again later, on a thread of its own.
        List<(int Thread, string What)> seen;
        // Copied under the lock, as a late call of Note could otherwise change the list while it
        // is being read.
        lock (happened)
            seen = [.. happened];
        var collections = seen.Select((note, index) => (note, index)).Where(step => step.note.What == "collected").ToList();
        // One collection for each of the two sheets, not one for the whole load.
        Assert.Equal(2, collections.Count);
        foreach (var ((thread, _), index) in collections)
        {
            Assert.NotEqual(main, thread);
            // Only notes of the same thread are compared, since two workers may interleave. With
            // none left, the default has a null What and the check fails.
            Assert.Equal("returned", seen.Skip(index + 1).FirstOrDefault(note => note.Thread == thread).What);
        }

        void Note(string what)
        {
            lock (happened)
                happened.Add((Environment.CurrentManagedThreadId, what));
        }
    }

    // A picture as tall as the screen covers it, drawn at its size or larger, and would never show its smaller copies.
    [Theory]
    [InlineData("Images/backdrop", 1080, 1, false)]
    [InlineData("Images/backdrop", 432, 2.5f, false)]
    [InlineData("Images/logo", 1079, 1, true)]
    [InlineData("sheet", 1080, 1, true)]
    public void APictureThatCoversTheScreenHasNoSmallerCopies(string path, int height, float density, bool hasSmallerCopies)
    {
        // Invariant, because a culture with a decimal comma would write the density as 2,5. Height
        // times density decides: 432 at 2.5 comes to 1080 and covers the screen, 1079 is one
        // short, and a sheet that is not a picture keeps its copies at any height.
        string drawing = FormattableString.Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {height} {height}" data-density="{density}">
              {Sheets.Solid("sprite", "red", height)}
            </svg>
            """);
        using var host = PictureHost.Start(
            new ContentFolder(AppContext.BaseDirectory, new Dictionary<string, string?> { [path + ".svg"] = drawing }), 64, 64, 1);
        List<bool> made = [];
        using var rasteriser = new SheetRasteriser((width, height, copies) =>
        {
            made.Add(copies);
            return new BlankPage(width, height);
        });
        rasteriser.Request(path.StartsWith("Images/") ? Resources.LoadPicture(path)!.Sheet : Resources.LoadSheet(path)!);
        rasteriser.Finish();

        Assert.Equal([hasSmallerCopies], made);
    }

    static PictureHost Start(string sheet, float scale = 1) => PictureHost.Start(Sheets.Holding(sheet), 64, 64, scale);

    /// <summary>
    /// Prepare only asks for the sprites; Finish completes them, so the regions can be read as soon
    /// as this returns. A sprite that could not be painted is left without one.
    /// </summary>
    static SpriteSheet Load(PictureHost host)
    {
        var sheet = Resources.LoadSheet("sheet")!;
        sheet.Prepare();
        host.Rasteriser.Finish();
        return sheet;
    }

    /// <summary>Beside "sheet", the sheet "other", by default of one sprite, on the same kind of page.</summary>
    static PictureHost StartWithOther(string sheet, string? other = null) => PictureHost.Start(new ContentFolder(AppContext.BaseDirectory, new Dictionary<string, string?>
    {
        ["sheet.svg"] = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">{sheet}</svg>""",
        ["other.svg"] = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">{other ?? Sheets.Solid("tile", "lime")}</svg>""",
    }), 64, 64, 1);

    static SpriteSheet LoadOther(PictureHost host)
    {
        var sheet = Resources.LoadSheet("other")!;
        sheet.Prepare();
        host.Rasteriser.Finish();
        return sheet;
    }

    /// <summary>Lets time pass, frame by frame, doing something in each.</summary>
    static void Idle(PictureHost host, double seconds, Action? meanwhile = null)
    {
        // The update runs after each step, so what meanwhile marks as used is seen before anything
        // is let go. Time advances in whole steps and may end slightly past the seconds asked for.
        for (double until = Clock.UnscaledTime + seconds; Clock.UnscaledTime < until; host.Rasteriser.Update())
        {
            meanwhile?.Invoke();
            Runtime.Step(Clock.LONGEST_STEP);
        }
    }

    /// <summary>A sprite on black, over pixels measured from the top left corner.</summary>
    static SKBitmap Paint(PictureHost host, string sprite, Rect area) => host.Paint(Color.Black, list =>
    {
        list.Begin(Matrix3x2.CreateScale(1, -1));
        list.AddSprite(Sheets.Sprite(sprite), area.Transform(list.View), Matrix3x2.Identity, Color.White);
    });

    /// <summary>Learns when a garbage object of the oldest generation, which only a full collection frees, is finalised.</summary>
    sealed class Leftover
    {
        /// <summary>
        /// Written by the finalizer thread and read by whichever thread gives the free pages back.
        /// </summary>
        volatile bool m_isFinalised;

        public bool IsFinalised => m_isFinalised;

        /// <summary>Makes garbage that lives in the oldest generation and tells <paramref name="leftover"/> of its end.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void LeaveOld(Leftover leftover)
        {
            var garbage = new Garbage(leftover);
            // Each collection moves a survivor up one generation, from 0 to 1 and from 1 to 2.
            // KeepAlive holds the object through both, and it becomes garbage on return.
            GC.Collect();
            GC.Collect();
            GC.KeepAlive(garbage);
        }

        /// <summary>
        /// Refers to the leftover and not the other way round, so the test can hold the leftover
        /// without keeping this alive.
        /// </summary>
        sealed class Garbage(Leftover leftover)
        {
            // Slow, so that only waiting for the finalizers sees it done.
            ~Garbage()
            {
                Thread.Sleep(200);
                leftover.m_isFinalised = true;
            }
        }
    }

    /// <summary>
    /// A page without pixels for tests that only ask which pages are made and how tall they get.
    /// Grow records the new height before it calls back, as the packer measures regions against it.
    /// </summary>
    sealed class BlankPage(int width, int height, Action? grown = null) : Page(width, height)
    {
        public int Growths { get; private set; }

        public override void Write(int x, int y, Patch patch) { }

        public override void Grow(int height)
        {
            (Height, Growths) = (height, Growths + 1);
            grown?.Invoke();
        }

        public override void Dispose() { }
    }
}
