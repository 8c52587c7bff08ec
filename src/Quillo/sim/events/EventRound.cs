namespace Quillo.Sim;

public sealed class EventRound(object sender, RoundEventType roundEvtType) : SimEvent(sender)
{
    public readonly RoundEventType roundEvtType = roundEvtType;

    public override string Describe() => roundEvtType.ToString();
}
