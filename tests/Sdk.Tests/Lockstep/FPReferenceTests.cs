/*
 * Compares the fixed-point operators with reference versions written in Int128, where intermediate
 * results cannot overflow. Pairs crosses a table of edge values with itself and adds seeded random
 * operands; both tests walk the same pairs and compare raw values. The reference methods round
 * first and saturate last.
 */
using Sdk.Lockstep;

namespace Sdk.Tests.Lockstep;

/// <summary>
/// Multiply and divide against the plain 128-bit formulas they replace: every result, rounding and
/// saturation included, must be the same bits, or replays and peers drift apart.
/// </summary>
public class FPReferenceTests
{
    private static readonly long[] Edges = BuildEdges();

    /// <summary>
    /// Builds 87 values: 5 extremes, 72 around powers of two and 10 from typical fractions. Crossed
    /// with themselves they give 7,569 pairs; repeated values do no harm.
    /// </summary>
    private static long[] BuildEdges()
    {
        var edges = new List<long> { 0, long.MaxValue, long.MinValue, long.MaxValue - 1, long.MinValue + 1 };
        foreach (int shift in new[] { 0, 1, 30, 31, 32, 33, 47, 62, 63 })
        {
            long p = unchecked(1L << shift);
            foreach (long v in new[] { p, p - 1, p + 1, 3 * p })
            {
                edges.Add(v);
                // Unchecked because long.MinValue, reached at shift 63, has no positive
                // counterpart and negates to itself.
                edges.Add(unchecked(-v));
            }
        }
        // Whole numbers, halves and odd fractions as the game uses them.
        foreach (long v in new[] { FP.OneRaw * 7, FP.OneRaw * 100 + FP.OneRaw / 2, FP.OneRaw / 3, FP.OneRaw * 2_000_000_000L, 0x1_8000_0000L })
        {
            edges.Add(v);
            edges.Add(-v);
        }
        return [.. edges];
    }

    private static IEnumerable<(long A, long B)> Pairs()
    {
        foreach (long a in Edges)
        {
            foreach (long b in Edges) yield return (a, b);
        }
        // The fixed seed makes a failing pair come up again on the next run.
        var random = new Random(20_241);
        for (int i = 0; i < 200_000; i++)
        {
            yield return (RandomRaw(random), RandomRaw(random));
        }
    }

    // Random bit widths, so that small, mid-range and huge operands all come up.
    private static long RandomRaw(Random random)
    {
        // NextInt64 is not negative, so a shift by n leaves at most 63 - n bits; the sign is drawn
        // separately.
        long v = random.NextInt64() >> random.Next(64);
        return random.Next(2) == 0 ? v : unchecked(-v);
    }

    [Fact]
    public void Multiply_matches_the_128_bit_formula()
    {
        foreach (var (a, b) in Pairs())
        {
            long expected = ReferenceMultiply(a, b);
            long actual = (FP.FromRaw(a) * FP.FromRaw(b)).RawValue;
            if (actual != expected) Assert.Fail($"{a} * {b}: expected raw {expected}, got {actual}");
        }
    }

    [Fact]
    public void Divide_matches_the_128_bit_formula()
    {
        foreach (var (a, b) in Pairs())
        {
            // A zero divisor throws instead of giving a value to compare.
            if (b == 0) continue;
            long expected = ReferenceDivide(a, b);
            long actual = (FP.FromRaw(a) / FP.FromRaw(b)).RawValue;
            if (actual != expected) Assert.Fail($"{a} / {b}: expected raw {expected}, got {actual}");
        }
    }

    private static long ReferenceMultiply(long a, long b)
    {
        Int128 product = (Int128)a * b;
        Int128 half = (Int128)1 << 31;
        // Both raw factors carry a scale of 2^32, so one is shifted out after adding half a step.
        // A negative product is negated first because the shift rounds down: raw -1 times raw 2^31
        // gives -1, mirroring +1, where a plain shift would give 0.
        Int128 rounded = product >= 0 ? (product + half) >> 32 : -((-product + half) >> 32);
        return Saturate(rounded);
    }

    private static long ReferenceDivide(long a, long b)
    {
        Int128 dividend = (Int128)a << 32;
        (Int128 quotient, Int128 remainder) = Int128.DivRem(dividend, b);
        // DivRem cuts toward zero, so a remainder of at least half the divisor moves the quotient
        // one step outward. Raw 1 by raw 2^33 leaves 0 with remainder 2^32, exactly half, and
        // becomes 1. The direction comes from the operands' signs, since a quotient of 0 has none.
        if (remainder != 0 && Int128.Abs(remainder) * 2 >= Int128.Abs((Int128)b))
            quotient += (dividend < 0) == (b < 0) ? 1 : -1;
        return Saturate(quotient);
    }

    private static long Saturate(Int128 value) =>
        value > long.MaxValue ? long.MaxValue : value < long.MinValue ? long.MinValue : (long)value;
}
