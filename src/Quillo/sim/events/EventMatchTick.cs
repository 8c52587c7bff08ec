namespace Quillo.Sim;

public sealed class EventMatchTick(SimMatch match) : SimEvent(match)
{
    public readonly SimMatch match = match;

    public override string Describe() => $"f{match.frameCount} t{match.matchTime} tu{match.matchTimeUnpause}";
}
