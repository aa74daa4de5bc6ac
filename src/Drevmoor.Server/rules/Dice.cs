namespace Drevmoor.Server;

/// <summary>The rules' random draws. Used only inside a transaction, so by one thread at a time.</summary>
sealed class Dice(int? seed)
{
    readonly Random m_random = seed is { } value ? new Random(value) : new Random();

    public bool Chance(double percent) => m_random.NextDouble() * 100 < percent;

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Between(int min, int max) => m_random.Next(min, Math.Max(min, max) + 1);

    public T Pick<T>(IEnumerable<T> choices)
    {
        var list = choices.ToList();
        return list.Count > 0
            ? list[m_random.Next(list.Count)]
            : throw new InvalidDataException($"No {typeof(T).Name} to draw from.");
    }

    public T PickByWeight<T>(IReadOnlyList<T> choices, Func<T, int> weight)
    {
        var roll = m_random.Next(choices.Sum(weight));
        return choices.First(choice => (roll -= weight(choice)) < 0);
    }

    public T[] PickDifferent<T>(IEnumerable<T> choices, int count)
    {
        var all = choices.ToArray();
        m_random.Shuffle(all);
        return all[..count];
    }
}
