using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Sdk.Lockstep;

namespace Quillo.Bench.Lockstep;

/// <summary>
/// <see cref="FP"/> multiply and divide against a bare Q32.32 (a <see cref="Math.BigMul(long, long, out long)"/>
/// multiply cut by a shift, an <see cref="Int128"/> divide) on the same operands, so the cost of the
/// rounding and saturation shows as a ratio. Operands are the kind the simulation uses: hit points,
/// speeds, fractions, with both signs.
/// Run with: dotnet run -c Release --project bench/Quillo.Bench -- --filter '*FPBench*'
/// </summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class FPBench
{
    private const int N = 1024;
    private readonly long[] _a = new long[N];
    private readonly long[] _b = new long[N];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        for (int i = 0; i < N; i++)
        {
            // Magnitudes from 1/1024 to 1024, products and quotients well inside the range.
            _a[i] = Operand(random);
            _b[i] = Operand(random);
        }
    }

    private static long Operand(Random random)
    {
        double magnitude = Math.Pow(2, random.NextDouble() * 20 - 10);
        long raw = (long)(magnitude * FP.OneRaw);
        return random.Next(2) == 0 ? raw : -raw;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = N), BenchmarkCategory("multiply")]
    public long BareMultiply()
    {
        long sum = 0;
        long[] a = _a, b = _b;
        for (int i = 0; i < a.Length; i++)
        {
            long hi = Math.BigMul(a[i], b[i], out long lo);
            sum += (hi << 32) | (long)((ulong)lo >> 32);
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N), BenchmarkCategory("multiply")]
    public long FPMultiply()
    {
        long sum = 0;
        long[] a = _a, b = _b;
        for (int i = 0; i < a.Length; i++)
        {
            sum += (FP.FromRaw(a[i]) * FP.FromRaw(b[i])).RawValue;
        }
        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = N), BenchmarkCategory("divide")]
    public long BareDivide()
    {
        long sum = 0;
        long[] a = _a, b = _b;
        for (int i = 0; i < a.Length; i++)
        {
            sum += (long)(((Int128)a[i] << 32) / b[i]);
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = N), BenchmarkCategory("divide")]
    public long FPDivide()
    {
        long sum = 0;
        long[] a = _a, b = _b;
        for (int i = 0; i < a.Length; i++)
        {
            sum += (FP.FromRaw(a[i]) / FP.FromRaw(b[i])).RawValue;
        }
        return sum;
    }
}
