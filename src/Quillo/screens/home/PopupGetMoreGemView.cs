namespace Quillo;

/// <summary>Leads to the shop's gem section.</summary>
public class PopupGetMoreGemView : PopupGetMoreView
{
    protected override MoneyType Money => MoneyType.gem;
}
