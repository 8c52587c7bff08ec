using Quillo.Sim;

namespace Quillo;

/// <summary>
/// Whether a side went bust this round, as the screen tells it. Passing the limit also marks the side
/// as standing, and at the round end a busted loser's score is set down (to one below the winner, or
/// 6): the bust stays the word for the round, never a stand, until the next round clears the score.
/// </summary>
public sealed class BustWatch
{
    private bool _busted;

    public bool Update(BattlePlayerModel side)
    {
        if (side.score > side.scoreLimit) _busted = true;
        else if (side.score == 0 && !side.isStand) _busted = false;
        return _busted;
    }
}
