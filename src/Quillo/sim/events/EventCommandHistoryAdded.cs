namespace Quillo.Sim;

public sealed class EventCommandHistoryAdded(object sender, CommandHistoryRecord record) : SimEvent(sender)
{
    public readonly CommandHistoryRecord record = record;

    public override string Describe() => record.ToString();
}
