/*
 * Runs a two-panel page: a collection panel with the in-deck card and the card lists, and a select
 * panel for a tapped card. The view model's indeck and selected drive the display: a tap sets
 * selected, and proxies listening to its change event refresh the large card, the function panels
 * and the upgrade button. Replacing writes the deck model first, then the view model's lists, and
 * returns to the collection panel. Subclasses supply the card type and the view model, and may
 * override how lists are bound and full items shown.
 */
using System.Collections.ObjectModel;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// A collection page of the customise page: the deck card the player came from, the cards that
/// could take its place and those not owned yet; a tapped card opens the select panel with its
/// upgrade and replace buttons. The back button returns to the deck section.
/// </summary>
public abstract class CollectionPageView : UIView<QuilloApp>
{
    public DeckStatsView? deckStats;
    public Transform? collectedContainer, uncollectedContainer;
    public SimpleButton? backBtn, selectBackBtn, replaceBtn, upgradeBtn, gotoTrophyBtn, gotoChestBtn;
    /// <summary>The in-deck card and the selected card, shown large.</summary>
    public CardFullItem? indeckFullItem, selectFullItem;
    public GameObject? collectionPanel, selectPanel, funcHavePanel, funcNotHavePanel, funcLockedPanel;
    public Text? costTxt;
    /// <summary>Makes one list item under a container (a titan full item, a troop compact item or a card mini view).</summary>
    public Func<Transform, BaseCardView>? itemTemplate;
    /// <summary>
    /// Set near the end of OnViewInit; SwitchTo does nothing while it is null.
    /// </summary>
    [NonSerialized] public SimpleCanvasGroupSwitcher? canvasSwitcher;
    [NonSerialized] public readonly CollectionPageViewModel viewModel;

    public event Action? onBackBtn;

    // The troop and spell pages' names for the shared fields.
    public CardFullItem? selectFullItemView { get => selectFullItem; set => selectFullItem = value; }

    public Transform? notInDeckContainer { get => collectedContainer; set => collectedContainer = value; }

    public Transform? nothaveContainer { get => uncollectedContainer; set => uncollectedContainer = value; }

    public SimpleButton? gotoShopBtn { get => gotoChestBtn; set => gotoChestBtn = value; }

    /// <summary>
    /// The subclass passes its own view model, so the proxies below can listen to that type's
    /// change event through DataChangedEventType.
    /// </summary>
    protected CollectionPageView(CollectionPageViewModel viewModel) => this.viewModel = viewModel;

    public abstract CardType cardType { get; }

    public DeckModel? deckModel => Kit.CurrentDeck;

    protected override void OnViewInit()
    {
        var deck = deckModel;
        if (deck != null)
        {
            // Set takes a list of ids, so the single titan id is wrapped in one.
            if (cardType == CardType.Titan) viewModel.Set([deck.titanId]);
            else if (cardType == CardType.Spell) viewModel.Set(deck.spellIds);
        }
        // Only an item with sibling arrows can step through neighbouring cards; a plain full item
        // is left without a handler.
        if (indeckFullItem is SiblingFullItem indeckArrows) indeckArrows.onSelectSibling += viewModel.SelectIndeckSibling;
        if (selectFullItem is SiblingFullItem selectArrows) selectArrows.onSelectSibling += viewModel.SelectSelectedSibling;
        var cardEvents = Kit.CardEvents(cardType);
        AddProxy("deckStats-data", _ =>
        {
            if (deckStats != null) deckStats.deckModel = deckModel;
        });
        AddProxy("indeck-data", _ =>
        {
            ShowFull(indeckFullItem, viewModel.indeck);
        }).Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.indeck));
        AddProxy("notIndeck-data", _ =>
        {
            ShowFull(selectFullItem, viewModel.selected);
        }).Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.selected));
        BindLists();
        // The panels depend on the selected card's amount, so the proxy runs both when another
        // card is selected and when the selected one changes. The sender filter skips notices from
        // other cards.
        AddProxy("selectFunction-active", _ => ShowFunctions())
            .Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.selected))
            .Add(cardEvents, e => ReferenceEquals(e.sender, viewModel.selected));
        // Money notices are included because the button's state depends on the coins held, which
        // can change while the same card stays selected.
        AddProxy("upgradeBtn-interactable", _ => ShowUpgrade())
            .Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.selected))
            .Add(cardEvents, e => ReferenceEquals(e.sender, viewModel.selected))
            .Add(MoneyModel.dataChangedEventType);

        // Switches to the collection panel before telling listeners, so the page does not reopen
        // on the select panel.
        if (backBtn != null) AddClick(backBtn, () =>
        {
            SwitchTo(collectionPanel);
            onBackBtn?.Invoke();
        });
        if (selectBackBtn != null) AddClick(selectBackBtn, () => SwitchTo(collectionPanel));
        if (upgradeBtn != null) AddClick(upgradeBtn, () =>
        {
            if (viewModel.selected is { } card) services?.Get<UpgradeController>()?.UpgradeCard(card);
        });
        if (replaceBtn != null) AddClick(replaceBtn, Replace);
        if (gotoTrophyBtn != null) AddClick(gotoTrophyBtn, () => services?.Get<HomeView>()?.OpenMenu(HomeView.MenuType.Trophy));
        if (gotoChestBtn != null) AddClick(gotoChestBtn, () => services?.Get<HomeView>()?.OpenMenu(HomeView.MenuType.Shop));

        selectPanel?.SetActive(false);
        // A switcher or canvas group already on the object is reused; one is added only where it
        // is missing.
        canvasSwitcher = gameObject.GetComponent<SimpleCanvasGroupSwitcher>() ?? gameObject.AddComponent<SimpleCanvasGroupSwitcher>();
        foreach (var panel in new[] { collectionPanel, selectPanel })
        {
            if (panel != null) canvasSwitcher.canvasList.Add(panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>());
        }
        ListenDataChanged(cardEvents, nameof(BaseCardModel.amount), OnAmount);
    }

    /// <summary>The owned list shows the cards outside the deck; the titan page shows every owned titan.</summary>
    protected virtual void BindLists()
    {
        if (collectedContainer != null) AddItemDataProxy("notInDeck-item", collectedContainer, viewModel.notIndecks, MakeItem);
        if (uncollectedContainer != null) AddItemDataProxy("notHave-item", uncollectedContainer, viewModel.notHaves, MakeItem);
    }

    /// <summary>The titan page marks both of its full items as showing a chosen card.</summary>
    protected virtual void ShowFull(CardFullItem? item, BaseCardModel? card)
    {
        if (item != null) item.cardModel = card;
    }

    protected BaseCardView MakeItem(BaseCardModel? card)
    {
        // The template and the collected container must both be set before a list makes its first
        // item, since the null-forgiving marks check nothing at run time.
        var item = itemTemplate!(collectedContainer!);
        item.gameObject.SetActive(true);
        item.cardModel = card;
        switch (item)
        {
            // A titan full item is tapped through its inner compact item, yet the handler passes
            // the full item, whose cardModel is the one set above. Without a compact item it gets
            // no tap handler.
            case TitanFullItem full when full.compactItem != null:
                full.compactItem.onClick += _ => SelectedItem_onClick(full);
                break;
            case CompactCardItem compact:
                compact.itemButton?.onClick.AddListener(() => SelectedItem_onClick(compact));
                break;
            case CardMiniView mini:
                // The mini view plays its own tap sound.
                mini.onClick += _ => SelectedItem_onClick(mini);
                break;
        }
        return item;
    }

    /// <summary>
    /// Generic because ObservableCollection is invariant: a collection of a derived card type
    /// cannot be passed as one of BaseCardModel.
    /// </summary>
    protected void BindOwned<T>(ObservableCollection<T> owned) where T : BaseCardModel
    {
        if (collectedContainer != null) AddItemDataProxy("collected-item", collectedContainer, owned, c => MakeItem(c));
        if (uncollectedContainer != null) AddItemDataProxy("uncollected-item", uncollectedContainer, viewModel.notHaves, MakeItem);
    }

    public void SelectedItem_onClick(BaseCardView item)
    {
        // The titan page lists the deck's own titan too; tapping it is ignored, as it cannot
        // replace itself.
        if (cardType == CardType.Titan && ReferenceEquals(item.cardModel, viewModel.indeck)) return;
        // Selecting comes before the switch, and the change notice of selected is what fills the
        // panel.
        viewModel.selected = item.cardModel;
        // OnViewInit deactivated this panel, so it has to be active again before the switcher can
        // show it.
        selectPanel?.SetActive(true);
        SwitchTo(selectPanel);
    }

    private void SwitchTo(GameObject? panel)
    {
        if (panel != null) canvasSwitcher?.SwitchTo(panel);
    }

    private void ShowFunctions()
    {
        var card = viewModel.selected;
        // The sign of the amount picks one panel: above 0 is owned, 0 is not owned, below 0 is
        // locked. With no card selected no pattern matches and all three are hidden.
        funcHavePanel?.SetActive(card is { amount: > 0 });
        funcNotHavePanel?.SetActive(card is { amount: 0 });
        funcLockedPanel?.SetActive(card is { amount: < 0 });
    }

    private void ShowUpgrade()
    {
        var card = viewModel.selected;
        if (card is null || Kit.Configs is not { } configs || app is not { } quillo) return;
        var row = configs.GetCardConfig(card.cardType, card.id);
        var up = configs.upgradeConfigs.GetConfig(card.cardType);
        if (row is null || up is null) return;
        if (upgradeBtn != null) upgradeBtn.interactable = up.IsEnounghUpgrade(row.rarity, card.amount, card.level, quillo.models.moneyModel.Coin);
        // A cost of -1 marks a card at its maximum level and hides the cost label below; a cost of
        // 0 would still be shown.
        var cost = up.IsMaxUpgrade(row.rarity, card.level) ? -1 : up.GetCoinUpgrade(row.rarity, card.level);
        if (costTxt != null)
        {
            costTxt.text = Kit.Decimal(cost);
            costTxt.gameObject.SetActive(cost >= 0);
        }
    }

    /// <summary>Puts the selected owned card where the in-deck card stands, then swaps them in the lists.</summary>
    private void Replace()
    {
        var deck = deckModel;
        var selected = viewModel.selected;
        // Only an owned card may enter the deck; a locked or missing one (amount 0 or less) leaves
        // everything unchanged.
        if (deck is null || selected is not { amount: > 0 }) return;
        switch (cardType)
        {
            case CardType.Titan:
                deck.titanId = selected.id;
                break;
            default:
                var ids = cardType == CardType.Troop ? deck.troopIds : deck.spellIds;
                // The new id takes the in-deck card's slot, so the other slots keep their order:
                // with ids a, b, c, in-deck b and selected x, the deck becomes a, x, c.
                var index = viewModel.indeck is { } indeck ? ids.IndexOf(indeck.id) : -1;
                // Leaves before the lists are swapped, so they do not change when the deck did
                // not.
                if (index < 0) return;
                ids[index] = selected.id;
                break;
        }
        // Comes after the deck change because the slot lookup above reads viewModel.indeck.
        viewModel.Replace();
        app?.models.WriteAll();
        SwitchTo(collectionPanel);
    }

    private void OnAmount(DataChangedEvent e)
    {
        // Notices from cloned cards are ignored; the lists hold the collection's own card objects.
        if (e.sender is not BaseCardModel card || card.isClone) return;
        // Only the first copy moves a card: going from 0 to 3 takes it out of notHaves and into
        // notIndecks, while going on to 4 finds it gone from notHaves and changes nothing.
        if (card.amount > 0 && viewModel.notHaves.Contains(card))
        {
            viewModel.notHaves.Remove(card);
            viewModel.notIndecks.Add(card);
        }
        else if (card.amount == 0 && !viewModel.notHaves.Contains(card))
        {
            viewModel.notHaves.Add(card);
        }
    }
}
