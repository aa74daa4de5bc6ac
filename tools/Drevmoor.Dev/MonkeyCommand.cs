/*
 * Starts a driven game, at the title with --new or else in a filled lobby, and lets a Monkey act
 * on it for the given hours, turned into seconds. One seed feeds both game and monkey. Nothing is
 * checked here: a failure has to leave Play as an exception, which skips the closing line and the
 * exit code 0.
 */
namespace Drevmoor.Dev;

/// <summary>Lets a <see cref="Monkey"/> loose on the game.</summary>
sealed class MonkeyCommand : DevCommand
{
    public override string Usage => "monkey [--seed N] [--hours H] [--new]";

    public override string Summary =>
        "Clicks, drags and presses Escape at random, on a well-filled account or a new one. Fails on an error or a dead end.";

    public override int Run(string[] args)
    {
        List<string> words = [.. args];
        int seed = int.Parse(words.TakeOption("--seed") ?? "1");
        float hours = float.Parse(words.TakeOption("--hours") ?? "1");
        var options = new DriverOptions { Seed = seed, Draws = true };

        var game = words.Remove("--new") ? GameDriver.AtTitle(options) : GameDriver.In(SceneType.Lobby, filled: true, options);
        var monkey = new Monkey(game, seed);
        using (game)
        {
            monkey.Play(hours * 3600);
            Console.WriteLine($"Visited: {string.Join(", ", monkey.Visited)}");
        }
        Console.WriteLine("No error and no dead end.");
        return 0;
    }
}
