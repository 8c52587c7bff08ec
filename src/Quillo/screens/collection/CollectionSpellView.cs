using Framework;

namespace Quillo;

/// <summary>The customise page's collection page of spell cards.</summary>
public class CollectionSpellView : CollectionPageView
{
    /// <summary>The spell page's lists.</summary>
    public class ViewModel : CollectionPageViewModel
    {
        public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(ViewModel));

        public ViewModel() : base(dataChangedEventType)
        {
        }

        public override CardType cardType => CardType.Spell;
    }

    public CollectionSpellView() : base(new ViewModel())
    {
    }

    public override CardType cardType => CardType.Spell;
}
