namespace Quillo.Sim;

/// <summary>Reveals the next number card of a deck; the battle view listens, no simulation code sends it.</summary>
public sealed class EventRevealNumCard(object sender, EventRevealNumCard.Type type, int number, int ownerId, int victimId) : SimEvent(sender)
{
    public enum Type
    {
        Next = 0,
    }

    public readonly Type type = type;
    public readonly int number = number;
    public readonly int ownerId = ownerId;
    public readonly int victimId = victimId;

    public override string Describe() => $"{type} {number} owner={ownerId} victim={victimId}";
}
