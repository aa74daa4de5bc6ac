/*
 * Checks the one-line notation for effect layers by playing an animation of 1 s for half its
 * length and reading the drawn quads back as text. Files puts the line under test into a small
 * skeleton file beside a sheet with one usable picture. Faulty lines go straight to
 * SkeletonData.Read, whose exception must name the file and the place.
 */
namespace Drevmoor.Engine.Tests;

public sealed class EffectLayerTests
{
    const string kSheet = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
          <g id="dot" data-frame="40 40 20 20" data-pivot="50 50" data-radius="10"/><g id="plain"/>
        </svg>
        """;

    /// <summary>Each quad is written as its centre and width, in pixels of the skeleton.</summary>
    [Theory]
    [InlineData("dot at=.1 life=.3 size=.1", false, "")]
    [InlineData("dot at=.4 life=.4 pos=1,0 move=0,2 size=.1,.5", false, "100,50 40")]
    [InlineData("dot move=1,0 lift=1 size=.1 in", false, "25,100 20")]
    [InlineData("dot count=3 every=.3 life=.4 move=1,0 size=.1", false, "50,0 20")]
    [InlineData("dot at=.9 life=.8 move=1,0 size=.1", false, "")]
    [InlineData("dot at=.9 life=.8 move=1,0 size=.1", true, "75,0 20")]
    [InlineData("dot burst=0,2 angles=90,90 orbit=.5 size=.1", false, "0,50 20")]
    [InlineData("slider at=.3 pos=0,1 size=2", false, "100,100 40")]
    public void ALayerShowsWhatItsLineSaysHalfwayThrough(string layer, bool loops, string expected)
    {
        using var game = new EngineDriver(new DriverOptions { Files = Files(layer) });
        var skeleton = Skeleton.OnCanvas("Spines/effect");
        new SceneObject("Effect").With(skeleton).Spawn();
        skeleton.Play("play", loops);
        // Time 0.5. A dot born at .4 with a life of .4 is a quarter through: move=0,2 has taken it
        // 0.5 up, and size .1 to .5 has reached .2. At 100 pixels to the unit and size as a
        // radius, that reads "100,50 40". With loops, a dot born at .9 is seen from the previous
        // round, aged .6 of .8, hence 75.
        for (int step = 0; step < 5; step++)
            Runtime.Step(0.1f);

        // Adding zero turns a negative zero into a plain one, which would otherwise print as "-0".
        // Each quad has four vertices, and corners 0 and 2 lie opposite each other.
        var quads = game.Draw().Vertices.ToArray()
            .Select(vertex => Vector2.Round(Camera.ScreenToWorld(vertex.Position)) + Vector2.Zero)
            .Chunk(4)
            .Select(corners => Rect.Between(corners[0], corners[2]));
        Assert.Equal(expected, string.Join("; ", quads.Select(quad => $"{quad.Center.X},{quad.Center.Y} {quad.Width}")));
    }

    [Theory]
    [InlineData("spot")]
    [InlineData("plain")]
    [InlineData("dot sise=1")]
    [InlineData("dot pos=1")]
    [InlineData("dot color=red")]
    [InlineData("dot additiv")]
    public void AFaultyLayerNamesItsFileAndPlace(string layer)
    {
        var content = new ContentFolder(ContentFolder.Locate()!, Files(layer));
        var fault = Assert.Throws<ContentException>(() => SkeletonData.Read(content, "Spines/effect"));
        Assert.StartsWith("Spines/effect.json: animations/play/layers: ", fault.Message);
    }

    /// <summary>
    /// In "slider at=.3 pos=0,1 size=2" the outer size also doubles the motif's move: halfway
    /// through, the dot has gone 0.5 * 2 = 1 unit and is 40 wide.
    /// </summary>
    static Dictionary<string, string?> Files(string layer) => new()
    {
        ["Spines/sheet.svg"] = kSheet,
        ["Spines/effect.json"] = $$"""
            {
              "sheets": "sheet",
              "motifs": { "slider": ["dot life=.4 move=1,0 size=.1"] },
              "animations": { "play": { "length": 1, "layers": ["{{layer}}"] } },
            }
            """,
    };
}
