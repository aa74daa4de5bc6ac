/*
 * Drives the world map screen through GameDriver: a test opens the scene, clicks objects by their
 * paths and reads back texts, animation names or the scene that follows. Where a test needs a
 * chapter open, it either sets the stage on the player or starts from a filled account. Each test
 * owns its driver and disposes of it, so progress made in one isn't carried over by the driver to
 * the next.
 */
namespace Drevmoor.Tests;

public class WorldMapTests
{
    [Fact]
    public void ALockedChapterTellsItsConditionUntilItOpens()
    {
        using var game = GameDriver.In(SceneType.WorldMap);
        var japan = game.Find("ChapterIcons/2/Button");
        Assert.Equal("button_worldmap_japan_deactive", japan.Child<Skeleton>("Idle").Current()?.Name);
        Assert.False(japan.Child("TextNumber").IsActive);
        game.Click(japan);
        Assert.Equal(TableManager.instance.FindUnlockContentTable(UnlockContentType.World, 2)!.GetConditionString(),
            game.MessageText);
        game.Confirm();

        game.Player.SetStage((int)Chapter.Japan, 15);
        Global.sceneManager.RefreshCurScene();
        // The button found before the refresh is read again here, so the scene must refresh it in
        // place.
        Assert.Equal("button_worldmap_japan_idle", japan.Child<Skeleton>("Idle").Current()?.Name);
        Assert.Equal("15", game.TextOf("2/Button/TextNumber"));
        game.Click(japan);
        Assert.Equal((Localized.Format("360", 2), "15"), (game.TextOf("TextAreaNum"), game.TextOf("TextStageNum")));
    }

    [Fact]
    public void TheArrowsSkipLockedChaptersAndWrapAround()
    {
        using var game = GameDriver.In(SceneType.WorldMap);
        game.Click("ChapterIcons/1/Button");
        // With the other chapters locked, Next comes back to the chapter it started from.
        Expect("Next", Chapter.SouthKorea);

        game.Player.SetStage((int)Chapter.Japan, 1);
        game.Player.SetStage((int)Chapter.Germany, 1);
        // Three chapters are open now, so Next runs South Korea, Japan, Germany, South Korea, and
        // Prev from there wraps back to Germany.
        Expect("Next", Chapter.Japan);
        Expect("Next", Chapter.Germany);
        Expect("Next", Chapter.SouthKorea);
        Expect("Prev", Chapter.Germany);

        void Expect(string arrow, Chapter chapter)
        {
            game.Click($"{arrow}/Button");
            Assert.Equal(Util.GetChapterName(chapter), game.TextOf("TextAreaName"));
        }
    }

    [Fact]
    public void StartFightsInTheChapterShown()
    {
        using var game = GameDriver.In(SceneType.WorldMap, filled: true);
        game.Click("ChapterIcons/1/Button");
        // Moves from South Korea to Japan, which the filled account must have open; otherwise the
        // fight would start in another chapter.
        game.Click("Next/Button");
        game.Click("Start/Button");
        game.WaitForScene(SceneType.Battle);
        Assert.Equal((int)Chapter.Japan, game.Player.latestChapter);
    }

    [Theory]
    [InlineData(false, "deactive")]
    [InlineData(true, "active")]
    public void TheConsoleRunsWhenAChestWaitsAndAlwaysOpens(bool filled, string animation)
    {
        using var game = GameDriver.In(SceneType.WorldMap, filled);
        Assert.Equal(animation, game.Find("Console").Require<Skeleton>().Current()?.Name);
        game.Click("LBottom/RewindButton");
        game.WaitFor("UIPopupAreaRewind(Clone)");

        game.Press(Key.Escape);
        game.Click("Back/Button");
        game.WaitForScene(SceneType.Lobby);
    }
}
