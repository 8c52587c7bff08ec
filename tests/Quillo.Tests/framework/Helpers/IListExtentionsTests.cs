/*
 * Checks the list shuffle and the random pick, both of which draw from the engine's random source.
 * Each test opens a HeadlessHost with a fixed seed, so the statistical checks give the same result
 * on each run.
 */
using Engine;
using Framework.Extentions;

namespace Quillo.Tests.framework.Helpers;

public class IListExtentionsTests
{
    [Fact]
    public void Suffle_reorders_in_place_from_the_engine_random_source()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 5 });
        var first = Enumerable.Range(0, 10).ToList();
        first.Suffle();
        // Seeding again with the host's seed puts the source back to its starting state, so the
        // second shuffle must repeat the first. Without this line it would continue the sequence.
        EngineRandom.InitState(5);
        var again = Enumerable.Range(0, 10).ToList();
        again.Suffle();

        // Sorted, the list must equal the original range, which shows that nothing was lost or
        // duplicated.
        Assert.Equal(Enumerable.Range(0, 10), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 10), first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Suffle_gives_every_element_every_place()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 11 });
        var seen = new HashSet<(int Item, int Place)>();
        for (var run = 0; run < 200; run++)
        {
            var list = new List<int> { 0, 1, 2, 3 };
            list.Suffle();
            for (var place = 0; place < list.Count; place++)
            {
                seen.Add((list[place], place));
            }
        }

        // Four items in four places make 16 pairs. With an even shuffle the chance that 200 runs
        // miss a given pair is 0.75 to the power 200, practically nil.
        Assert.Equal(16, seen.Count);
    }

    [Fact]
    public void Random_element_picks_each_element_about_equally_and_refuses_an_empty_list()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 3 });
        var list = new[] { "a", "b", "c", "d" };
        var counts = Enumerable.Range(0, 4000).Select(_ => list.RandomElement()).CountBy(x => x).ToDictionary();

        Assert.Equal(list, counts.Keys.Order());
        // 4000 picks over four items average 1000 each. The standard deviation is about 27, so a
        // margin of 150 leaves ample room for chance but still catches a skewed pick.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().RandomElement());
    }
}
