/*
 * Checks the balance run between the smart and the simple brain: a pair of matches swaps the
 * brains' seats, one match can be replayed alone with an equal result, and a result survives being
 * written as a text line and parsed again. Setup and Dispose both clear the game statics and bot
 * name queues, so no test inherits them.
 */
using Quillo.Sim;

namespace Quillo.Tests.Sim.Bots;

/// <summary>The smart-against-simple balance run: fair pairs, per-match determinism, worker lines.</summary>
public sealed class BotMatchTests : IDisposable
{
    public BotMatchTests()
    {
        GameHost.ResetStatics();
        BotController.botNameQueues = null;
    }

    public void Dispose()
    {
        BotController.botNameQueues = null;
        GameHost.ResetStatics();
    }

    [Fact]
    public void A_pair_plays_the_same_seats_and_decks_with_the_brains_swapped_and_each_match_replays_alone()
    {
        var pair = BotMatchCommand.PlayRange(0, 2, seed: 5);
        var (a, b) = (pair[0], pair[1]);
        Assert.All(pair, m => Assert.NotEqual(-1, m.winner));
        Assert.Equal((0, 1), (a.smartSeat, b.smartSeat));
        Assert.Equal((a.titanSmart, a.titanSimple), (b.titanSimple, b.titanSmart));
        // Same seed, same opener seat: the brain that opens changes with the seat.
        Assert.NotEqual(a.smartOpened, b.smartOpened);

        GameHost.ResetStatics();
        // The second argument is an exclusive end: (0, 2) plays two matches, (1, 2) only the
        // second.
        Assert.Equal(b, Assert.Single(BotMatchCommand.PlayRange(1, 2, seed: 5)));
    }

    [Fact]
    public void A_worker_line_reads_back_as_the_same_match()
    {
        var m = new BotMatchCommand.MatchResult(1, "3", "10", 6, 41, 312.25f, 12, 15, 1, true);
        Assert.Equal(m, BotMatchCommand.ParseRaw(BotMatchCommand.FormatRaw(m)));
    }

    /// <summary>
    /// The first line has nine of the ten fields; the second has ten, but an x where a number
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("1 3 10 6 41 312.25 12 15 1")]
    [InlineData("1 3 10 6 41 x 12 15 1 1")]
    public void A_broken_worker_line_is_refused(string line)
    {
        Assert.ThrowsAny<FormatException>(() => BotMatchCommand.ParseRaw(line));
    }
}
