namespace Quillo.Sim;

public sealed class EventSE(object sender, BattleSEModel se, SEEventType seEvtType, SEStateType state) : SimEvent(sender)
{
    public readonly BattleSEModel se = se;
    public readonly SEEventType seEvtType = seEvtType;
    public readonly SEStateType state = state;

    public override string Describe() => $"{seEvtType} {state} {se}";
}
