using Framework;

namespace Quillo;

/// <summary>
/// The lists of a customise-page collection page, in the collection's own order (no sorting, no
/// filter): the deck's cards of the type, the other owned cards, then the cards not owned.
/// </summary>
public abstract class CollectionPageViewModel : CollectionViewModelBase
{
    protected CollectionPageViewModel(EventTypeBase dataChangedEventType) : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public abstract CardType cardType { get; }

    public override void Set(IReadOnlyList<string> indeckIds)
    {
        base.Set(indeckIds);
        var collection = app?.models.collectionModel;
        var owned = collection?.GetCards(cardType);
        var all = collection?.GetAllCards(cardType);
        if (owned is null || all is null) return;
        foreach (var id in indeckIds)
        {
            indecks.Add(owned.FirstOrDefault(c => c.id == id));
        }
        foreach (var card in owned.Where(c => !indecks.Contains(c)))
        {
            notIndecks.Add(card);
        }
        foreach (var card in all.Where(c => c.amount <= 0))
        {
            notHaves.Add(card);
        }
    }
}
