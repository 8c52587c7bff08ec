using System.Collections.ObjectModel;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The three card groups of one collection tab (deck, owned, not owned) and the selection.
/// Never stored: rebuilt from the collection and the current deck whenever the screen asks.
/// </summary>
public abstract class CollectionViewModelBase : Model<QuilloApp>
{
    private BaseCardModel? _indeck;
    private BaseCardModel? _notIndeck;

    protected CollectionViewModelBase(EventTypeBase dataChangedEventType) : base(dataChangedEventType)
    {
    }

    /// <summary>The deck card picked for a swap.</summary>
    public BaseCardModel? indeck
    {
        get => _indeck;
        set
        {
            if (ReferenceEquals(_indeck, value))
            {
                return;
            }
            _indeck = value;
            RaiseDataChanged(nameof(indeck));
        }
    }

    /// <summary>The card the player selected outside the deck.</summary>
    public BaseCardModel? selected
    {
        get => _notIndeck;
        set
        {
            if (ReferenceEquals(_notIndeck, value))
            {
                return;
            }
            _notIndeck = value;
            RaiseDataChanged(nameof(selected));
        }
    }

    public ObservableCollection<BaseCardModel?> indecks { get; } = [];

    public ObservableCollection<BaseCardModel?> notIndecks { get; } = [];

    public ObservableCollection<BaseCardModel?> notHaves { get; } = [];

    public virtual void Set(IReadOnlyList<string> indeckIds)
    {
        indecks.Clear();
        notIndecks.Clear();
        notHaves.Clear();
    }

    /// <summary>Swaps the picked deck card and the selected card between the deck and owned groups.</summary>
    public void Replace()
    {
        var i = _indeck is null ? -1 : indecks.IndexOf(_indeck);
        var j = _notIndeck is null ? -1 : notIndecks.IndexOf(_notIndeck);
        if (i < 0 || j < 0)
        {
            return;
        }
        var former = _indeck;
        indecks[i] = _notIndeck;
        notIndecks[j] = former;
        indeck = _notIndeck;
    }

    public void SelectIndeckSibling(int offset) => indeck = GetSibling(_indeck, indecks, offset);

    public void SelectSelectedSibling(int offset) =>
        selected = GetSibling(_notIndeck, _notIndeck is not null && _notIndeck.amount <= 0 ? notHaves : notIndecks, offset);

    public static BaseCardModel? GetSibling(BaseCardModel? current, IList<BaseCardModel?> list, int offset)
    {
        var index = current is null ? -1 : list.IndexOf(current);
        if (list.Count == 0 || index < 0)
        {
            return current;
        }
        var next = ((index + offset) % list.Count + list.Count) % list.Count;
        return list[next];
    }
}
