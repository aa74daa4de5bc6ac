namespace Drevmoor.Desktop.Tests;

/// <summary>The game's changes of screen, with its sheets painted for real and let go when long unused.</summary>
public sealed class SceneChangeTests
{
    // Each screen picks some of its pictures only as it is made: the team screen its selected hero, the shop the icons of
    // its supplies. Its backdrop, a picture of its own, is let go once long unused.
    [Theory]
    [InlineData(SceneType.Team, "Images/Backdrop/team")]
    [InlineData(SceneType.Shop, "Images/Backdrop/shop")]
    public void AScreenWhosePicturesWereLetGoIsPaintedAgainBeforeItFadesIn(SceneType screen, string backdrop)
    {
        using var game = new PaintingDriver();
        game.Enter(SceneType.Lobby, filled: true);
        game.Visit(screen);
        game.Visit(SceneType.Lobby);
        game.Wait((float)SheetRasteriser.KEEP_TIME + 5);
        var picture = Resources.LoadPicture(backdrop)!;
        Assert.Null(picture.Region);

        game.Watch();
        Global.sceneManager.ChangeScene(screen);
        Assert.Contains(picture.Sheet, game.AskedFor);
        game.Visit(screen);

        Assert.True(game.SeenFrames > 0);
        Assert.NotNull(picture.Region);
    }

    /// <summary>
    /// A game whose sheets are painted on pages in memory as the window paints them, beside the frames, which are many to
    /// a sheet. Watched, every frame that shows the next scene through the fade must have nothing left to paint.
    /// Its content is its own, as the shared one's sprites keep the blanks of the windowless host.
    /// </summary>
    sealed class PaintingDriver()
        : GameDriver(new DriverOptions { Rasteriser = new Watch(), Content = ShippedWith([]) })
    {
        static readonly float s_patience = 600;

        SceneType? m_watchedFrom;

        Watch Rasteriser => (Watch)Host.Rasteriser;

        /// <summary>The sheets asked for, while some of their sprites had no pixels, since the watch began.</summary>
        public HashSet<SpriteSheet> AskedFor => Rasteriser.AskedFor;

        /// <summary>Starts the watch, from the scene that is shown now.</summary>
        public void Watch()
        {
            m_watchedFrom = Scene;
            AskedFor.Clear();
        }

        /// <summary>How many watched frames have shown something of the scene through the fade.</summary>
        public int SeenFrames { get; private set; }

        /// <summary>Changes to a scene, if it is not there yet, and waits for it however long its painting takes.</summary>
        public void Visit(SceneType scene)
        {
            Global.sceneManager.ChangeScene(scene);
            WaitForScene(scene, s_patience);
        }

        public override void Dispose()
        {
            base.Dispose();
            Rasteriser.Real.Dispose();
        }

        protected override void RunFrame()
        {
            Rasteriser.Real.Update();
            base.RunFrame();
            var list = Draw();
            if (m_watchedFrom is not { } from)
            {
                Rasteriser.Real.Finish();
            }
            else if (Scene != from && Global.sceneManager.IsSceneChanging() && ShowsTheScene(list))
            {
                SeenFrames++;
                Assert.False(Rasteriser.IsBusy, $"the {Scene} shows with pictures still to paint");
            }
        }

        /// <summary>Whether a frame shows more than the fade's black over all of it.</summary>
        static bool ShowsTheScene(DrawList list)
        {
            var black = Resources.LoadPicture("Images/black")!.Region?.Texture;
            return list.Batches.Length == 0 || list.Batches[^1].Texture != black || list.Vertices[^1].Color != uint.MaxValue;
        }
    }

    /// <summary>The window's rasteriser, on pages in memory, noting the sheets that are asked for with sprites to paint.</summary>
    sealed class Watch : IRasteriser
    {
        public SheetRasteriser Real { get; } = new(MemoryPage.Make) { Scale = 2 / 3f };

        public HashSet<SpriteSheet> AskedFor { get; } = [];

        public bool IsBusy => Real.IsBusy;

        public void Request(SpriteSheet sheet)
        {
            if (sheet.Sprites.Any(sprite => sprite.Region is null))
                AskedFor.Add(sheet);
            Real.Request(sheet);
        }
    }
}
