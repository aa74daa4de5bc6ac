namespace Drevmoor;

/// <summary>The limits of the scientific-notation numbers.</summary>
public static class SciNotaConfig
{
    /// <summary>The significant digits of one term, and so the widest exponent gap over which two terms are combined.</summary>
    public const int CALC_LIMIT = 8;

    /// <summary>The digits in a group that <see cref="UNIT_NAME"/> names.</summary>
    public const int UNIT_DIV = 8;

    public static readonly IReadOnlyList<string> UNIT_NAME =
        [.. "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(char.ToString)];
}
