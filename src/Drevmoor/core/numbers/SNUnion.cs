using static Drevmoor.SciNotaConfig;

namespace Drevmoor;

/// <summary>A sum of <see cref="SciNota"/> terms, largest first, for a number with more digits than one term keeps.</summary>
public sealed class SNUnion
{
    const int CHUNKS = 4;
    const decimal CHUNK_SIZE = 100_000_000;

    public readonly List<SciNota> values = [];

    public SNUnion() { }

    public SNUnion(SNUnion other) : this(other.values) { }

    public SNUnion(decimal value)
    {
        decimal whole = Util.RemoveTail(value);
        decimal fraction = value - whole;
        for (int k = 0; k < CHUNKS; k++, whole = Util.RemoveTail(whole / CHUNK_SIZE))
            Add(new SciNota(whole % CHUNK_SIZE, k * CALC_LIMIT));
        for (int k = 1; k <= CHUNKS; k++, fraction = fraction * CHUNK_SIZE % 1)
            Add(new SciNota(Util.RemoveTail(fraction * CHUNK_SIZE), -k * CALC_LIMIT));
    }

    SNUnion(IEnumerable<SciNota> terms) => values = [.. terms];

    public bool IsZero => values.TrueForAll(term => term.IsZero);

    public static SNUnion operator -(SNUnion a) => new(a.values.Select(term => -term));
    public static SNUnion operator +(SNUnion a, SNUnion b) => new SNUnion(a).AddAll(b.values);
    public static SNUnion operator -(SNUnion a, SNUnion b) => a + -b;
    public static SNUnion operator +(SNUnion a, int b) => a + new SNUnion(b);
    public static SNUnion operator -(SNUnion a, int b) => a - new SNUnion(b);

    public static SNUnion operator *(SNUnion a, SNUnion b) =>
        new SNUnion().AddAll(a.values.SelectMany(x => b.values.SelectMany(y => (x * y).values)));

    public static SNUnion operator *(SNUnion a, SciNota b) => a * new SNUnion([b]);
    public static SNUnion operator *(SciNota a, SNUnion b) => b * a;
    public static SNUnion operator *(int a, SNUnion b) => b * a;

    public static SNUnion operator *(SNUnion a, decimal b) =>
        new SNUnion().AddAll(a.values.SelectMany(term => new[] { SciNota.Multiply(term, b, out var remainder), remainder }));

    public static SNUnion operator /(SNUnion a, decimal b) => a * (1 / b);
    public static SNUnion operator /(int a, SNUnion b) => b.GetFraction() * a;
    public static SNUnion operator /(SNUnion a, SNUnion b) => a * (1 / b);

    public static bool operator <(SNUnion a, SNUnion b) => (a - b).Sum().Whole < 0;
    public static bool operator >(SNUnion a, SNUnion b) => b < a;
    public static bool operator <(SNUnion a, decimal b) => a < new SNUnion(b);
    public static bool operator >(SNUnion a, decimal b) => a > new SNUnion(b);

    public static bool IsAddable(SciNota a, SciNota b) => Math.Abs(a.digit - b.digit) <= CALC_LIMIT;

    /// <summary>Adds a term in place: into the first term near its size, with what does not fit carried down the rest.</summary>
    public void Add(SciNota term)
    {
        if (term.IsZero)
            return;
        int i = values.FindIndex(own => IsAddable(own, term) || term.Abs() > own.Abs());
        if (i >= 0 && !IsAddable(values[i], term))
        {
            values.Insert(i, term);
            return;
        }
        for (; i >= 0 && i < values.Count && !term.IsZero; i++)
            values[i] = SciNota.Add(values[i], term, out term);
        if (!term.IsZero)
            values.Add(term);
    }

    /// <summary>Orders the terms by size, merges neighbours that overlap and drops the zeros.</summary>
    public void SortSelf()
    {
        values.RemoveAll(term => term.IsZero);
        values.Sort((a, b) => SciNota.Compare(b.Abs(), a.Abs()));
        for (int i = values.Count - 1; i > 0; i--)
        {
            var term = values[i];
            if (!IsAddable(values[i - 1], term))
                continue;
            values.RemoveAt(i);
            Add(term);
        }
        values.RemoveAll(term => term.IsZero);
    }

    public SNUnion Abs() => IsZero ? new SNUnion() : this < 0 ? -this : this;

    /// <summary>This number times 10^<paramref name="d"/>.</summary>
    public SNUnion AddDigit(int d) => new(values.Select(term => SciNota.Raw(term.mantissa, term.digit + d)));

    /// <summary>The reciprocal; a copy, for zero.</summary>
    public SNUnion GetFraction()
    {
        var sorted = new SNUnion(this);
        sorted.SortSelf();
        if (sorted.values is not [var first, ..])
            return new SNUnion(this);
        var estimate = new SNUnion([first.GetFraction()]);
        if (sorted.values.Count == 1)
            return estimate;

        // 1 / x = estimate × (1 + e + e² + …), where e = 1 - x × estimate is small.
        var error = -(sorted * estimate) + 1;
        var power = error;
        var series = error + 1;
        for (int i = 0; i < CALC_LIMIT; i++)
        {
            power = new SNUnion((power * error).values.Take(CALC_LIMIT));
            series += power;
        }
        return series * estimate;
    }

    /// <summary>The whole value, with all its digits.</summary>
    public string ToNumber()
    {
        SortSelf();
        var (whole, exponent) = Sum();
        return SciNota.WritePositional(whole, exponent);
    }

    /// <summary>The largest term in E-notation. A sum can leave a spent term in front, so the terms are sorted first.</summary>
    public string ToENotation()
    {
        SortSelf();
        return values.Count == 0 ? "0" : values[0].ToENotation();
    }

    public override string ToString()
    {
        SortSelf();
        return $"{{ {string.Join(", ", values)} }}";
    }

    SNUnion AddAll(IEnumerable<SciNota> terms)
    {
        foreach (var term in terms)
            Add(term);
        return this;
    }

    // The exact value, as a whole number of the smallest term's units.
    (BigInteger Whole, int Exponent) Sum()
    {
        var terms = values.ConvertAll(term => (Whole: term.ToInt(out int exponent), Exponent: exponent));
        int unit = terms.Count > 0 ? terms.Min(term => term.Exponent) : 0;
        var scaled = terms.Select(term => term.Whole * BigInteger.Pow(10, term.Exponent - unit));
        return (scaled.Aggregate(BigInteger.Zero, BigInteger.Add), unit);
    }
}
