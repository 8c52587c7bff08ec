using Framework;

namespace Quillo;

/// <summary>The customise page's collection page of troop cards.</summary>
public class CollectionTroopView : CollectionPageView
{
    /// <summary>The troop page's lists.</summary>
    public class ViewModel : CollectionPageViewModel
    {
        public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(ViewModel));

        public ViewModel() : base(dataChangedEventType)
        {
        }

        public override CardType cardType => CardType.Troop;
    }

    public CollectionTroopView() : base(new ViewModel())
    {
    }

    public override CardType cardType => CardType.Troop;
}
