namespace Quillo.Sim;

/// <summary>A player's match info names cards or levels that cannot exist; the match is not started.</summary>
public sealed class SimPlayerInfoException(int playerId, IReadOnlyList<string> problems)
    : ArgumentException($"[Simulator] player {playerId} info refused: {string.Join("; ", problems)}")
{
    public int playerId { get; } = playerId;
    public IReadOnlyList<string> problems { get; } = problems;
}
