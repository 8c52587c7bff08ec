namespace Quillo.Sim;

public sealed class EventMatchStateChanged(object sender, StateMachine.StateChangedEventAgrs agrs) : SimEvent(sender)
{
    public readonly StateMachine.StateChangedEventAgrs agrs = agrs;

    public override string Describe() => $"{agrs.from?.ToString() ?? "-"}->{agrs.to}";
}
