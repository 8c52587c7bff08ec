using Framework.Extentions.UI;

namespace Quillo;

/// <summary>A full item of the troop or spell page, whose arrows step through the page's list.</summary>
public abstract class SiblingFullItem : CardFullItem
{
    public SimpleButton? leftBtn, rightBtn;

    public event Action<int>? onSelectSibling;

    protected override void OnViewInit()
    {
        base.OnViewInit();
        if (leftBtn != null) AddClick(leftBtn, () => onSelectSibling?.Invoke(-1));
        if (rightBtn != null) AddClick(rightBtn, () => onSelectSibling?.Invoke(1));
    }

    protected override void ShowStatus(bool inDeck)
    {
        if (statusText != null) statusText.text = inDeck ? "In deck" : "Selected";
    }
}
