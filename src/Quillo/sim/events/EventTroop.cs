namespace Quillo.Sim;

public sealed class EventTroop(object sender, int playerId, BattlePlayerModel.Troop troop, TroopEventType evtType) : SimEvent(sender)
{
    public readonly int playerId = playerId;
    public readonly BattlePlayerModel.Troop troop = troop;
    public readonly TroopEventType evtType = evtType;

    public override string Describe() => $"p{playerId} {evtType} {troop}";
}
