namespace Quillo.Sim;

public sealed class EventSpell(object sender, int playerId, BattleSpellCardModel.SpellCard spell, EventSpell.Type type) : SimEvent(sender)
{
    public enum Type
    {
        draw = 0,
        use = 1,
        use_fail = 2,
    }

    public readonly int playerId = playerId;
    public readonly BattleSpellCardModel.SpellCard spell = spell;
    public readonly Type type = type;

    public override string Describe() => $"p{playerId} {type} {spell}";
}
