namespace Quillo.Sim;

public sealed class EventPlayerDraw(object sender, int cardNumber, int playerId, EventPlayerDraw.DrawState state) : SimEvent(sender)
{
    public enum DrawState
    {
        Begin = 0,
        Change = 1,
        End = 2,
    }

    public readonly int cardNumber = cardNumber;
    public readonly int playerId = playerId;
    public readonly DrawState state = state;

    public override string Describe() => $"p{playerId} {cardNumber} {state}";
}
