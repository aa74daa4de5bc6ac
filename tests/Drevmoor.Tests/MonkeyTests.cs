/*
 * Lets a monkey with a fixed seed play for 240 seconds, from the title or from a filled lobby, and
 * requires that it visited the lobby scene.
 */
namespace Drevmoor.Tests;

public class MonkeyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_input_raises_no_error_and_finds_no_dead_end(bool isNewPlayer)
    {
        var options = new DriverOptions { Draws = true };
        using var game = isNewPlayer ? GameDriver.AtTitle(options) : GameDriver.In(SceneType.Lobby, filled: true, options);
        var monkey = new Monkey(game, seed: 1);

        monkey.Play(seconds: 240);

        Assert.Contains("SceneLobby", monkey.Visited);
    }
}
