using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Sdk.Lockstep;

/// <summary>
/// Signed fixed-point number: 64-bit raw value with 32 fractional bits.
/// All arithmetic is integer arithmetic so that every machine computes the same bits;
/// floating point only enters through the explicit conversions at the edges.
/// Addition and subtraction wrap like <see cref="long"/>; multiplication and division
/// round to the nearest raw step (ties away from zero) and saturate instead of overflowing.
/// </summary>
public readonly struct FP : IEquatable<FP>, IComparable<FP>, IComparable, IFormattable
{
    public const int FractionalBits = 32;
    public const long OneRaw = 1L << FractionalBits;
    private const long FractionMask = OneRaw - 1;
    private const long HalfRaw = OneRaw >> 1;

    /// <summary>The raw 32.32 bit pattern.</summary>
    public readonly long RawValue;

    private FP(long raw) => RawValue = raw;

    public static readonly FP Zero = new(0);
    public static readonly FP One = new(OneRaw);
    public static readonly FP MinusOne = new(-OneRaw);
    public static readonly FP Half = new(HalfRaw);
    public static readonly FP Ten = new(10 * OneRaw);
    public static readonly FP Hundred = new(100 * OneRaw);
    public static readonly FP MaxValue = new(long.MaxValue);
    public static readonly FP MinValue = new(long.MinValue);
    /// <summary>The smallest positive value, one raw step (2^-32).</summary>
    public static readonly FP Epsilon = new(1);

    public static FP FromRaw(long raw) => new(raw);

    public static FP FromInt(int value) => new((long)value << FractionalBits);

    /// <summary>numerator / denominator, rounded to the nearest raw step.</summary>
    public static FP FromFraction(long numerator, long denominator)
    {
        if (denominator == 0) throw new DivideByZeroException("FP.FromFraction: denominator is zero");
        return new(Saturate(RoundedDivide((Int128)numerator << FractionalBits, denominator)));
    }

    /// <summary>
    /// Edge conversion: the float scaled by 2^32 and cut toward zero (so a stored 0.7 is a hair
    /// below 0.7); saturates outside the range; NaN fails.
    /// </summary>
    public static FP FromFloat(float value) => FromDouble(value);

    /// <summary>Edge conversion, as <see cref="FromFloat"/>.</summary>
    public static FP FromDouble(double value)
    {
        if (double.IsNaN(value)) throw new ArgumentException("FP cannot represent NaN", nameof(value));
        // Scaling by a power of two is exact, so the cut is the only loss.
        double scaled = Math.Truncate(value * OneRaw);
        if (scaled >= 9.2233720368547758E18) return MaxValue;
        if (scaled <= -9.2233720368547758E18) return MinValue;
        return new((long)scaled);
    }

    public float AsFloat() => (float)AsDouble();

    public double AsDouble() => (double)RawValue / OneRaw;

    /// <summary>Largest integer not above the value (-0.5 gives -1).</summary>
    public int FloorToInt() => ClampToInt(RawValue >> FractionalBits);

    /// <summary>Smallest integer not below the value.</summary>
    public int CeilToInt() => ClampToInt((long)(((Int128)RawValue + FractionMask) >> FractionalBits));

    /// <summary>Nearest integer; halves go to the even neighbour.</summary>
    public int RoundToInt()
    {
        long floor = RawValue >> FractionalBits;
        long frac = RawValue & FractionMask;
        if (frac > HalfRaw || (frac == HalfRaw && (floor & 1) != 0)) floor++;
        return ClampToInt(floor);
    }

    /// <summary>The integer part towards zero (-1.5 gives -1).</summary>
    public int TruncateToInt() => RawValue >= 0 ? FloorToInt() : -new FP(-RawValue).FloorToInt();

    public FP Floor() => new(RawValue & ~FractionMask);

    public FP Ceiling() => FromRaw(Saturate(((Int128)RawValue + FractionMask) & ~(Int128)FractionMask));

    public FP Round() => FromInt(RoundToInt());

    public FP Fraction => new(RawValue & FractionMask);

    public int Sign => RawValue > 0 ? 1 : RawValue < 0 ? -1 : 0;

    public static FP Abs(FP v) => v.RawValue == long.MinValue ? MaxValue : v.RawValue < 0 ? new(-v.RawValue) : v;

    public static FP Min(FP a, FP b) => a.RawValue <= b.RawValue ? a : b;

    public static FP Max(FP a, FP b) => a.RawValue >= b.RawValue ? a : b;

    public static FP Clamp(FP v, FP min, FP max) => v.RawValue < min.RawValue ? min : v.RawValue > max.RawValue ? max : v;

    public static FP operator +(FP a, FP b) => new(unchecked(a.RawValue + b.RawValue));

    public static FP operator -(FP a, FP b) => new(unchecked(a.RawValue - b.RawValue));

    public static FP operator -(FP a) => new(unchecked(-a.RawValue));

    public static FP operator +(FP a) => a;

    // Inlined: a call costs as much as the arithmetic.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FP a, FP b)
    {
        // The 128-bit product in two halves; Int128 arithmetic costs twice as much here.
        long high = Math.BigMul(a.RawValue, b.RawValue, out long low);
        // Round to nearest, ties away from zero, so that a*b == -((-a)*b): add half a step, one
        // less for a negative product, then shift down (a floor).
        ulong roundedLow = unchecked((ulong)low + (ulong)(HalfRaw + (high >> 63)));
        if (roundedLow < (ulong)low) high++;
        // The shifted value fits in 64 bits exactly when the high half does in 32.
        if (high != (int)high) return new(high < 0 ? long.MinValue : long.MaxValue);
        return new((high << FractionalBits) | (long)(roundedLow >> FractionalBits));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator /(FP a, FP b)
    {
        long divisor = b.RawValue;
        if (divisor == 0) ThrowDivideByZero();
        long dividend = a.RawValue;
        bool negative = (dividend ^ divisor) < 0;
        // Magnitudes as unsigned, so that MinValue's is exact; the dividend shifted up by 32 bits.
        ulong n = dividend < 0 ? unchecked((ulong)-dividend) : (ulong)dividend;
        ulong d = divisor < 0 ? unchecked((ulong)-divisor) : (ulong)divisor;
        ulong nHigh = n >> FractionalBits;
        // A quotient of 2^64 or more is far out of range.
        if (nHigh >= d) return new(negative ? long.MinValue : long.MaxValue);
        (ulong q, ulong r) = DivRem(nHigh, n << FractionalBits, d);
        if (q > 1UL << 63) return new(negative ? long.MinValue : long.MaxValue);
        // 2r >= d: the exact result lies at least half a step away; move away from zero.
        if (r >= d - r) q++;
        if (negative) return new(q > 1UL << 63 ? long.MinValue : unchecked(-(long)q));
        return new(q > long.MaxValue ? long.MaxValue : (long)q);
    }

    /// <summary>Remainder with the sign of the dividend, as for integers.</summary>
    public static FP operator %(FP a, FP b)
    {
        if (b.RawValue == 0) throw new DivideByZeroException("FP modulo by zero");
        return new(a.RawValue == long.MinValue && b.RawValue == -1 ? 0 : a.RawValue % b.RawValue);
    }

    public static FP operator <<(FP a, int shift) => new(a.RawValue << shift);

    public static FP operator >>(FP a, int shift) => new(a.RawValue >> shift);

    public static bool operator ==(FP a, FP b) => a.RawValue == b.RawValue;
    public static bool operator !=(FP a, FP b) => a.RawValue != b.RawValue;
    public static bool operator <(FP a, FP b) => a.RawValue < b.RawValue;
    public static bool operator >(FP a, FP b) => a.RawValue > b.RawValue;
    public static bool operator <=(FP a, FP b) => a.RawValue <= b.RawValue;
    public static bool operator >=(FP a, FP b) => a.RawValue >= b.RawValue;

    public static implicit operator FP(int value) => FromInt(value);

    /// <summary>Whole numbers of a 64-bit value; saturates outside the representable range.</summary>
    public static explicit operator FP(long value) =>
        value > int.MaxValue ? MaxValue : value < int.MinValue ? MinValue : new(value << FractionalBits);

    public static explicit operator FP(float value) => FromFloat(value);

    public static explicit operator FP(double value) => FromDouble(value);

    /// <summary>The fixed-point floor, as the simulation's "whole number" conversion.</summary>
    public static explicit operator int(FP value) => value.FloorToInt();

    public static explicit operator long(FP value) => value.RawValue >> FractionalBits;

    public static explicit operator float(FP value) => value.AsFloat();

    public static explicit operator double(FP value) => value.AsDouble();

    public bool Equals(FP other) => RawValue == other.RawValue;

    public override bool Equals(object? obj) => obj is FP other && Equals(other);

    public override int GetHashCode() => RawValue.GetHashCode();

    public int CompareTo(FP other) => RawValue.CompareTo(other.RawValue);

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        FP other => CompareTo(other),
        _ => throw new ArgumentException("Object is not an FP", nameof(obj)),
    };

    public override string ToString() => AsDouble().ToString("0.#########", CultureInfo.InvariantCulture);

    public string ToString(string? format, IFormatProvider? formatProvider) =>
        AsDouble().ToString(format ?? "0.#########", formatProvider ?? CultureInfo.InvariantCulture);

    [DoesNotReturn]
    private static void ThrowDivideByZero() => throw new DivideByZeroException("FP division by zero");

    /// <summary>high:low divided by a divisor above high, so that the quotient fits in 64 bits.</summary>
    private static (ulong Quotient, ulong Remainder) DivRem(ulong high, ulong low, ulong divisor)
    {
#pragma warning disable SYSLIB5004 // one hardware divide; the result is the same exact integer either way
        if (X86Base.X64.IsSupported) return X86Base.X64.DivRem(low, high, divisor);
#pragma warning restore SYSLIB5004
        var (quotient, remainder) = UInt128.DivRem(new UInt128(high, low), divisor);
        return ((ulong)quotient, (ulong)remainder);
    }

    private static Int128 RoundedDivide(Int128 dividend, Int128 divisor)
    {
        (Int128 quotient, Int128 remainder) = Int128.DivRem(dividend, divisor);
        // |2r| >= |d|: the exact result lies at least half a step away; move away from zero.
        if (remainder != 0 && Int128.Abs(remainder) * 2 >= Int128.Abs(divisor))
            quotient += (dividend < 0) == (divisor < 0) ? 1 : -1;
        return quotient;
    }

    private static long Saturate(Int128 value) =>
        value > long.MaxValue ? long.MaxValue : value < long.MinValue ? long.MinValue : (long)value;

    private static int ClampToInt(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
