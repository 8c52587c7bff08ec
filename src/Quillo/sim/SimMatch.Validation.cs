/*
 * Checks a player's titan, troops and spells against the tables and collects every problem as text
 * instead of stopping at the first. The local function Check judges single cards, while missing
 * entries and list sizes are handled around it. It changes neither the info nor the match.
 */
namespace Quillo.Sim;

public sealed partial class SimMatch
{
    /// <summary>
    /// What is wrong with a player's match info: unknown card ids, impossible levels, too many
    /// cards. Empty when the info can be played. The runner may call it when a peer's info arrives.
    /// </summary>
    public static List<string> ValidatePlayerInfo(MMPlayerInfo? info, ISimConfigs tables)
    {
        var problems = new List<string>();
        // Returns at once, because everything below reads from info.
        if (info == null)
        {
            problems.Add("no player info");
            return problems;
        }

        if (info.titan == null || string.IsNullOrEmpty(info.titan.id)) problems.Add("no titan");
        else Check(SimCardKind.Titan, info.titan, tables.GetTitan(info.titan.id) != null);

        if (info.troops == null) problems.Add("no troop list");
        else
        {
            // A list that is too long is reported, and its cards are still checked one by one.
            if (info.troops.Count > GameConstants.maxTroopsInDeck)
                problems.Add($"{info.troops.Count} troops, at most {GameConstants.maxTroopsInDeck}");
            foreach (var troop in info.troops)
            {
                if (troop == null) problems.Add("empty troop entry");
                else Check(SimCardKind.Troop, troop, tables.GetTroop(troop.id) != null);
            }
        }

        if (info.spells == null) problems.Add("no spell list");
        else
        {
            if (info.spells.Count > GameConstants.maxSpellsInDeck)
                problems.Add($"{info.spells.Count} spells, at most {GameConstants.maxSpellsInDeck}");
            foreach (var spell in info.spells)
            {
                if (spell == null) problems.Add("empty spell entry");
                else Check(SimCardKind.Spell, spell, tables.GetSpell(spell.id) != null);
            }
        }
        return problems;

        void Check(SimCardKind kind, MMPlayerInfo.Card card, bool known)
        {
            // An unknown id skips the level check, so IsValidLevel is asked only about cards the
            // tables know, and a card adds one problem at most.
            if (!known) problems.Add($"unknown {kind.ToString().ToLowerInvariant()} id '{card.id}'");
            else if (!tables.IsValidLevel(kind, card.id, card.lv))
                problems.Add($"impossible level {card.lv} for {kind.ToString().ToLowerInvariant()} '{card.id}'");
        }
    }
}
