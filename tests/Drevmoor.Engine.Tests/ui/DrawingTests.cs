/*
 * Builds small scenes without a window, draws or steps them, and checks text sizes, vertex
 * colours, filled areas, batches, clip events and allocated bytes. The draw list from Engine.Draw
 * is read back as raw vertices, so the expected numbers are sums that can be redone by hand. Clip
 * listeners write to Journal, and Saw compares what was written since the last Saw. Text is
 * measured through Bounded, which turns an endless layout loop into an exception instead of a hung
 * run.
 */
namespace Drevmoor.Engine.Tests;

public class DrawingTests() : EngineTest(new DriverOptions { Glyphs = new Bounded() })
{
    // The headless typeface at size 100: a syllable is 91 wide, a space 28, a Latin letter or a slash 60, and a line 120 high.
    [Theory]
    [InlineData("가나 다라", 1000, 392, 120)]
    [InlineData("가나 다라", 300, 182, 240)]
    [InlineData("가나다라", 300, 273, 240)]
    [InlineData("가나다 라\u00a0마", 400, 273, 240)]
    [InlineData("가\n\n나다", 1000, 182, 360)]
    [InlineData("<color=#ff0000ff>가</color>나", 1000, 182, 120)]
    [InlineData("<가>", 1000, 211, 120)]
    [InlineData("/ab/cdef", 330, 240, 240)]
    [InlineData("가 /ab/cdefgh", 430, 360, 360)]
    [InlineData("/ab/cdefgh", 330, 300, 360)]
    [InlineData("\\ab\\cdef", 330, 240, 240)]
    public void Text_breaks_at_spaces_first_then_after_slashes_and_gives_tags_no_room(
        string words, float room, float width, float height)
    {
        // The no-break space case shows why the room matters: 가나다, a space and 라 take 273 + 28 +
        // 91 = 392 of 400, yet 라 moves down because it may not part from 마. In the case with room
        // 430, the path leaves 가 at the space first and only then splits after its slash, giving
        // lines of 91, 240 and 360.
        var text = new SceneObject("text").Sized(room, 50).Add(new Text { Value = words, FontSize = 100, Wraps = true });

        Assert.Equal(new Vector2(width, height), Vector2.Round(text.PreferredSize));
    }

    [Fact]
    public void Text_shrinks_to_fit_but_not_below_its_least_size()
    {
        // Four syllables need 4 x 91 = 364 at size 100, so they fit the 182 only at size 50, which
        // is above the minimum of 40.
        var text = new SceneObject("text").Sized(182, 120).Add(new Text { Value = "가나다라", FontSize = 100, MinFontSize = 40 });
        Assert.Equal((182, false), (MathF.Round(text.PreferredSize.X), text.Overflows));

        // Six syllables at the least size still take 6 x 91 x 0.4 = 218, more than 182, so
        // shrinking cannot help and the text must report an overflow.
        text.Value = "가나다라마바";

        Assert.True(text.Overflows);
    }

    [Fact]
    public void A_tag_colours_only_its_own_letters_and_fades_with_the_group()
    {
        // Alpha 7 has to be limited to 1 before the group halves it. Multiplying first would give
        // 3.5 and leave the letters opaque.
        var text = new Text { Value = "a<color=#ff0000>b</color>", Alpha = 7 };
        SpawnCanvas(new SceneObject("text").With(text, new CanvasGroup { Alpha = 0.5f }));

        // Vertex colours hold alpha in the high byte and red in the low one, with the colour
        // already multiplied by alpha. Half-faded white is therefore 80 in all four bytes, and
        // half-faded red keeps only alpha and red.
        Assert.Equal([0x80808080, 0x80000080], Engine.Draw().Vertices.ToArray().Select(vertex => vertex.Color).Distinct());
    }

    [Theory]
    [InlineData(FillMode.FromLeft, 0.25f, -1, 0)]
    [InlineData(FillMode.FromTop, 0.5f, 0, 1)]
    [InlineData(FillMode.Clockwise, 0.25f, 1, 1)]
    [InlineData(FillMode.CounterClockwise, 0.75f, -1, -1)]
    public void A_partly_filled_image_covers_that_share_on_that_side(FillMode mode, float fill, int right, int up)
    {
        Screen.Resize(1920, 1080);
        SpawnCanvas(Box("image", 100, 100).Set<Image>(image => (image.FillMode, image.Fill) = (mode, fill)));

        // Positions are taken relative to the screen centre, where the image sits. Four vertices
        // in a row make one quad, cut here into the triangles 0-1-2 and 0-2-3, so that slanted
        // radial edges are measured exactly too.
        var triangles = Engine.Draw().Vertices.ToArray().Select(vertex => vertex.Position - Screen.Size / 2).Chunk(4)
            .SelectMany(quad => new[] { (A: quad[0], B: quad[1], C: quad[2]), (A: quad[0], B: quad[2], C: quad[3]) })
            .Select(t => (Area: MathF.Abs(Vector2.Cross(t.B - t.A, t.C - t.A)) / 2, Middle: (t.A + t.B + t.C) / 3)).ToList();
        // This is the centroid of the covered area, each triangle weighted by its size. Rounding
        // removes float noise, as Math.Sign would otherwise give 1 or -1 for a tiny offset that
        // should count as 0.
        var middle = Vector2.Round(triangles.Aggregate(Vector2.Zero, (sum, t) => sum + t.Middle * t.Area) / (fill * 10000));

        Assert.Equal(fill * 10000, triangles.Sum(t => t.Area), tolerance: 1);
        // Screen y grows downwards, hence the minus sign. Three quarters counter-clockwise from
        // the top leave the upper right quarter empty, which pulls the centroid to about 8 left
        // and 8 down, so both signs are -1.
        Assert.Equal((right, up), (Math.Sign(middle.X), Math.Sign(-middle.Y)));
    }

    [Fact]
    public void The_world_is_drawn_by_sort_order_under_the_canvases()
    {
        var sprite = Resources.LoadPicture("Images/black");
        SpawnCanvas(Box("image", 10, 10));
        // The higher order is spawned first, so that drawing in spawn order would fail the test.
        foreach (var (order, color) in new[] { (9999, Color.Red), (-5, Color.Green) })
            new SceneObject("sprite").With(new WorldSprite { Sprite = sprite, SortOrder = order, Color = color }).Spawn();

        var list = Engine.Draw();

        // Distinct yields colours in the order of their first appearance, so this checks the
        // drawing order: green at -5, red at 9999, then the white canvas image.
        Assert.Equal([0xff00ff00, 0xff0000ff, 0xffffffff], list.Vertices.ToArray().Select(vertex => vertex.Color).Distinct());
        Assert.Equal(1, list.Batches.Length);
    }

    [Fact]
    public void A_clip_loses_no_event_on_a_long_frame_and_stops_when_a_listener_says_so()
    {
        // One step of 0.08 runs through this clip two and two thirds times. The event falls at
        // 0.01, 0.04 and 0.07, and the clip ends 0.02 into its third round, where X is 2.
        var clip = new Clip("Blink", 0.03f, loops: true).X("", (0, 0), (0.03f, 3, Ease.Linear))
            .Call<Blank>(0.01f, _ => Journal.Add("blink"));
        // The first event switches the object off, so the second must not be called even though
        // its time comes within the frames stepped below.
        var once = new Clip("Once", 1).Call<Blank>(0, owner => owner.Object.SetActive(false))
            .Call<Blank>(0.01f, _ => Journal.Add("late"));
        var node = new SceneObject("node")
            .With(new Blank(), new ClipPlayer { Clips = [clip, once], StartingClip = "Blink" }).Spawn();

        Runtime.Step(0.08f);
        Saw("blink", "blink", "blink");
        Assert.Equal(2, node.Offset.X, tolerance: 0.01);

        node.Require<ClipPlayer>().Play("Once");
        Engine.Step(2);
        Saw();
    }

    [Fact]
    public void Stepping_and_drawing_an_unchanged_scene_allocates_nothing()
    {
        var content = new SceneObject("rows", Box("a", 50, 50), Box("b", 50, 50)).With(new StackLayout { FitsChildren = true });
        var canvas = SpawnCanvas(
            Box("button", 99, 99).With<Button>().Set<Image>(image => (image.FillMode, image.Fill) = (FillMode.Clockwise, 0.6f)),
            Box("view", 99, 99, content).With(new Clipper(), new ScrollView { Content = content }),
            Box("spinner", 9, 9).With(ClipPlayer.Playing(new Clip("Spin", 1, loops: true).Rotation("", (0, 0), (1, 360)))),
            new SceneObject("text").Sized(99, 99)
                .With(new Text { Value = "좀비 <color=#ff0000>100</color>", HasOutline = true, Wraps = true }));
        new SceneObject("sprite").With(new WorldSprite { Sprite = Resources.LoadPicture("Images/black") }).Spawn();
        canvas.Add<Blank>().StartRoutine(Steps(Wait.Seconds(99)));
        // The first run lets work that is done only once, such as compiling methods and filling
        // caches, happen before the count begins.
        Run();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();

        // The difference is computed before Assert.Equal is entered, so what the assertion itself
        // allocates is not counted. The counter covers this thread only.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Run()
        {
            for (int i = 0; i < 100; i++)
            {
                Runtime.Step(Driver.FRAME);
                Engine.Draw();
            }
        }
    }

    /// <summary>
    /// The headless typeface, which gives up on a text that has been measured letter by letter many times over, as a
    /// layout that makes no headway would go on doing for ever.
    /// </summary>
    sealed class Bounded : IGlyphSource
    {
        /// <summary>
        /// Calls to Advance still allowed. xUnit makes a new test object for each case, so each
        /// case starts with the full amount.
        /// </summary>
        int m_left = 100_000;

        /// <summary>
        /// Looked up again at each use, because a Bounded is created as a constructor argument,
        /// before the base constructor has run.
        /// </summary>
        static IGlyphSource Face => (IGlyphSource)Runtime.Host;

        public float Advance(char character, FontWeight weight) =>
            --m_left >= 0 ? Face.Advance(character, weight) : throw new InvalidOperationException("The layout never ends");

        public TextureRegion? Glyph(char character, FontWeight weight, int pixelSize, float outlinePixels) =>
            Face.Glyph(character, weight, pixelSize, outlinePixels);
    }
}
