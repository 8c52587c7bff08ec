namespace Quillo.Sim;

public sealed class EventRoundResult(object sender, int winnerId) : SimEvent(sender)
{
    /// <summary>-1 for a drawn round.</summary>
    public readonly int winnerId = winnerId;

    public override string Describe() => $"winner={winnerId}";
}
