using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A tappable troop slot: a card mini view of a troop, with its compact item beside it.</summary>
public class TroopSelectSlotView : UIView<QuilloApp>
{
    public enum Proxy
    {
        troopCardView_data = 0,
    }

    public TroopCompactItem? troopItem;
    public CardMiniView? cardMiniView;
    public SimpleButton? button;

    public event Action<TroopSelectSlotView>? onClick;

    /// <summary>The slot's troop; a card of another kind in the mini view is a mistake of the caller.</summary>
    public TroopCardModel? model
    {
        get => cardMiniView?.cardModel switch
        {
            null => null,
            TroopCardModel troop => troop,
            var other => throw new InvalidOperationException($"a troop slot holds a {other.cardType} card"),
        };
        set
        {
            if (cardMiniView != null) cardMiniView.cardModel = value;
        }
    }

    protected override void OnViewInit()
    {
        if (button != null) AddClick(button, () => onClick?.Invoke(this));
    }

    public override string ToString() => model?.ToString() ?? base.ToString();
}
