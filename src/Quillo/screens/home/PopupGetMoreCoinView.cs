namespace Quillo;

/// <summary>Leads to the shop's coin section.</summary>
public class PopupGetMoreCoinView : PopupGetMoreView
{
    protected override MoneyType Money => MoneyType.coin;
}
