/*
 * Plays thirty matches with random draw policies and seeds, half of them with input delay, and
 * checks the final numbers. The fixed generator seed makes each run play the same matches.
 */
using Quillo.Sim;

namespace Quillo.Tests.Sim;

public class SoakTests
{
    [Fact]
    public void Many_seeded_matches_end_with_numbers_in_their_ranges()
    {
        // Two players who both stand at 0 would draw every round for ever: each draws at least once.
        var rng = new Random(1234);
        for (int i = 0; i < 30; i++)
        {
            int seed = rng.Next();
            // The upper bound of Next is exclusive, so the policy arguments run from 1 to 13 and
            // from 0 to 2.
            var m = SimFixture.Match(new DrawUntilPolicy(rng.Next(1, 14), rng.Next(0, 3)), new DrawUntilPolicy(rng.Next(1, 14), rng.Next(0, 3)),
                seed: seed, delay: i % 2 == 0 ? HeadlessMatch.RunnerInputDelay : 0);
            Assert.True(m.RunToEnd(), $"seed {seed} did not end");
            foreach (var p in m.model.playerModels)
            {
                Assert.InRange(p.hp, 0, p.maxHp);
                Assert.InRange(p.mana, 0, p.manaMax);
                Assert.InRange(p.listTroops.Count, 0, 4);
                // No two troops may share a slot.
                Assert.Equal(p.listTroops.Count, p.listTroops.Select(t => t.slot).Distinct().Count());
                Assert.Equal(8, p.spellCardModel.count);
            }
            Assert.Contains(m.model.playerModels, p => p.hp == 0);
        }
    }
}
