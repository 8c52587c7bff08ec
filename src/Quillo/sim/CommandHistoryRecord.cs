using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>One line of a match's history log (read by the battle debug view).</summary>
public sealed class CommandHistoryRecord
{
    public int frameCount;
    public FP matchTime;
    public string playerId = string.Empty;
    public string command = string.Empty;

    public override string ToString() => $"f{frameCount} t{matchTime} [{playerId}] {command}";
}
