/*
 * Replaces one id in the current deck with the id of another card of the same type, then saves all
 * models. The deck is looked up through the app at each call, so nothing is cached here when the
 * current deck changes.
 */
using Framework.MVC;

namespace Quillo;

/// <summary>Swaps one card of the current deck for another of the same type.</summary>
public class DeckController : ComponentMVC<QuilloApp>
{
    public DeckModel? currentDeckModel => app?.models.decksModel.currentDeck;

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>Puts <paramref name="selectedCard"/> where <paramref name="replacedCard"/> was; false for cards of different types.</summary>
    public bool ReplaceCard(BaseCardModel selectedCard, BaseCardModel replacedCard)
    {
        if (selectedCard.cardType != replacedCard.cardType)
        {
            return false;
        }
        var deck = currentDeckModel;
        if (deck is null)
        {
            return false;
        }
        switch (selectedCard.cardType)
        {
            case CardType.Titan:
                // A deck has a single titan slot, so the id is overwritten without looking at
                // replacedCard.
                deck.titanId = selectedCard.id;
                break;
            case CardType.Troop:
                ReplaceId(deck.troopIds, replacedCard.id, selectedCard.id);
                break;
            case CardType.Spell:
                ReplaceId(deck.spellIds, replacedCard.id, selectedCard.id);
                break;
        }
        app?.models.WriteAll();
        return true;
    }

    /// <summary>
    /// Overwrites in place, so the new card takes the old one's position and the deck order holds.
    /// An id not in the list leaves the list unchanged.
    /// </summary>
    private static void ReplaceId(IList<string> ids, string replaced, string selected)
    {
        var index = ids.IndexOf(replaced);
        if (index >= 0)
        {
            ids[index] = selected;
        }
    }
}
