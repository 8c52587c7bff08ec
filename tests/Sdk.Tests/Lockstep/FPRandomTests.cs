/*
 * Checks the seeded generator that lockstep play draws from. Peers stay alike only if equal seeds
 * give equal draws and each call uses up the same amount of state, so the tests cover pinned
 * values, range limits, empty ranges and restoring State. The last one covers the static
 * generator, which holds one seed for all its callers.
 */
using Sdk.Lockstep;

namespace Sdk.Tests.Lockstep;

public class FPRandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        var a = new FPRandom(1234);
        var b = new FPRandom(1234);
        for (int i = 0; i < 1000; i++) Assert.Equal(a.Next(0, 48), b.Next(0, 48));
    }

    [Fact]
    public void Draws_are_fixed_across_machines()
    {
        // Pinned values: a change here breaks replay and online play between builds.
        var r = new FPRandom(42);
        int[] draws = Enumerable.Range(0, 8).Select(_ => r.Next(0, 100)).ToArray();
        Assert.Equal(PinnedSeed42, draws);
    }

    // Cross-checked against an independent PCG32 implementation.
    private static readonly int[] PinnedSeed42 = [76, 41, 44, 26, 95, 40, 79, 83];

    [Fact]
    public void Different_seeds_differ()
    {
        var a = new FPRandom(1);
        var b = new FPRandom(2);
        Assert.NotEqual(Enumerable.Range(0, 16).Select(_ => a.NextUInt()), Enumerable.Range(0, 16).Select(_ => b.NextUInt()));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_is_min_inclusive_max_exclusive(int min, int max)
    {
        var r = new FPRandom(7);
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Next(min, max);
            // The widest case spans 4,294,967,295 values, more than an int can count, so a range
            // width held in a signed int would overflow.
            Assert.InRange(v, min, max - 1);
        }
    }

    [Fact]
    public void Integer_range_reaches_every_value()
    {
        var r = new FPRandom(99);
        var seen = new HashSet<int>();
        // With 500 draws over six values a miss is hardly possible, and the fixed seed makes the
        // outcome the same on each run.
        for (int i = 0; i < 500; i++) seen.Add(r.Next(1, 7));
        Assert.Equal([1, 2, 3, 4, 5, 6], seen.Order());
    }

    [Fact]
    public void Empty_range_gives_min_and_draws_nothing()
    {
        var r = new FPRandom(5);
        ulong state = r.State;
        Assert.Equal(3, r.Next(3, 3));
        // A reversed range, here from one to zero, counts as empty too.
        Assert.Equal(FP.One, r.Next(FP.One, FP.Zero));
        // If an empty range used up a draw, the values that follow it would shift.
        Assert.Equal(state, r.State);
    }

    [Fact]
    public void Fixed_point_range_stays_inside()
    {
        var r = new FPRandom(11);
        FP min = FP.FromInt(-2), max = FP.FromInt(100);
        for (int i = 0; i < 2000; i++)
        {
            FP v = r.Next(min, max);
            Assert.True(v >= min && v < max);
        }
    }

    [Fact]
    public void State_restores_replay()
    {
        var r = new FPRandom(3);
        // One draw first, so that the saved state differs from the freshly seeded one.
        r.NextUInt();
        ulong saved = r.State;
        uint first = r.NextUInt();
        r.State = saved;
        Assert.Equal(first, r.NextUInt());
    }

    [Fact]
    public void Shared_generator_reseeds()
    {
        LockstepRandom.Init(77);
        int a = LockstepRandom.Range(0, 1000);
        LockstepRandom.Init(77);
        Assert.Equal(a, LockstepRandom.Range(0, 1000));
        Assert.Equal(77, LockstepRandom.Seed);
    }
}
