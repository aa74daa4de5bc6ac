using System.Globalization;
using static Drevmoor.SciNotaConfig;

namespace Drevmoor;

/// <summary>A number as mantissa × 10^digit. In normal form the mantissa has one whole digit and up to seven decimals.</summary>
public struct SciNota
{
    const int DECIMALS = CALC_LIMIT - 1;

    public decimal mantissa;
    public int digit;

    public SciNota(int value, int digit) : this((decimal)value, digit) { }

    public SciNota(float value, int digit) : this((decimal)value, digit) { }

    public SciNota(decimal value, int digit) => this = Raw(value, digit).Normalize();

    public SciNota(SciNota other) => this = other;

    /// <summary>Whether the term counts as nothing: in normal form every other mantissa has a whole digit.</summary>
    public readonly bool IsZero => Math.Abs(mantissa) < 1;

    /// <summary>The mantissa's whole digit.</summary>
    public readonly int Head => (int)mantissa;

    /// <summary>The mantissa's decimals.</summary>
    public readonly decimal Tail => mantissa - Head;

    readonly int Sign => Math.Sign(Head);

    public static SciNota operator -(SciNota a) => Raw(-a.mantissa, a.digit);

    public static bool operator >(SciNota a, SciNota b) => Compare(a, b) > 0;

    public static bool operator <(SciNota a, SciNota b) => Compare(a, b) < 0;

    /// <summary>The exact product, which may need more digits than one term keeps.</summary>
    public static SNUnion operator *(SciNota a, SciNota b)
    {
        const int HALF = CALC_LIMIT / 2 - 1;
        var product = new SNUnion();
        foreach (var x in a.SplitToUnion(HALF))
        {
            foreach (var y in b.SplitToUnion(HALF))
            {
                product.Add(Multiply(x, y, out var remainder));
                product.Add(remainder);
            }
        }
        return product;
    }

    /// <summary>A term with exactly these fields, not normalised.</summary>
    public static SciNota Raw(decimal mantissa, int digit) => new() { mantissa = mantissa, digit = digit };

    /// <summary>The sum, and in <paramref name="remainder"/> the digits that it could not keep.</summary>
    public static SciNota Add(SciNota a, SciNota b, out SciNota remainder)
    {
        remainder = default;
        if (a.IsZero || b.IsZero)
            return a.IsZero ? b : a;

        var (big, small) = a.digit > b.digit ? (a, b) : (b, a);
        int gap = big.digit - small.digit;
        if (gap == 0)
            return Raw(big.mantissa + small.mantissa, big.digit).Normalize(out remainder);

        var head = small.Split(DECIMALS - gap, out remainder);
        if (head.IsZero)
            return big;
        var sum = Raw(big.mantissa + head.mantissa / PowerOfTen(gap), big.digit).Normalize(out var cut);
        remainder = Add(cut, remainder, out _);
        return sum;
    }

    public static SciNota Multiply(SciNota a, SciNota b, out SciNota remainder) =>
        Raw(a.mantissa * b.mantissa, a.digit + b.digit).Normalize(out remainder);

    public static SciNota Multiply(SciNota a, decimal b, out SciNota remainder) => Multiply(a, Raw(b, 0), out remainder);

    /// <summary>This number in normal form, rounded.</summary>
    public readonly SciNota Normalize()
    {
        var scaled = Scaled();
        // Rounding can carry the mantissa up to ten.
        return scaled.mantissa == 0 ? scaled : Raw(Math.Round(scaled.mantissa, DECIMALS), scaled.digit).Scaled();
    }

    /// <summary>This number in normal form, cut off; <paramref name="remainder"/> is what was cut.</summary>
    public readonly SciNota Normalize(out SciNota remainder)
    {
        var scaled = Scaled();
        decimal kept = Truncate(scaled.mantissa, DECIMALS);
        // Left unscaled, a remainder with a leading zero would pass for nothing and be lost.
        remainder = Raw((scaled.mantissa - kept) * PowerOfTen(CALC_LIMIT), scaled.digit - CALC_LIMIT).Scaled();
        return Raw(kept, scaled.digit);
    }

    public readonly SciNota Abs() => Raw(Math.Abs(mantissa), digit);

    /// <summary>The part up to <paramref name="point"/> decimals; <paramref name="rest"/> is what follows.</summary>
    public readonly SciNota Split(int point, out SciNota rest)
    {
        if (point is < 0 or > CALC_LIMIT)
        {
            rest = point < 0 ? this : default;
            return point < 0 ? default : this;
        }
        decimal head = Truncate(mantissa, point);
        rest = new SciNota((mantissa - head) * PowerOfTen(point + 1), digit - point - 1);
        return Raw(head, digit);
    }

    /// <summary>Keeps <paramref name="point"/> decimals of this term, and returns the rest.</summary>
    public SciNota Split(int point)
    {
        this = Split(point, out var rest);
        return rest;
    }

    public readonly List<SciNota> SplitToUnion(int point) => [Split(point, out var rest), rest];

    /// <summary>The reciprocal.</summary>
    public readonly SciNota GetFraction() => new(1 / mantissa, -digit);

    /// <summary>The ten's complement: what is left when this term borrows from the one above.</summary>
    public readonly SciNota GetReversed() => new((10 - Math.Abs(mantissa)) * Sign, digit);

    /// <summary>The significant digits as a whole number, which is worth 10^<paramref name="d"/> apiece.</summary>
    public readonly int ToInt(out int d)
    {
        d = 0;
        if (IsZero)
            return 0;
        int whole = (int)Math.Round(mantissa * PowerOfTen(DECIMALS));
        for (d = digit - DECIMALS; whole % 10 == 0; d++)
            whole /= 10;
        return whole;
    }

    public readonly string ToNumber() => WritePositional(ToInt(out int d), d);

    public readonly string ToENotation() =>
        string.Create(CultureInfo.InvariantCulture, $"{mantissa:F3}E{(digit >= 0 ? "+" : "")}{digit}");

    public override readonly string ToString() => ToNumber();

    /// <summary>Writes <paramref name="whole"/> × 10^<paramref name="exponent"/> with all its digits.</summary>
    internal static string WritePositional(BigInteger whole, int exponent)
    {
        if (whole.IsZero)
            return "0";
        string sign = whole.Sign < 0 ? "-" : "";
        string digits = BigInteger.Abs(whole).ToString();
        if (exponent >= 0)
            return sign + digits + new string('0', exponent);
        digits = digits.PadLeft(1 - exponent, '0');
        return sign + digits.Insert(digits.Length + exponent, ".").TrimEnd('0').TrimEnd('.');
    }

    internal static int Compare(SciNota a, SciNota b) => a.Sign * b.Sign > 0 && a.digit != b.digit
        ? a.digit.CompareTo(b.digit) * a.Sign
        : a.mantissa.CompareTo(b.mantissa);

    static decimal PowerOfTen(int exponent) => (decimal)Math.Pow(10, exponent);

    static decimal Truncate(decimal value, int decimals) => Util.RemoveTail(value * PowerOfTen(decimals)) / PowerOfTen(decimals);

    readonly SciNota Scaled()
    {
        if (mantissa == 0)
            return Raw(0, digit - CALC_LIMIT);
        var scaled = this;
        while (Math.Abs(scaled.mantissa) >= 10)
            scaled = Raw(scaled.mantissa / 10, scaled.digit + 1);
        while (scaled.IsZero)
            scaled = Raw(scaled.mantissa * 10, scaled.digit - 1);
        return scaled;
    }
}
