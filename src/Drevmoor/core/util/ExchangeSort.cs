namespace Drevmoor;

/// <summary>The sort of the quest and treasure lists. It is not stable, and its rule need not be a strict order.</summary>
public static class ExchangeSort
{
    /// <param name="goesBefore">Whether a later row, the first argument, takes the place of an earlier one.</param>
    public static List<T> ExchangeSorted<T>(this IEnumerable<T> source, Func<T, T, bool> goesBefore)
    {
        List<T> rows = [.. source];
        for (int i = 0; i < rows.Count; i++)
        {
            for (int j = i + 1; j < rows.Count; j++)
            {
                if (goesBefore(rows[j], rows[i]))
                    (rows[i], rows[j]) = (rows[j], rows[i]);
            }
        }
        return rows;
    }
}
