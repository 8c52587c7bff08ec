/*
 * Covers the signed fixed-point number FP, whose raw value is the number times 2^32, which leaves
 * an integer part of int size. The tests fix the rounding of each operation, saturation at both
 * ends, and the conversions from and to int, float and double. Where rounding matters they compare
 * raw values, since one raw step of difference is already a failure.
 */
using Sdk.Lockstep;

namespace Sdk.Tests.Lockstep;

public class FPTests
{
    private static FP F(double d) => FP.FromDouble(d);

    [Theory]
    [InlineData(1.5, 2.25, 3.75)]
    [InlineData(-1.5, 0.25, -1.25)]
    [InlineData(100000, 0.5, 100000.5)]
    public void Add_and_subtract_are_exact(double a, double b, double sum)
    {
        // The sample values are sums of powers of two, so FromDouble holds them without rounding
        // and equality can be exact.
        Assert.Equal(F(sum), F(a) + F(b));
        Assert.Equal(F(a), F(sum) - F(b));
    }

    [Theory]
    [InlineData(1.5, 2, 3)]
    [InlineData(-1.5, 2, -3)]
    [InlineData(-0.5, -0.5, 0.25)]
    [InlineData(60, 1000, 60000)]
    [InlineData(65536, 65536, 4294967296.0)] // 2^32 is out of range: saturates
    public void Multiply(double a, double b, double expected)
    {
        FP product = F(a) * F(b);
        // The saturating row's expected value cannot itself be held by FP, so it is compared with
        // the maximum.
        if (expected >= int.MaxValue) Assert.Equal(FP.MaxValue, product);
        else Assert.Equal(F(expected), product);
    }

    [Fact]
    public void Multiply_rounds_to_nearest_raw_step_symmetrically()
    {
        FP tiny = FP.FromRaw(1); // 2^-32
        FP half = FP.Half;
        // 2^-33 is a tie: rounds away from zero on both signs.
        Assert.Equal(FP.FromRaw(1), tiny * half);
        Assert.Equal(FP.FromRaw(-1), -tiny * half);
        // A quarter of a raw step is below the tie and drops to zero.
        Assert.Equal(FP.Zero, tiny * FP.FromRaw(FP.OneRaw / 4));
    }

    [Fact]
    public void Multiply_and_divide_saturate_instead_of_wrapping()
    {
        FP big = FP.FromInt(2_000_000_000);
        Assert.Equal(FP.MaxValue, big * big);
        Assert.Equal(FP.MinValue, -big * big);
        // Dividing by the smallest positive step multiplies by 2^32, far beyond the range.
        Assert.Equal(FP.MaxValue, big / FP.FromRaw(1));
    }

    [Theory]
    [InlineData(58, 100)]
    [InlineData(1, 3)]
    [InlineData(-2, 3)]
    [InlineData(22, 100)]
    public void Division_rounds_to_nearest(int num, int den)
    {
        FP q = FP.FromInt(num) / FP.FromInt(den);
        // The quotients here are small enough for a double to find the nearest step: 58/100 times
        // 2^32 is 2491081031.68, which rounds to 2491081032.
        long exact = (long)Math.Round((double)num / den * FP.OneRaw, MidpointRounding.AwayFromZero);
        Assert.Equal(exact, q.RawValue);
        Assert.Equal(q, FP.FromFraction(num, den));
    }

    [Fact]
    public void Division_by_zero_fails()
    {
        Assert.Throws<DivideByZeroException>(() => FP.One / FP.Zero);
        Assert.Throws<DivideByZeroException>(() => FP.One % FP.Zero);
    }

    [Theory]
    [InlineData(2.5, 2, 3, 2, 2)]
    [InlineData(3.5, 3, 4, 4, 3)]
    [InlineData(-0.5, -1, 0, 0, 0)]
    [InlineData(-1.25, -2, -1, -1, -1)]
    [InlineData(7, 7, 7, 7, 7)]
    public void Rounding_to_int(double v, int floor, int ceil, int round, int truncate)
    {
        FP x = F(v);
        Assert.Equal(floor, x.FloorToInt());
        // The cast to int floors, unlike C#'s own cast from double: -0.5 becomes -1, while
        // TruncateToInt gives 0.
        Assert.Equal(floor, (int)x);
        Assert.Equal(ceil, x.CeilToInt());
        // Ties go to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -0.5 gives 0.
        Assert.Equal(round, x.RoundToInt());
        Assert.Equal(truncate, x.TruncateToInt());
    }

    [Fact]
    public void Comparisons_min_max_abs()
    {
        FP a = F(-1.5), b = F(2);
        Assert.True(a < b && b > a && a <= F(-1.5) && a != b);
        Assert.Equal(a, FP.Min(a, b));
        Assert.Equal(b, FP.Max(a, b));
        Assert.Equal(F(1.5), FP.Abs(a));
        // The range reaches one step further below zero than above, so the magnitude of the
        // minimum does not fit and is capped.
        Assert.Equal(FP.MaxValue, FP.Abs(FP.MinValue));
        Assert.Equal(FP.Zero, FP.Clamp(F(-3), FP.Zero, FP.One));
        Assert.Equal(-1, a.CompareTo(b));
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(-12.125f)]
    [InlineData(1.5f)]
    public void Float_edges_round_trip_exact_binary_fractions(float f)
    {
        FP x = (FP)f;
        // These fractions need at most three binary places, so neither direction loses a bit.
        Assert.Equal(f, x.AsFloat());
        Assert.Equal(f, (float)x);
    }

    [Fact]
    public void Float_conversion_cuts_toward_zero()
    {
        // 0.7f scaled by 2^32 is 3006477056.98...; the cut keeps it below 0.7, and 1 + 10 x 0.7 below 8.
        Assert.Equal(3006477056L, FP.FromFloat(0.7f).RawValue);
        Assert.Equal(-3006477056L, FP.FromFloat(-0.7f).RawValue);
        // Ten times 3006477056 is 512 raw steps short of 7, so the sum stays just under 8 and
        // floors to 7. Rounding the factor up to 0.7 could tip it over.
        Assert.Equal(7, (FP.One + FP.FromFloat(0.7f) * 10).FloorToInt());
    }

    [Fact]
    public void Float_conversion_fails_on_nan_and_saturates_on_infinity()
    {
        Assert.Throws<ArgumentException>(() => FP.FromFloat(float.NaN));
        Assert.Equal(FP.MaxValue, FP.FromDouble(double.PositiveInfinity));
        // A finite value outside the range saturates as infinity does.
        Assert.Equal(FP.MinValue, FP.FromDouble(-1e30));
    }

    [Fact]
    public void Animation_durations_built_from_hundredths_follow_the_division()
    {
        // 58/100 is not a binary fraction: the raw value is the rounded quotient.
        FP d = FP.FromInt(58) / 100;
        Assert.Equal(2491081032L, d.RawValue);
        Assert.Equal("0.58", d.ToString("0.00", null));
    }
}
