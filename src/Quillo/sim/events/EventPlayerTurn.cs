namespace Quillo.Sim;

public sealed class EventPlayerTurn(object sender, int playerId, bool canInput) : SimEvent(sender)
{
    public readonly int playerId = playerId;
    public readonly bool canInput = canInput;

    public override string Describe() => $"p{playerId} input={canInput}";
}
