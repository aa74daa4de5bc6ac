using System.Runtime.CompilerServices;
using System.Text;

namespace Drevmoor.Harness;

/// <summary>A row of a file, on which checks report. A field that is not named is taken from the argument's own text.</summary>
public sealed class Place(List<Finding> findings, string file, string row)
{
    public void Report(string field, string problem) => findings.Add(new Finding(file, row, ColumnOf(field), problem));

    /// <summary>Reports a picture, skeleton or sound that is not there.</summary>
    public void Lacks(string field, string what) =>
        findings.Add(new Finding(file, row, ColumnOf(field), $"no {what}"));

    public void Require(bool holds, string field, string problem)
    {
        if (!holds)
            Report(field, problem);
    }

    public void Refers(int id, ITable target, [CallerArgumentExpression(nameof(id))] string field = "") =>
        Require(target.Has(id), field, $"{id} is not in {target.File}");

    /// <summary>Like <see cref="Refers"/>, for a field in which 0 means none.</summary>
    public void MayRefer(int id, ITable target, [CallerArgumentExpression(nameof(id))] string field = "")
    {
        if (id != 0)
            Refers(id, target, field);
    }

    public void Positive(double value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Require(value > 0, field, "must be above 0");

    public void Within(double value, double min, double max, [CallerArgumentExpression(nameof(value))] string field = "") =>
        Require(value >= min && value <= max, field, $"{value} is not within {min} to {max}");

    public void Filled(string text, [CallerArgumentExpression(nameof(text))] string field = "") =>
        Require(text != "", field, "is empty");

    public void Known<T>(T value, [CallerArgumentExpression(nameof(value))] string field = "") where T : struct, Enum =>
        Require(Enum.IsDefined(value), field, $"{value} is no {typeof(T).Name}");

    /// <summary>Requires a format that can be filled with so many values.</summary>
    public void Format(string text, int values, [CallerArgumentExpression(nameof(text))] string field = "")
    {
        int? needed = CountPlaceholders(text);
        Require(needed != null, field, $"\"{text}\" does not parse as a format");
        Require(!(needed > values), field, $"\"{text}\" needs {needed} values and gets {values}");
    }

    /// <summary>Reads whole numbers joined by a separator. Whatever is none is reported and left out.</summary>
    public List<int> Numbers(string text, char separator, [CallerArgumentExpression(nameof(text))] string field = "")
    {
        string[] parts = text.Split(separator);
        List<int> numbers = [.. parts.Where(part => int.TryParse(part, out _)).Select(int.Parse)];
        Require(numbers.Count == parts.Length, field, $"\"{text}\" is not numbers joined by '{separator}'");
        return numbers;
    }

    /// <summary>How many values a format needs; null when it does not parse.</summary>
    public static int? CountPlaceholders(string format)
    {
        try
        {
            return CompositeFormat.Parse(format).MinimumArgumentCount;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    // "actor.leader_buff" names the column "leader_buff".
    static string ColumnOf(string expression) => expression[(expression.LastIndexOf('.') + 1)..];
}
