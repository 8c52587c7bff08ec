namespace Quillo.Sim;

public sealed class EventPlayerStand(object sender, int playerId) : SimEvent(sender)
{
    public readonly int playerId = playerId;

    public override string Describe() => $"p{playerId}";
}
