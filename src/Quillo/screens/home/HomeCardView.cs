using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// A small card face for the home screens (chest contents, rewards, previews): frame by rarity,
/// the card's art and name, its level and an amount badge.
/// </summary>
public class HomeCardView : UIView<QuilloApp>
{
    public Image? frame;
    public Image? art;
    public Text? nameText;
    public Text? levelText;
    public Text? amountText;
    public GameObject? amountBadge;
    [NonSerialized] private BaseCardModel? _cardModel;
    [NonSerialized] private int _amount;

    public BaseCardModel? cardModel => _cardModel;

    /// <summary>Shows a card (a copy or the player's own) with an amount badge; 0 hides the badge.</summary>
    public void Set(BaseCardModel? card, int amount)
    {
        _cardModel = card;
        _amount = amount;
        if (isInitialized) NoticeAllDataChanged();
    }

    protected override void OnViewInit()
    {
        AddProxy("data", _ => Refresh());
    }

    private void Refresh()
    {
        var card = _cardModel;
        var config = card == null ? null : app?.configs?.GetCardConfig(card.cardType, card.id);
        if (amountText != null)
        {
            (amountBadge ?? amountText.gameObject).SetActive(_amount != 0);
            amountText.text = "x" + _amount.ToString(CultureInfo.InvariantCulture);
        }
        if (card == null || config == null) return;
        if (frame != null) frame.SetSprite(context.LoadAssetAsync<Sprite>(ArtAddresses.CardFrame(card.cardType.ToString(), (int)config.rarity)));
        if (art != null) art.SetSprite(context.LoadSpriteCard(card.cardType, config.id, config.name, 1));
        if (nameText != null) nameText.text = app?.language?.GetCardName(card.cardType, config.statusEffectId) is { Length: > 0 } n ? n : config.name;
        if (levelText != null) levelText.text = "Level " + card.level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A copy of the collection's card for showing; none when the collection lacks it.</summary>
    public static BaseCardModel? CloneOf(QuilloApp? app, CardType type, string id)
    {
        var card = app?.models.collectionModel.GetCard(type, id);
        return card?.CreateClone();
    }

    /// <summary>A one-copy, not-new copy of the collection card a trophy-road item names; none for other kinds or unknown cards.</summary>
    public static BaseCardModel? UnlockCopy(QuilloApp? app, TrophybarConfig.UnlockItem item)
    {
        var kind = TrophybarConfig.GetCardType(item.type);
        if (kind == CardType.Undefined) return null;
        var clone = CloneOf(app, kind, item.value.ToString(CultureInfo.InvariantCulture));
        if (clone == null) return null;
        clone.amount = 1;
        clone.isNew = false;
        return clone;
    }
}
