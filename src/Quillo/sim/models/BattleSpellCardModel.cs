/*
 * Keeps a player's spell cards in three lists and makes new ones with ids from a per-player
 * counter. Callers move cards between the lists; the model itself only searches, counts and joins
 * them. The hand is observable and raises a notice on change, whereas the draw and discard piles
 * change silently.
 */
using System.Collections.ObjectModel;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>One player's spell cards: hand, draw pile and discard pile.</summary>
public sealed class BattleSpellCardModel : SimModelBase
{
    private static readonly Framework.EventTypeBase ChangeEventType = GetDataChangedEvent(typeof(BattleSpellCardModel));

    public readonly int playerId;
    public int handSizeAdd;
    public int spellCardIdCounter;
    public readonly ObservableCollection<SpellCard> handCards = [];
    public readonly List<SpellCard> deckCards = [];
    public readonly List<SpellCard> discardCards = [];

    public BattleSpellCardModel(int playerId)
        : base(ChangeEventType)
    {
        this.playerId = playerId;
        Observe(handCards, nameof(handCards));
    }

    public int count => handCards.Count + deckCards.Count + discardCards.Count;

    /// <summary>
    /// Increments before use, so the first card gets id 1. Both players count separately, so an
    /// instance id is unique only together with the player. The card joins no list here.
    /// </summary>
    public SpellCard CreateSpellCard(string id, int level, int playerId) => new(id, ++spellCardIdCounter, level, playerId);

    /// <summary>
    /// Returns a new list, so changing it leaves the piles alone, but the cards in it are the live
    /// ones.
    /// </summary>
    public List<SpellCard> GetAllSpellCards()
    {
        var all = new List<SpellCard>(count);
        all.AddRange(handCards);
        all.AddRange(deckCards);
        all.AddRange(discardCards);
        return all;
    }

    /// <summary>
    /// Matches the card id, not instanceId. Among duplicates the hand wins, then the draw pile,
    /// then the discard pile.
    /// </summary>
    public SpellCard? GetSpellCard(string id)
    {
        foreach (var card in handCards) if (card.id == id) return card;
        foreach (var card in deckCards) if (card.id == id) return card;
        foreach (var card in discardCards) if (card.id == id) return card;
        return null;
    }

    public sealed class SpellCard
    {
        public readonly string id;
        public readonly int instanceId;
        public readonly int level;
        public readonly List<SEBuffStat> costBuffs = [];
        public readonly int playerId;

        public SpellCard(string id, int instanceId, int level, int playerId)
        {
            this.id = id;
            this.instanceId = instanceId;
            this.level = level;
            this.playerId = playerId;
        }

        /// <summary>The base cost folded through the cost modifiers, never below 0.</summary>
        public int GetCost(int baseCost) =>
            Math.Max(0, SEBuffStat.GetFinalValue(FP.FromInt(baseCost), costBuffs).FloorToInt());

        /// <summary>
        /// Negative when modifiers raise the cost: base 3 with a flat +1 gives -1.
        /// </summary>
        public int GetReduce(int baseCost) => baseCost - GetCost(baseCost);

        public override string ToString() => $"spell#{instanceId}({id}) p{playerId} lv{level}";
    }
}
