using Framework;

namespace Quillo;

/// <summary>The customise page's collection page of titan cards.</summary>
public class CollectionTitanView : CollectionPageView
{
    /// <summary>The titan page's lists.</summary>
    public class ViewModel : CollectionPageViewModel
    {
        public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(ViewModel));

        public ViewModel() : base(dataChangedEventType)
        {
        }

        public override CardType cardType => CardType.Titan;
    }

    public CollectionTitanView() : base(new ViewModel())
    {
    }

    public override CardType cardType => CardType.Titan;

    protected override void ShowFull(CardFullItem? item, BaseCardModel? card)
    {
        if (item is TitanFullItem titan) titan.isSelected = true;
        base.ShowFull(item, card);
    }

    /// <summary>The titan page lists every owned titan, the deck's one included.</summary>
    protected override void BindLists()
    {
        if (app?.models.collectionModel.titans is { } titans) BindOwned(titans);
    }
}
