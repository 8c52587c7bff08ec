/*
 * Registers one named proxy per part of the panel in OnViewInit and ties each to the model events
 * that should refresh it. FillCards turns the current deck's ids into card models from the
 * collection and hands them to the card views through Bind. Input runs the other way: a tapped
 * card goes to CollectionController, and an edited name is stored in the deck and written out with
 * the models. The stat labels, the titan card and the troop cards have to be assigned before
 * initialisation, while missing spell views are made here from cardTemplate.
 */
using Framework.Extentions.UI;
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The deck panel of the deck tab: the current deck's name, its titan's stats, its titan, four
/// troops and eight spells, and their average cost. A deck switch re-points the same card views.
/// </summary>
public class DeckView : UIView<QuilloApp>
{
    public InputField? deckNameInput;
    public Text? deckNameText;
    public Text? damageText, armorText, hpText, manaText;
    public CardMiniView? titanCard;
    public List<CardMiniView> troopCards = [];
    public Func<Transform, CardMiniView>? cardTemplate;
    public Transform? spellParent;
    public Text? spellCostText;
    [NonSerialized] public List<CardMiniView> spellCards = [];
    [NonSerialized] public TitanCardModel? titanModel;
    /// <summary>
    /// Held in a field because OnDestroy must remove the very delegate that was added; a new lambda
    /// there would not match, and the event would keep a reference to the destroyed view.
    /// </summary>
    [NonSerialized] private Action? _languageHandler;

    private static DecksModel? Decks => Kit.App?.models.decksModel;

    private static CollectionModel? Collection => Kit.App?.models.collectionModel;

    protected override void OnViewInit()
    {
        services?.Set(this);
        // The card views initialise after this view, so they hold their models when they first show.
        FillCards(initial: true);
        AddProxy("deckName", _ => ShowName())
            .Add(DeckModel.dataChangedEventType).Add(DecksModel.dataChangedEventType);
        foreach (var (key, label, stat) in new (string, Text?, Func<TitanConfig, int>)[]
                 {
                     ("damage", damageText, t => t.damage), ("armor", armorText, t => t.armor),
                     ("hp", hpText, t => t.hp), ("mana", manaText, t => t.mana),
                 })
        {
            // The label and stat are captured per loop pass, so each of the four proxies writes
            // its own text. The label fields are read once, when the array is built, so a label
            // assigned later is not picked up. With no titan row the text is "-".
            AddProxy(key, _ =>
            {
                var row = Kit.Configs?.titanConfigs.GetConfig(Kit.CurrentDeck?.titanId ?? string.Empty);
                if (label != null) label.text = row is null ? "-" : Kit.Decimal(stat(row));
            }).Add(TitanCardModel.dataChangedEventType).Add(DecksModel.dataChangedEventType).Add(DeckModel.dataChangedEventType, nameof(DeckModel.titanId));
        }
        AddProxy("avgCpst-txt", _ =>
        {
            if (spellCostText == null) return;
            var deck = Kit.CurrentDeck;
            spellCostText.text = (Kit.Language?.Get("cus_card_4") ?? string.Empty) + " " + Kit.AverageCost(deck?.spellIds ?? []);
        }).Add(DeckModel.dataChangedEventType, nameof(DeckModel.spellIds)).Add(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId));
        // Listens to the three id lists and the deck switch by property name, so renaming the deck
        // does not re-point the cards.
        AddProxy("spells", _ => FillCards(initial: false))
            .Add(DeckModel.dataChangedEventType, nameof(DeckModel.spellIds))
            .Add(DeckModel.dataChangedEventType, nameof(DeckModel.troopIds))
            .Add(DeckModel.dataChangedEventType, nameof(DeckModel.titanId))
            .Add(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId));

        if (deckNameInput != null) deckNameInput.onEndEdit.AddListener(OnEndEdit);
        _languageHandler = () =>
        {
            // The keys must match the AddProxy names exactly, odd spelling included. These are the
            // two texts that use Kit.Language.
            NoticeDataChanged("avgCpst-txt");
            NoticeDataChanged("deckName");
        };
        Kit.LanguageChanged += _languageHandler;
    }

    protected override void OnDestroy()
    {
        if (_languageHandler != null) Kit.LanguageChanged -= _languageHandler;
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>Points the titan, troop and spell views at the current deck's cards, making the spell views once.</summary>
    public void FillCards(bool initial)
    {
        var deck = Kit.CurrentDeck;
        var collection = Collection;
        var controller = services?.Get<CollectionController>();
        // With no deck or collection the views keep the cards they already show.
        if (deck is null || collection is null) return;

        titanModel = collection.GetTitan(deck.titanId);
        if (titanCard != null) Bind(titanCard, titanModel, controller, initial);
        troopCards.RemoveAll(v => v == null || v.destroyed);
        for (var k = 0; k < troopCards.Count && k < deck.troopIds.Count; k++)
        {
            Bind(troopCards[k], collection.GetTroop(deck.troopIds[k]), controller, initial);
        }
        spellCards.RemoveAll(v => v == null || v.destroyed);
        if (cardTemplate != null && spellParent != null)
        {
            // Adds only the shortfall: with 5 live views and 8 spell ids it makes 3. Surplus views
            // are not removed.
            while (spellCards.Count < deck.spellIds.Count)
            {
                var view = cardTemplate(spellParent);
                view.name = "CardMiniView";
                view.gameObject.SetActive(true);
                view.transform.SetSiblingIndex(spellCards.Count);
                spellCards.Add(view);
                initial = true;
                // Wired with no card yet; the loop below gives every view its model, new or old,
                // without wiring it again.
                Bind(view, null, controller, true);
            }
        }
        for (var k = 0; k < spellCards.Count && k < deck.spellIds.Count; k++)
        {
            Bind(spellCards[k], collection.GetSpell(deck.spellIds[k]), controller, false);
        }
    }

    private void Bind(CardMiniView view, BaseCardModel? card, CollectionController? controller, bool wire)
    {
        view.cardModel = card;
        if (!wire) return;
        var type = view == titanCard ? CardType.Titan : troopCards.Contains(view) ? CardType.Troop : CardType.Spell;
        view.collectionViewModel ??= controller?.GetViewModel(type);
        // Removing before adding keeps a single subscription when the same view is wired more than
        // once.
        view.onClick -= OnCardTapped;
        view.onClick += OnCardTapped;
    }

    private void OnCardTapped(CardMiniView view)
    {
        if (view.cardModel is { } card) services?.Get<CollectionController>()?.Selected(card.cardType, card);
    }

    private void ShowName()
    {
        if (deckNameText != null) deckNameText.text = Kit.Language?.Get("deck_name_placeholder") ?? string.Empty;
        var deck = Kit.CurrentDeck;
        // Set without notifying, so showing the name does not look like an edit by the player.
        if (deckNameInput != null) deckNameInput.SetTextWithoutNotify(deck?.name ?? string.Empty);
    }

    private void OnEndEdit(string text)
    {
        var deck = Kit.CurrentDeck;
        if (string.IsNullOrEmpty(text) || deck is null) return;
        deck.name = text;
        app?.models.WriteAll();
    }
}
