using Framework.Extentions.UI;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// One grid of the deck tab: the owned cards of a type outside the current deck, then the ones
/// not owned and the locked ones. Hidden when the filter names another card type.
/// </summary>
public abstract class CollectionCardSectionView : UIView<QuilloApp>
{
    public Transform? parentCards;
    /// <summary>The grid of the cards not owned, below the owned ones (the owned grid when unset).</summary>
    public Transform? parentNotHaveCards;
    public GameObject? goNoCard;
    /// <summary>Makes one card view under the given parent (the grid's card template).</summary>
    public Func<Transform, CardMiniView>? cardTemplate;
    [NonSerialized] public CollectionViewModel? viewModel;

    public abstract CardType cardType { get; }

    /// <summary>The deck's ids of this section's type.</summary>
    protected abstract IReadOnlyList<string> InDeckIds(DeckModel deck);

    public FillterType Fillter => app?.models.fillterModel.FillterType ?? FillterType.All;

    protected override void OnViewInit()
    {
        viewModel = services?.Get<CollectionController>()?.GetViewModel(cardType);
        if (viewModel == null || parentCards == null)
        {
            Log.Error($"[Collection] {GetType().Name}: no collection view model or grid; the section stays empty");
            return;
        }
        Refill(FillterType.All);
        AddItemDataProxy("notInDeck-item", parentCards, viewModel.notIndecks, MakeCard);
        AddItemDataProxy("notHave-item", parentNotHaveCards ?? parentCards, viewModel.notHaves, MakeCard);
        AddProxy("section-active", _ => gameObject.SetActive(IsVisibleFor(Fillter, cardType)))
            .Add(FillterModel.dataChangedEventType, nameof(FillterModel.FillterType));
        AddProxy("goNoCard-active", _ => goNoCard?.SetActive(viewModel.notHaves.Count == 0 && viewModel.notIndecks.Count == 0));

        ListenDataChanged(FillterModel.dataChangedEventType, nameof(FillterModel.FillterType), _ => RefillAndMark());
        ListenDataChanged(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId), _ => RefillAndMark());
        ListenDataChanged(Kit.CardEvents(cardType), nameof(BaseCardModel.amount), OnAmountChanged);
    }

    /// <summary>Visible for its own card type, for every rarity filter and for all.</summary>
    public static bool IsVisibleFor(FillterType filter, CardType type)
    {
        var asType = EnumHelper.Enum(filter.ToString(), (CardType)(-1));
        var asRarity = EnumHelper.Enum(filter.ToString().ToLowerInvariant(), (RarityType)(-1));
        return asRarity != (RarityType)(-1) || filter == FillterType.All || asType == type;
    }

    private void RefillAndMark()
    {
        Refill(Fillter);
        NoticeDataChanged("goNoCard-active");
    }

    private void Refill(FillterType filter)
    {
        var deck = Kit.CurrentDeck;
        if (deck is null || viewModel is null) return;
        viewModel.Set(InDeckIds(deck), filter);
    }

    private void OnAmountChanged(DataChangedEvent e)
    {
        if (e.sender is not BaseCardModel card || card.isClone || viewModel is null) return;
        if (card.amount > 0 && viewModel.notHaves.Contains(card))
        {
            viewModel.notIndecks.Add(card);
            viewModel.notHaves.Remove(card);
        }
        else if (card.amount == 0 && !viewModel.notHaves.Contains(card))
        {
            viewModel.notHaves.Add(card);
        }
        NoticeDataChanged("goNoCard-active");
    }

    private CardMiniView MakeCard(BaseCardModel? card)
    {
        var view = cardTemplate!(parentCards!);
        view.name = "CardMiniView";
        view.gameObject.SetActive(true);
        view.cardModel = card;
        view.collectionViewModel = viewModel;
        view.onClick += OnCardTapped;
        return view;
    }

    private void OnCardTapped(CardMiniView view)
    {
        var card = view.cardModel;
        if (card is null) return;
        card.isNew = false;
        var language = Kit.Language;
        if (card.isLocked)
        {
            Kit.Alert(language?.Get("alert_3", Kit.Decimal(card.trophyUnlock)) ?? string.Empty);
            return;
        }
        if (card.isNotHave)
        {
            Kit.Alert(language?.Get("card_info_8") ?? string.Empty);
            return;
        }
        services?.Get<CollectionController>()?.Selected(cardType, card);
        app?.models.WriteAll();
    }
}
