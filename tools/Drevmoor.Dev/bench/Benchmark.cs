namespace Drevmoor.Dev;

/// <summary>One measurement of <c>./dev bench</c>. Every subclass is found and run by itself.</summary>
abstract class Benchmark
{
    /// <summary>The word that runs this benchmark alone.</summary>
    public abstract string Name { get; }

    public abstract IEnumerable<BenchFigure> Measure();

    /// <summary>The sample that a fraction of all samples do not exceed.</summary>
    protected static double Percentile(IReadOnlyCollection<double> samples, double fraction) =>
        samples.Order().ElementAt((int)Math.Ceiling(samples.Count * fraction) - 1);
}

/// <summary>A measured number, and the limit that it should keep if it has one.</summary>
sealed record BenchFigure(string Key, double Value, double? Limit = null, bool HigherIsBetter = false)
{
    public bool IsOnTarget => HigherIsBetter ? Value >= Limit : Value <= Limit;
}
