/*
 * Checks SciNota, a number of eight digits with a power of ten, and SNUnion, which joins several
 * such terms so that nothing is lost. Fixed examples cover rounding, carrying and notation, while
 * random pairs compare the arithmetic of unions with that of decimal.
 */
using System.Globalization;
using CsCheck;

namespace Drevmoor.Tests;

public sealed class SciNotaTests
{
    /// <summary>
    /// At most 13 digits and 6 decimal places, so that a product has no more than 26 digits and
    /// decimal can hold it exactly.
    /// </summary>
    static readonly Gen<decimal> s_numbers =
        from whole in Gen.Long[-9_999_999_999_999, 9_999_999_999_999]
        from point in Gen.Int[0, 6]
        select whole / (decimal)Math.Pow(10, point);

    /// <summary>
    /// The value is multiplied by ten to the power of digit. A ninth digit is rounded away, and the
    /// carry may run through: 999999999 becomes 1000000000.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0", "0.000E-3")]
    [InlineData(15, 2, "1500", "1.500E+3")]
    [InlineData(125, -4, "0.0125", "1.250E-2")]
    [InlineData(-125, -2, "-1.25", "-1.250E+0")]
    [InlineData(123456789, 0, "123456790", "1.235E+8")]
    [InlineData(999999999, 0, "1000000000", "1.000E+9")]
    public void ATermKeepsEightDigits(int value, int digit, string number, string notation) =>
        Assert.Equal((number, notation), (new SciNota(value, digit).ToString(), new SciNota(value, digit).ToENotation()));

    [Fact]
    public void WhatATermCannotKeepIsCarried()
    {
        // Normalize cuts without rounding and hands the remainder back, so the two parts still add
        // up to the whole.
        Assert.Equal("123.45678", SciNota.Raw(123.456789012m, 0).Normalize(out var cut).ToString());
        Assert.Equal("0.000009012", cut.ToString());
        Assert.Equal("{ 10000005 }", (new SNUnion(10_000_000) + 5).ToString());
        // 100000005 needs nine digits, one too many for a term, so the 5 gets its own.
        Assert.Equal("{ 100000000, 5 }", (new SNUnion(100_000_000) + 5).ToString());
        Assert.True(new SciNota(-5, 3) < new SciNota(-5, 2));
    }

    [Fact]
    public void UnionsAddSubtractMultiplyAndCompareExactly() => Gen.Select(s_numbers, s_numbers).Sample((x, y) =>
    {
        var (a, b) = (new SNUnion(x), new SNUnion(y));
        Assert.Equal([x + y, x - y, x * y, x * 7, Math.Abs(x)], new[] { a + b, a - b, a * b, a * 7, a.Abs() }.Select(ValueOf));
        Assert.Equal((x < y, x > y), (a < b, a > y));
        // Checked last, to show that the operators left their operand unchanged.
        Assert.Equal(x, ValueOf(a));
    }, iter: 2000);

    [Fact]
    public void UnionsDivideBeyondTheRangeOfOrdinaryNumbers()
    {
        // A factor of ten to the 400th is beyond both double and decimal. It cancels out, so that
        // the quotient can be compared as a decimal.
        var quotient = (new SNUnion(1234567890123).AddDigit(400) / new SNUnion(106000000007)).AddDigit(-400);
        Assert.InRange(ValueOf(quotient) - 1234567890123m / 106000000007, -1e-20m, 1e-20m);
    }

    [Fact]
    public void AUnionIsWrittenInENotationByTheLargestTermThatIsLeft()
    {
        // The large terms cancel and leave 1; the notation must not be taken from a term that has
        // become zero.
        var rest = new SNUnion(10_000_000_000_000_001m) - new SNUnion(10_000_000_000_000_000m);
        Assert.Equal(("1.000E+0", "1"), (rest.ToENotation(), rest.ToNumber()));
        Assert.Equal("0", (new SNUnion(5) - new SNUnion(5)).ToENotation());
    }

    static decimal ValueOf(SNUnion union) => decimal.Parse(union.ToNumber(), CultureInfo.InvariantCulture);
}
