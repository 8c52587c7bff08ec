using Sdk.Lockstep;

namespace Quillo.Sim;

public sealed class EventStrike(object sender, int playerId, SimStrike strike, EventStrike.Type type, FP speed) : SimEvent(sender)
{
    public enum Type
    {
        Gain = 0,
        Change = 1,
        Apply = 2,
    }

    public readonly int playerId = playerId;
    public readonly SimStrike strike = strike;
    public readonly Type type = type;
    public readonly FP speed = speed;

    public override string Describe() => $"p{playerId} {type} speed={speed} {strike}";
}
