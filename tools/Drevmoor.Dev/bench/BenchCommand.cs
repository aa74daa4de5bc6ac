/*
 * Checks the names given against the benchmarks it finds, measures the chosen ones to the end and
 * only then prints. A missed target shows in the table alone: the exit code stays 0, and 2 stands
 * for an unknown name.
 */
using System.Text.Json;

namespace Drevmoor.Dev;

/// <summary>Runs the benchmarks and prints their figures: as a table, and on the last line as one JSON object.</summary>
sealed class BenchCommand : DevCommand
{
    public override string Usage => "bench [NAME...]";

    public override string Summary => "Measures the game's speed against its targets.";

    public override int Run(string[] args)
    {
        var all = Subclasses.Of<Benchmark>().OrderBy(benchmark => benchmark.Name).ToList();
        if (args.Except(all.Select(benchmark => benchmark.Name)).Any())
        {
            Console.Error.WriteLine($"The benchmarks are: {string.Join(", ", all.Select(benchmark => benchmark.Name))}");
            return 2;
        }

        var figures = all.Where(each => args is [] || args.Contains(each.Name)).SelectMany(each => each.Measure()).ToList();
        foreach (var figure in figures)
        {
            var target = $"{(figure.HigherIsBetter ? "at least" : "at most")} {figure.Limit}";
            // Without a limit the comparison in IsOnTarget is false, so such a figure gets no
            // verdict rather than "MISSED".
            var verdict = figure.Limit is null ? "" : $"   {target,-16}{(figure.IsOnTarget ? "ok" : "MISSED")}";
            Console.WriteLine($"{figure.Key,-24}{figure.Value,10:0.00}{verdict}");
        }
        // Keys must differ across the benchmarks run together, because ToDictionary throws on a
        // duplicate.
        Console.WriteLine(JsonSerializer.Serialize(figures.ToDictionary(each => each.Key, each => Math.Round(each.Value, 3))));
        return 0;
    }
}
