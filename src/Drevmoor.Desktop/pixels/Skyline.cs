namespace Drevmoor.Desktop;

/// <summary>How far down each column of a page is filled. A patch goes where it lies nearest to the top.</summary>
sealed class Skyline(int width, int height)
{
    // Patches measure whole rims, so a column is one rim wide.
    readonly int[] m_depths = new int[width / Patch.RIM];

    /// <summary>Takes room for a patch and returns its top left corner; null when there is none.</summary>
    public (int X, int Y)? Take(int patchWidth, int patchHeight)
    {
        int columns = patchWidth / Patch.RIM;
        var (left, top) = (0, height);
        for (int column = 0; column + columns <= m_depths.Length; column++)
        {
            bool isStep = column == 0 || m_depths[column] != m_depths[column - 1];
            if (isStep && m_depths[column] < top && DepthOf(column, columns) is int depth && depth < top)
                (left, top) = (column, depth);
        }
        if (top + patchHeight > height)
            return null;
        m_depths.AsSpan(left, columns).Fill(top + patchHeight);
        return (left * Patch.RIM, top);
    }

    int DepthOf(int first, int columns)
    {
        int deepest = 0;
        foreach (int depth in m_depths.AsSpan(first, columns))
            deepest = Math.Max(deepest, depth);
        return deepest;
    }
}
