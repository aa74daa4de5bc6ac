/*
 * Loads the game's shipped sounds by the names that are put together from numbers.
 */
namespace Drevmoor.Engine.Tests;

public class ShippedSoundsTests
{
    [Fact]
    public void EverySoundParsesAndEveryNumberedNameExists()
    {
        using var game = new EngineDriver();
        string[] cries = ["skillshout01", "skillshout02", "ultshout", "dead"];
        string[] music = ["title_1", "prologue", .. Numbered("lobby_{0}", 5), .. Numbered("normalbattle_{0}", 10)];

        // A missing piece counts as zero seconds long and so fails the range.
        Assert.All(music, name => Assert.InRange(Resources.LoadAudio("Sounds/BGM/" + name)?.Length ?? 0, 30, 120));
        Assert.All(
            cries.SelectMany(cry => Numbered("Sounds/SFX/Battle/Characters/cha{0:D2}_" + cry, 8)),
            path => Assert.NotNull(Resources.LoadAudio(path)));
        Assert.Null(Resources.LoadAudio("Sounds/BGM/lobby_0"));
    }

    /// <summary>
    /// Counts from 1: with a count of 8, "cha{0:D2}_dead" gives cha01_dead to cha08_dead.
    /// </summary>
    static IEnumerable<string> Numbered(string format, int count) =>
        Enumerable.Range(1, count).Select(number => string.Format(format, number));
}
