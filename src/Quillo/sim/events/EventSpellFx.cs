namespace Quillo.Sim;

/// <summary>
/// A spell visual asked for by an effect: on the side of <see cref="playerId"/> (the local player's
/// side when it is <see cref="LocalSide"/>), or, with <see cref="secondOption"/>, the named
/// effect's first or second version. The battle's visuals play it; nothing comes back.
/// </summary>
public sealed class EventSpellFx(object? sender, string spellName, int playerId, bool useCanvas, bool? secondOption = null) : SimEvent(sender)
{
    public const int LocalSide = -1;

    public readonly string spellName = spellName;
    public readonly int playerId = playerId;
    public readonly bool useCanvas = useCanvas;
    public readonly bool? secondOption = secondOption;

    public override string Describe() => secondOption is { } second
        ? $"{spellName} option{(second ? 2 : 1)}"
        : $"{spellName} p{playerId}{(useCanvas ? " canvas" : "")}";
}
