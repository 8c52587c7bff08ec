using Framework;

namespace Quillo;

/// <summary>The card groups of one card type, filtered by the collection filter.</summary>
public class CollectionViewModel : CollectionViewModelBase
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(CollectionViewModel));

    private readonly CardType _cardType;

    public CollectionViewModel(CardType cardType) : base(dataChangedEventType)
    {
        _cardType = cardType;
    }

    public override int ModelVersionConst => 1;

    public CardType cardType => _cardType;

    public override void Set(IReadOnlyList<string> indeckIds) => Set(indeckIds, FillterType.All);

    /// <summary>
    /// Deck cards in deck order (never filtered); owned cards outside the deck by descending
    /// level; then unlocked and locked cards not owned, each by ascending trophies to unlock.
    /// </summary>
    public void Set(IReadOnlyList<string> indeckIds, FillterType fillterType)
    {
        base.Set(indeckIds);
        var collection = app?.models.collectionModel;
        var stored = collection?.GetCards(_cardType);
        var all = collection?.GetAllCards(_cardType);
        if (stored is null || all is null)
        {
            return;
        }

        foreach (var id in indeckIds)
        {
            indecks.Add(stored.FirstOrDefault(c => c.id == id));
        }

        var typeCard = fillterType switch
        {
            FillterType.Titan => CardType.Titan,
            FillterType.Troop => CardType.Troop,
            FillterType.Spell => CardType.Spell,
            _ => CardType.Undefined,
        };
        var typeRarity = fillterType switch
        {
            FillterType.Common => RarityType.common,
            FillterType.Rare => RarityType.rare,
            FillterType.Epic => RarityType.epic,
            FillterType.Legend => RarityType.legend,
            _ => RarityType.undefined,
        };
        bool Passes(BaseCardModel c) => FillterCardType(c, typeCard) && FillterCardRarity(c, typeRarity);

        // OrderBy is stable, so cards with equal keys keep their list order.
        foreach (var card in all.Where(c => c.amount == 0 && Passes(c)).OrderBy(c => c.trophyUnlock))
        {
            notHaves.Add(card);
        }
        foreach (var card in all.Where(c => c.amount == -1 && Passes(c)).OrderBy(c => c.trophyUnlock))
        {
            notHaves.Add(card);
        }
        foreach (var card in stored.Where(c => !indecks.Contains(c) && Passes(c)).OrderByDescending(c => c.level))
        {
            notIndecks.Add(card);
        }
    }

    public static bool FillterCardType(BaseCardModel card, CardType cardType) =>
        cardType == CardType.Undefined || card.cardType == cardType;

    public static bool FillterCardRarity(BaseCardModel card, RarityType rarity) =>
        rarity == RarityType.undefined || card.rarityType == rarity;
}
