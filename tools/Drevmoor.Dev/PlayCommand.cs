/*
 * Plays a new account for a number of hours, with the seed and the share of faults handed to
 * Playthrough, which writes its progress to the console. The request counts and the report follow,
 * and the exit code is 0 only when the report has no warnings, stalls or mismatches.
 */
using System.Text.Json;

namespace Drevmoor.Dev;

/// <summary>Runs a <see cref="Playthrough"/>, and prints its report as one JSON object on the last line.</summary>
sealed class PlayCommand : DevCommand
{
    static readonly JsonSerializerOptions s_format = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public override string Usage => "play [--seed N] [--hours H] [--faults P]";

    public override string Summary =>
        "Plays a new account by clicks, headless. With faults, that share of requests goes wrong and the game gets killed.";

    public override int Run(string[] args)
    {
        List<string> words = [.. args];
        int seed = int.Parse(words.TakeOption("--seed") ?? "1");
        double hours = double.Parse(words.TakeOption("--hours") ?? "1");
        double faults = double.Parse(words.TakeOption("--faults") ?? "0");
        // Catches misspelt options, and also an option without its value, which TakeOption leaves
        // in the list.
        if (words.Count > 0)
        {
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }

        using var playthrough = new Playthrough(seed, faults, Console.WriteLine);
        var report = playthrough.Play(hours);
        Console.WriteLine($"Requests: {string.Join(", ", playthrough.Requests.Select(each => $"{each.Key} {each.Value}"))}");
        Console.WriteLine(JsonSerializer.Serialize(report, s_format));
        return report is { Warnings: 0, Stalls: 0, Mismatches: 0 } ? 0 : 1;
    }
}
