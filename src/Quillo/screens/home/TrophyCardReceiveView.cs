/*
 * Shows one received card as a detail card with its amount beside it. Set hands over the card
 * model and the amount, and OnViewInit then looks up the card's config, picks the template list by
 * card kind and the entry by rarity, and builds the card under cardParent. Set has to come before
 * OnViewInit, because the card is built there once.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A given card as the detail card of its kind and rarity, with the amount as "x{0}".</summary>
public class TrophyCardReceiveView : UIView<QuilloApp>
{
    /// <summary>Builds a detail card of a card model under a parent.</summary>
    public delegate CardDetailFaceView CardTemplate(Transform parent, BaseCardModel card);

    public Transform? cardParent;
    public Text? txtAmount;
    public Engine.Animation.Animator? animator;
    /// <summary>One template per rarity (common, rare, epic, legend), for each card kind.</summary>
    public List<CardTemplate> titanCardTemplates = new();
    public List<CardTemplate> troopCardTemplates = new();
    public List<CardTemplate> spellCardTemplates = new();
    [NonSerialized] private BaseCardModel? _cardModel;
    [NonSerialized] private int _amount;
    [NonSerialized] private CardDetailFaceView? _card;

    public BaseCardModel? cardModel => _cardModel;

    public CardDetailFaceView? spawnedCard => _card;

    /// <summary>
    /// Only stores the values. A later call changes cardModel but leaves the card in spawnedCard as
    /// it was.
    /// </summary>
    public void Set(BaseCardModel? cardModel, int amount)
    {
        _cardModel = cardModel;
        _amount = amount;
    }

    protected override void OnViewInit()
    {
        if (_cardModel is { } model && app?.configs?.GetCardConfig(model.cardType, model.id) is { } cfg && cardParent != null)
        {
            var templates = model.cardType switch
            {
                CardType.Spell => spellCardTemplates,
                CardType.Troop => troopCardTemplates,
                CardType.Titan => titanCardTemplates,
                _ => null,
            };
            var rarity = (int)cfg.rarity;
            // The rarity's enum number is the list index, so each list must follow the enum's
            // order: with four templates, 0 to 3 build a card and 4 goes to the error log.
            if (templates != null && rarity >= 0 && rarity < templates.Count)
            {
                _card = templates[rarity](cardParent, model);
                _card.cardModel = model;
                _card.gameObject.SetActive(true);
            }
            else if (templates != null)
            {
                Log.Error("[Home] no detail card template for " + model.cardType + " of rarity " + cfg.rarity);
            }
        }
        // Written even when no card could be built; an amount of 3 reads "x3".
        if (txtAmount != null) AddDataProxy("txtAmount-text", txtAmount, (t, _) => t.text = "x" + _amount.ToString(CultureInfo.InvariantCulture));
    }
}
