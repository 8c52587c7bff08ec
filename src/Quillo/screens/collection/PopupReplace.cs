using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Puts a card into the current deck in place of a deck card of the same kind: the incoming
/// card and the deck's cards of that kind as tiles; a tap on a deck tile swaps the two tiles,
/// then replaces the card in the deck (saved at once), updates the deck tab's lists and closes.
/// </summary>
public class PopupReplace : UIView<QuilloApp>
{
    public const float SwapDuration = 0.5f;
    public const float PopDuration = 0.15f;

    /// <summary>The popup's own view model; it uses only the selected card (the card to place).</summary>
    public class ViewModel : CollectionViewModelBase
    {
        public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(ViewModel));

        public ViewModel() : base(dataChangedEventType)
        {
        }

        public override int ModelVersionConst => 1;

        /// <summary>The current deck's titan, troops and spells, in deck order; the ids given are not used.</summary>
        public override void Set(IReadOnlyList<string> indeckIds)
        {
            base.Set(indeckIds);
            var deck = Kit.CurrentDeck;
            var collection = app?.models.collectionModel;
            if (deck is null || collection is null) return;
            indecks.Add(collection.GetTitan(deck.titanId));
            foreach (var id in deck.troopIds) indecks.Add(collection.GetCard(CardType.Troop, id));
            foreach (var id in deck.spellIds) indecks.Add(collection.GetCard(CardType.Spell, id));
        }
    }

    public Transform? container;
    public Text? normalTitleText, spellCostText, cardNameText, cardTypeText;
    public GameObject? normalTitlePanel, spellTitlePanel;
    public SimpleButton? closeButton, closeButton2;
    public GridLayoutGroup? layoutGroup;
    public ReplaceCardMiniView? selectedCard;
    public Func<Transform, ReplaceCardMiniView>? cardTemplate;
    public Color[] colorRaritys = Kit.RarityColors;
    [NonSerialized] public List<ReplaceCardMiniView> ListOfCards = [];
    [NonSerialized] public DeckModel? deckModel;
    [NonSerialized] public BaseCardModel? cardModel;
    [NonSerialized] public readonly ViewModel viewModel = new();
    [NonSerialized] public ReplaceCardController? controller;
    [NonSerialized] private bool _busy;
    [NonSerialized] private int _dragSibling = -1;

    public ICardConfig? cardConfig => cardModel is null ? null : Kit.Configs?.GetCardConfig(cardModel.cardType, cardModel.id);

    public bool isBusy => _busy;

    protected override void OnViewInit()
    {
        if (cardModel is null)
        {
            Log.Error("[Collection] PopupReplace opened without a card");
            CloseAnimtion();
            return;
        }
        controller = services?.Get<ReplaceCardController>();
        if (controller != null) controller.popup = this;
        SetupConfig();
        SetupCards();
        SetupButtons();
        OpenAnimtion();
        if (controller != null && selectedCard != null) controller.Setup(selectedCard, ListOfCards);
    }

    private void SetupConfig()
    {
        if (selectedCard != null)
        {
            selectedCard.cardModel = cardModel;
            selectedCard.collectionViewModel = viewModel;
            ListOfCards = [selectedCard];
        }
        viewModel.selected = cardModel;
        deckModel = Kit.CurrentDeck;
    }

    private void SetupCards()
    {
        var collection = app?.models.collectionModel;
        if (deckModel is null || collection is null || layoutGroup == null || cardModel is null) return;
        var language = Kit.Language;
        var type = cardModel.cardType;
        var isSpell = type == CardType.Spell;
        normalTitlePanel?.SetActive(!isSpell);
        spellTitlePanel?.SetActive(isSpell);
        if (!isSpell && normalTitleText != null) normalTitleText.text = language?.GetCardType(type) ?? string.Empty;
        layoutGroup.constraint = GridConstraint.FixedRowCount;
        layoutGroup.constraintCount = isSpell ? 2 : 1;

        var cards = type switch
        {
            CardType.Titan => [collection.GetTitan(deckModel.titanId)],
            CardType.Troop => deckModel.troopIds.Select(id => collection.GetCard(CardType.Troop, id)).ToList(),
            _ => deckModel.spellIds.Select(id => collection.GetCard(CardType.Spell, id)).ToList(),
        };
        foreach (var card in cards)
        {
            if (cardTemplate == null) break;
            var tile = cardTemplate(layoutGroup.transform);
            tile.gameObject.SetActive(true);
            tile.cardModel = card;
            tile.collectionViewModel = viewModel;
            tile.onClick += SelectedItem_onClick;
            ListOfCards.Add(tile);
        }

        AddProxy("avgCpst-txt", _ =>
        {
            if (spellCostText != null) spellCostText.text = (language?.Get("cus_card_4") ?? string.Empty) + " " + Kit.AverageCost(Kit.CurrentDeck?.spellIds ?? []);
        }).Add(DeckModel.dataChangedEventType, nameof(DeckModel.spellIds)).Add(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId));
        AddProxy("cardName", _ =>
        {
            if (cardNameText != null) cardNameText.text = language?.GetCardName(type, cardConfig!.statusEffectId) ?? string.Empty;
        }).Add(DeckModel.dataChangedEventType, nameof(DeckModel.spellIds));
        AddProxy("txtRarity-text", _ =>
        {
            if (cardTypeText == null) return;
            var rarity = cardConfig!.rarity;
            cardTypeText.text = language?.GetRarity(rarity) ?? string.Empty;
            cardTypeText.color = colorRaritys[Math.Clamp((int)rarity, 0, colorRaritys.Length - 1)];
        });
    }

    private void SetupButtons()
    {
        foreach (var button in new[] { closeButton, closeButton2 })
        {
            if (button != null) AddClick(button, () =>
            {
                Kit.Play(AudioKey.Tap_NormalTap);
                CloseAnimtion();
            });
        }
    }

    public void OpenAnimtion()
    {
        if (container == null) return;
        container.localScale = new Vector3(0, 0, 1);
        container.ScaleTo(1f, PopDuration);
    }

    public void CloseAnimtion()
    {
        var manager = Kit.Popups;
        if (container == null)
        {
            Finish(manager);
            return;
        }
        container.KillTweens();
        container.ScaleTo(0f, PopDuration).OnComplete(() => Finish(manager));
    }

    private void Finish(UIManager? manager)
    {
        if (manager != null) manager.ClosePopup(gameObject);
        else Destroy(gameObject);
    }

    /// <summary>A tap on a deck tile: swap the two tiles, then replace the deck card with the incoming one.</summary>
    public void SelectedItem_onClick(ReplaceCardMiniView tile)
    {
        if (_busy || selectedCard == null || ReferenceEquals(tile, selectedCard)) return;
        var target = tile.cardModel;
        if (target is null || ReferenceEquals(target, viewModel.selected) || target.amount <= 0)
        {
            viewModel.selected = null;
            return;
        }
        var from = selectedCard.transform.position;
        var to = tile.transform.position;
        Swap(tile, to, from);
    }

    /// <summary>A drop on a deck tile: the two tiles trade the places they held when the drag began, then the deck card is replaced.</summary>
    public void Replace(ReplaceCardMiniView tile)
    {
        if (_busy || selectedCard == null || ReferenceEquals(tile, selectedCard) || tile.cardModel is null) return;
        var to = new Vector3(tile.GetStartPosition(), 0);
        var from = new Vector3(selectedCard.GetStartPosition(), 0);
        Swap(tile, to, from);
    }

    /// <summary>A dragged tile goes above the grid; released, a deck tile goes back into it.</summary>
    public void DragCard(ReplaceCardMiniView card, bool isDragging)
    {
        if (isDragging)
        {
            if (ReferenceEquals(card.transform.parent, layoutGroup?.transform)) _dragSibling = card.transform.GetSiblingIndex();
            if (container != null) card.transform.SetParent(container, true);
        }
        else if (!ReferenceEquals(card, selectedCard) && layoutGroup != null)
        {
            card.transform.SetParent(layoutGroup.transform, true);
            // Back into its own cell, not the grid's last one.
            if (_dragSibling >= 0) card.transform.SetSiblingIndex(_dragSibling);
            _dragSibling = -1;
        }
    }

    // Buttons go dead for the swap: a close or a second tap in the middle would leave the deck
    // changed behind a popup that is already gone.
    private void Swap(ReplaceCardMiniView tile, Vector3 selectedTo, Vector3 tileTo)
    {
        var target = tile.cardModel!;
        _busy = true;
        foreach (var button in GetComponentsInChildren<Button>(true)) button.interactable = false;
        foreach (var drag in GetComponentsInChildren<DraggableItem>(true)) drag.enabled = false;
        tile.StopVibrating();
        // Out of the grid, whose layout would pin the tiles to their cells.
        selectedCard!.transform.SetParent(container, true);
        tile.transform.SetParent(container, true);
        selectedCard.MoveTo(selectedTo, SwapDuration).SetEase(Ease.InOutQuad);
        tile.MoveTo(tileTo, SwapDuration).SetEase(Ease.InOutQuad).OnComplete(() => Commit(target));
    }

    private void Commit(BaseCardModel target)
    {
        var placed = cardModel!;
        var controller = services?.Get<CollectionController>();
        var replaced = services?.Get<DeckController>()?.ReplaceCard(placed, target) ?? false;
        if (replaced && controller?.GetViewModel(placed.cardType) is { } collectionViewModel)
        {
            collectionViewModel.indeck = target;
            collectionViewModel.Replace();
        }
        else if (!replaced)
        {
            Log.Warning($"[Collection] {placed.cardType} {placed.id} could not replace {target.cardType} {target.id}");
        }
        controller?.UnSelectedAll();
        CloseAnimtion();
    }
}
