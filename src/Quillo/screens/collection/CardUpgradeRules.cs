using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>What the card popups' upgrade buttons show and do, from the card's level table and the coins held.</summary>
public static class CardUpgradeRules
{
    public static UpgradeConfig? Upgrade(BaseCardModel card) => Kit.Configs?.upgradeConfigs.GetConfig(card.cardType);

    public static ICardConfig? Row(BaseCardModel card) => Kit.Configs?.GetCardConfig(card.cardType, card.id);

    public static UpgradeStatusType Status(BaseCardModel card) =>
        Upgrade(card) is { } up && Row(card) is { } row ? up.GetUpgradeStatus(row.rarity, card.amount, card.level) : UpgradeStatusType.Max;

    public static bool Affordable(BaseCardModel card) =>
        Upgrade(card) is { } up && Row(card) is { } row && Kit.App is { } app
        && up.IsEnounghUpgrade(row.rarity, card.amount, card.level, app.models.moneyModel.Coin);

    /// <summary>The copies the next level needs (not the shortfall).</summary>
    public static int Required(BaseCardModel card) =>
        Upgrade(card) is { } up && Row(card) is { } row ? up.CalculateAmountRequired(row.rarity, card.level) : 0;

    /// <summary>
    /// With enough copies the sprite tells whether the coins suffice and the button stays as it is
    /// (still tappable, to lead to the coins); otherwise it is greyed, dead at the top level, and
    /// the cost shows below the top level only.
    /// </summary>
    public static void ShowButton(BaseCardModel card, SimpleButton button, Image? image, GameObject? cost, string available, string unavailable, ResourceContext context)
    {
        var status = Status(card);
        string sprite;
        if (status == UpgradeStatusType.Enough)
        {
            sprite = Affordable(card) ? available : unavailable;
        }
        else
        {
            button.interactable = status != UpgradeStatusType.Max;
            sprite = unavailable;
            cost?.SetActive(status != UpgradeStatusType.Max);
        }
        image?.SetSprite(context.LoadAssetAsync<Sprite>(sprite));
    }

    /// <summary>
    /// A tap that cannot upgrade: with enough copies the coin shortage popup opens (after
    /// <paramref name="close"/> has closed the card popup); short of copies, the alert under the
    /// <paramref name="button"/> says how many the next level needs.
    /// </summary>
    public static void Refuse(BaseCardModel card, Action close, SimpleButton? button)
    {
        var status = Status(card);
        if (status == UpgradeStatusType.Enough)
        {
            Kit.Popups?.ShowPopup<PopupNotEnoughMoney>(p =>
            {
                close();
                p.Set(MoneyType.coin);
            });
        }
        else if (status != UpgradeStatusType.Max)
        {
            Kit.Alert(Kit.Language?.Get("alert_7", Kit.Decimal(Required(card))) ?? string.Empty, button?.transform as RectTransform);
        }
    }
}
