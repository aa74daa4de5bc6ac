/*
 * Checks that a sprite animation loops through its list and begins again at the first sprite after
 * being hidden and shown.
 */
namespace Drevmoor.Tests;

public class SpriteAnimationTests
{
    [Fact]
    public void ItGoesRoundItsSpritesAndStartsOverWhenItIsShownAgain()
    {
        using var game = new EngineDriver();
        var sheet = Resources.LoadSheet("Spines/field_marks")!;
        List<Sprite> frames = [sheet.Find("shadow")!, sheet.Find("disc")!, sheet.Find("coin")!];
        var flipBook = new SceneObject("")
            .With(new WorldSprite(), new SpriteAnimation { sprites = frames, interval = 1 }).Spawn();

        // The calls run from left to right, so the samples fall at 0.5, 1.5, 2.5, 3.5 and 4.5
        // seconds, midway between two changes.
        Assert.Equal([0, 1, 2, 0, 1], [After(0.5f), After(1), After(1), After(1), After(1)]);
        flipBook.SetActive(false);
        flipBook.SetActive(true);
        // Counted from the new start these are 0.8 and 1.2 seconds. Without a restart the first
        // sample would show sprite 2.
        Assert.Equal([0, 1], [After(0.8f), After(0.4f)]);

        int After(float seconds)
        {
            game.Wait(seconds);
            return frames.IndexOf(flipBook.Require<WorldSprite>().Sprite!);
        }
    }
}
