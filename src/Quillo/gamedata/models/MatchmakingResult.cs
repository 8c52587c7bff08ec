/*
 * How a search ended; MatchmakingModel holds success before any search.
 */
namespace Quillo;

public enum MatchmakingResult
{
    success = 0,
    close_app = 1,
    sleep = 2,
    canceled = 3,
    play_bot = 4,
}
