/*
 * Checks the two replaceable inputs that make game tests repeatable: the clock, swapped through a
 * disposable handle, and the seeded random source.
 */
using Framework;
using Quillo;

namespace Quillo.Tests.Gamedata;

public class ClockAndRandomTests
{
    [Fact]
    public void A_replaced_clock_applies_until_its_handle_is_disposed()
    {
        var fixedNow = new DateTime(2026, 3, 1, 12, 0, 0);
        using (TimeHelper.UseClock(() => fixedNow))
        {
            Assert.Equal(fixedNow, TimeHelper.GetTimeNow());
        }
        Assert.NotEqual(fixedNow, TimeHelper.GetTimeNow());
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new SeededRandomSource(7);
        var b = new SeededRandomSource(7);
        for (var i = 0; i < 50; i++)
        {
            // Alternating integer and fractional draws checks that both kinds advance the two
            // sources in step.
            Assert.Equal(a.RangeInclusive(1, 100), b.RangeInclusive(1, 100));
            Assert.Equal(a.value, b.value);
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    public void Integer_draws_reach_both_ends_and_nothing_beyond(int min, int max)
    {
        // The widest range, -5 to 5, has 11 values, so 2000 draws give both ends ample chance to
        // appear, and the fixed seed keeps the outcome the same on each run. The range 3 to 3
        // shows that equal bounds are accepted.
        var random = new SeededRandomSource(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.RangeInclusive(min, max);
            Assert.InRange(v, min, max);
            seen.Add(v);
        }
        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }
}
