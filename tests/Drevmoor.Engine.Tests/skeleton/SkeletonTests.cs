/*
 * Plays, holds and draws a small doll made from a sheet and a rig held in memory, and checks its
 * events, poses, layers and allocations. The constructor spawns the doll with "idle" as its
 * starting animation and writes events and completions to m_heard, a completion ending in "!".
 * Tests then step the runtime, which moves the animation, or hold a pose, and read the result from
 * a draw through Quads. Each test gets its own engine, which Dispose ends.
 */
namespace Drevmoor.Engine.Tests;

public sealed class SkeletonTests : IDisposable
{
    const string kSheet = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <g id="arm" data-frame="100 90 40 20"/><g id="gold" data-frame="100 90 80 20"/>
          <g id="glow" data-frame="0 0 10 10" data-pivot="5 5"/>
        </svg>
        """;

    /// <summary>
    /// The origin is the sheet point that becomes (0, 0) in the world, with y turned upwards. Arm
    /// and body share the joint at 100 100, which is (0, 100) there; the flash hangs 40 to the
    /// right of it and is hidden until "shoot" shows it.
    /// </summary>
    const string kRig = """
        {
          "sheets": "sheet", "origin": "100 200",
          "parts": { "body": "100 100", "arm": "body", "flash": "arm 140 100 show=glow hidden" },
          "skins": { "gold": { "arm": "gold" } },
          "animations": {
            "idle": { "length": 0.04, "events": "a 0, b .03 loud" }, // shorter than a long frame
            "swing": { "length": 1, "events": "hit .2, late .2", "1 linear": "arm 90" },
            "shoot": { "length": 1, "shows": "flash" },
            "hop": { "length": 1, "body.y": "-30" },
          },
        }
        """;

    /// <summary>
    /// Field initializers run from top to bottom, so the engine is there before the skeleton, whose
    /// files only it supplies.
    /// </summary>
    readonly EngineDriver m_game = new(new DriverOptions { Files = Files("""{ "base": "rig" }""") });
    readonly Skeleton m_skeleton = Skeleton.OnCanvas("Spines/doll", "idle");
    readonly List<string> m_heard = [];

    public SkeletonTests()
    {
        new SceneObject("Doll").With(m_skeleton).Spawn();
        m_skeleton.EventRaised += (_, raised) => m_heard.Add(raised.Name + raised.Value);
        m_skeleton.Completed += entry => m_heard.Add($"{entry.Animation}!");
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ALongFrameLosesNoEventAndNoLoopEnd()
    {
        // 0.1 s covers two and a half rounds of 0.04 s: two complete ones and a third that reaches
        // 0.02, past "a" at 0 but not "b" at .03.
        Runtime.Step(0.1f);
        Assert.Equal("a bloud idle! a bloud idle! a", string.Join(' ', m_heard));
    }

    [Theory]
    [InlineData("nothing", "hit late swing!")]
    [InlineData("replace", "hit shoot!")]
    [InlineData("rebuild", "hit")]
    [InlineData("deactivate", "hit")]
    public void ACallbackMayEndTheAnimationThatCalledIt(string reaction, string expected)
    {
        // Without a starting animation, rebuilding or deactivating leaves nothing to play, so what
        // is heard ends with "hit".
        m_skeleton.StartingAnimation = null;
        m_skeleton.Play("swing");
        // Added after the listener that fills m_heard, so "hit" is noted before the reaction.
        // "late" has the same time as "hit" and must not be raised once the animation has been
        // replaced.
        m_skeleton.EventRaised += (_, _) =>
        {
            if (reaction == "replace")
                m_skeleton.Play("shoot");
            if (reaction == "rebuild")
                m_skeleton.Data = m_skeleton.Data;
            if (reaction == "deactivate")
                m_skeleton.Object.SetActive(false);
        };
        for (int frame = 0; frame < 30; frame++)
            Runtime.Step(0.1f);
        Assert.Equal(expected, string.Join(' ', m_heard));
    }

    [Fact]
    public void ACopyKeepsItsClockAndStartsByItselfWithoutTheListeners()
    {
        // This clock reports no time passing. The copy must inherit it, or 0.05 s would complete a
        // round of "idle".
        m_skeleton.TimeSource = new TimeSource("Paused", () => 0);
        var copy = m_skeleton.Object.Copy().Require<Skeleton>();
        int loops = 0;
        copy.Completed += _ => loops++;
        Runtime.Step(0.05f);
        Assert.Equal(0, loops);

        copy.TimeSource = TimeSource.Frame;
        Runtime.Step(0.05f);
        Assert.Equal(1, loops);
        // The original is still paused, and the copy's completed round did not reach the
        // original's listeners.
        Assert.Empty(m_heard);
    }

    [Fact]
    public void PartsStandWhereTheSheetAndTheTracksPutThem()
    {
        Assert.Equal([new Rect(0, 90, 40, 20)], Quads());

        m_skeleton.Hold("swing", 1);
        m_skeleton.Hold("hop", 0, track: 1);
        m_skeleton.Hold("shoot", 0, track: 2);
        // The turn of 90 is clockwise: the arm hangs from y 100 down to 60, and "hop" lifts it by
        // 30 to the range 90 to 130. The flash, 40 along the arm, is centred at (0, 90).
        Assert.Equal([new Rect(-10, 90, 20, 40), new Rect(-5, 85, 10, 10)], Quads());

        // Setting the data again drops the three held poses, so the arm is level, unlifted and
        // without its flash. The gold picture is 80 wide and, flipped, runs from -80 to 0.
        m_skeleton.Data = m_skeleton.Data;
        (m_skeleton.Skin, m_skeleton.FlipX) = ("gold", true);
        Assert.Equal([new Rect(-80, 90, 80, 20)], Quads());
    }

    // Drawn part by part at a lower alpha, a figure's limbs would show through its body.
    [Fact]
    public void ASeeThroughSkeletonIsOneLayerOfOpaquePartsAndAnOpaqueOneIsNone()
    {
        // "shoot" shows the flash beside the arm, so the figure has two quads, which are the 8
        // vertices expected in the layer.
        m_skeleton.Hold("shoot", 0);
        var after = Skeleton.OnCanvas("Spines/doll");
        new SceneObject("After").With(after).Spawn();
        after.SortOrder = 1;
        Assert.Empty(m_game.Draw().Layers.ToArray());

        m_skeleton.Color = new Color(1, 0.5f, 0, 0.4f);
        var list = m_game.Draw();
        var layer = Assert.Single(list.Layers.ToArray());
        // The layer names a run of batches, and each batch a run of quads with four vertices
        // apiece.
        var inside = list.Batches.Slice(layer.FirstBatch, layer.BatchCount).ToArray()
            .SelectMany(batch => list.Vertices.Slice(4 * batch.FirstQuad, 4 * batch.QuadCount).ToArray()).ToArray();
        Assert.Equal((0, 0.4f), (layer.FirstBatch, layer.Alpha));
        Assert.Equal(8, inside.Length);
        // Alpha stands in the top byte, above blue, green and red. It is ff here because the 0.4
        // is applied to the layer as a whole, not to each part.
        Assert.All(inside, vertex => Assert.Equal(0xff0080ffu, vertex.Color));
        var corners = inside.Select(vertex => vertex.Position).ToArray();
        Assert.Equal(Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)), layer.Bounds);

        // The opaque one after it shares the texture, yet stays out of the layer, at its own colour.
        Assert.Equal(list.Vertices.Length - 8, list.Vertices.ToArray().Count(vertex => vertex.Color == 0xffffffff));

        // Unseen, it is not drawn at all.
        m_skeleton.Alpha = 0;
        Assert.Empty(m_game.Draw().Layers.ToArray());
        // The four vertices left are the arm of the skeleton behind "After".
        Assert.Equal(4, m_game.Draw().Vertices.Length);
    }

    // Two pictures of one alpha that do not overlap may be laid down as one; else the nearer would hide the farther. Far
    // apart, the one picture would be mostly empty.
    [Theory]
    [InlineData(50, 0.5f, 1)]
    [InlineData(20, 0.5f, 2)]
    [InlineData(50, 0.6f, 2)]
    [InlineData(150, 0.5f, 2)]
    public void SeeThroughSkeletonsShareALayerOnlyWhereThatLooksTheSame(float apart, float alpha, int layers)
    {
        var other = Skeleton.OnCanvas("Spines/doll");
        // The arm is 40 wide. At 50 apart the two leave a gap of 10 and fill 80 of 90 units; at 20
        // they overlap; at 150 they fill 80 of 190.
        new SceneObject("Other").With(other).Spawn().Position = new Vector2(apart, 0);
        (other.SortOrder, other.Alpha, m_skeleton.Alpha) = (1, alpha, 0.5f);
        var list = m_game.Draw();
        Assert.Equal((layers, layers), (list.Layers.Length, list.Batches.Length));
        Assert.Equal(2, list.Vertices.Length / 4);
    }

    [Fact]
    public void ANewAnimationGrowsOutOfThePoseLastSeen()
    {
        // Drawing once makes the idle pose, with the arm at 90, the one last seen.
        Quads();
        m_skeleton.Play("hop");
        Runtime.Step(0.04f);
        // "hop" lifts the arm from 90 to 120. After 0.04 s it is halfway, and by 0.09 s the blend
        // is over.
        Assert.Equal(105, Quads()[0].Y);
        Runtime.Step(0.05f);
        Assert.Equal(120, Quads()[0].Y);
    }

    [Fact]
    public void PlayingAndDrawingAllocateNothing()
    {
        // Its listeners build strings, which would count as allocations.
        m_skeleton.Object.SetActive(false);
        var other = Skeleton.OnCanvas("Spines/doll");
        new SceneObject("Other").With(other).Spawn();
        long Frames()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 20; frame++)
            {
                // Animation and opacity change on different beats, so blends, events, loop ends
                // and see-through layers all fall within the measured frames.
                other.Play(frame % 2 == 0 ? "idle" : "swing", loops: true);
                other.Alpha = frame % 4 < 2 ? 1 : 0.5f;
                Runtime.Step(0.05f);
                m_game.Draw();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A first round lets buffers grow and code be compiled; the second is the one that must
        // allocate nothing.
        Frames();
        Assert.Equal(0, Frames());
    }

    /// <summary>
    /// In order: a base that is the file itself, a body hung from the arm that hangs from it, an
    /// unknown parent, an unknown picture, keys running backwards in time, an event past the end of
    /// a 1 s animation, and a new animation without a length.
    /// </summary>
    [Theory]
    [InlineData("""{ "base": "doll" }""", "base")]
    [InlineData("""{ "base": "rig", "parts": { "body": "arm" } }""", "parts/body")]
    [InlineData("""{ "base": "rig", "parts": { "hat": "haed 1 2" } }""", "parts/hat")]
    [InlineData("""{ "base": "rig", "animations": { "hop": { "arm.show": "0 silver" } } }""", "animations/hop/arm.show")]
    [InlineData("""{ "base": "rig", "animations": { "hop": { "arm.x": ".5 1, .2 0" } } }""", "animations/hop/arm.x")]
    [InlineData("""{ "base": "rig", "animations": { "hop": { "events": "hit 2" } } }""", "animations/hop/events")]
    [InlineData("""{ "base": "rig", "animations": { "run": { ".1": "arm 3" } } }""", "animations/run")]
    public void AFaultNamesItsFileAndPlace(string json, string place)
    {
        var content = new ContentFolder(m_game.Content.Root, Files(json));
        var fault = Assert.Throws<ContentException>(() => SkeletonData.Read(content, "Spines/doll"));
        Assert.StartsWith($"Spines/doll.json: {place}: ", fault.Message);
    }

    /// <summary>
    /// The rig is the base and the doll varies per test, so a doll that adds nothing behaves
    /// exactly like the rig.
    /// </summary>
    static Dictionary<string, string?> Files(string doll) =>
        new() { ["Spines/sheet.svg"] = kSheet, ["Spines/rig.json"] = kRig, ["Spines/doll.json"] = doll };

    /// <summary>What is drawn, in whole world units.</summary>
    Rect[] Quads() =>
    [
        .. m_game.Draw().Vertices.ToArray()
            .Select(vertex => Vector2.Round(Camera.ScreenToWorld(vertex.Position)))
            .Chunk(4)
            .Select(corners => Rect.Between(corners[0], corners[2])),
    ];
}
