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
    public CompactCardItem? indeckItem, selectItem;
    public GameObject? collectionPanel, selectPanel, funcHavePanel, funcNotHavePanel, funcLockedPanel;
    public Text? costTxt;
    /// <summary>Makes one list item under a container.</summary>
    public Func<Transform, CompactCardItem>? itemTemplate;
    [NonSerialized] public SimpleCanvasGroupSwitcher? canvasSwitcher;
    [NonSerialized] public readonly CollectionPageViewModel viewModel;

    public event Action? onBackBtn;

    protected CollectionPageView(CollectionPageViewModel viewModel) => this.viewModel = viewModel;

    public abstract CardType cardType { get; }

    public DeckModel? deckModel => CollectionUi.CurrentDeck;

    protected override void OnViewInit()
    {
        var deck = deckModel;
        if (deck != null)
        {
            if (cardType == CardType.Titan) viewModel.Set([deck.titanId]);
            else if (cardType == CardType.Spell) viewModel.Set(deck.spellIds);
        }
        var cardEvents = CollectionUi.CardEvents(cardType);
        AddProxy("deckStats-data", _ =>
        {
            if (deckStats != null) deckStats.deckModel = deckModel;
        });
        AddProxy("indeck-data", _ =>
        {
            if (indeckItem != null) indeckItem.cardModel = viewModel.indeck;
        }).Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.indeck));
        AddProxy("notIndeck-data", _ =>
        {
            if (selectItem != null) selectItem.cardModel = viewModel.selected;
        }).Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.selected));
        BindLists();
        AddProxy("selectFunction-active", _ => ShowFunctions())
            .Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.selected))
            .Add(cardEvents, e => ReferenceEquals(e.sender, viewModel.selected));
        AddProxy("upgradeBtn-interactable", _ => ShowUpgrade())
            .Add(viewModel.DataChangedEventType, nameof(CollectionViewModelBase.selected))
            .Add(cardEvents, e => ReferenceEquals(e.sender, viewModel.selected))
            .Add(MoneyModel.dataChangedEventType);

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

    protected CompactCardItem MakeItem(BaseCardModel? card)
    {
        var item = itemTemplate!(collectedContainer!);
        item.gameObject.SetActive(true);
        item.cardModel = card;
        item.itemButton?.onClick.AddListener(() => SelectedItem_onClick(item));
        return item;
    }

    protected void BindOwned<T>(ObservableCollection<T> owned) where T : BaseCardModel
    {
        if (collectedContainer != null) AddItemDataProxy("collected-item", collectedContainer, owned, c => MakeItem(c));
        if (uncollectedContainer != null) AddItemDataProxy("uncollected-item", uncollectedContainer, viewModel.notHaves, MakeItem);
    }

    public void SelectedItem_onClick(CompactCardItem item)
    {
        if (cardType == CardType.Titan && ReferenceEquals(item.cardModel, viewModel.indeck)) return;
        viewModel.selected = item.cardModel;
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
        funcHavePanel?.SetActive(card is { amount: > 0 });
        funcNotHavePanel?.SetActive(card is { amount: 0 });
        funcLockedPanel?.SetActive(card is { amount: < 0 });
    }

    private void ShowUpgrade()
    {
        var card = viewModel.selected;
        if (card is null || CollectionUi.Configs is not { } configs || app is not { } quillo) return;
        var row = configs.GetCardConfig(card.cardType, card.id);
        var up = configs.upgradeConfigs.GetConfig(card.cardType);
        if (row is null || up is null) return;
        if (upgradeBtn != null) upgradeBtn.interactable = up.IsEnounghUpgrade(row.rarity, card.amount, card.level, quillo.models.moneyModel.Coin);
        var cost = up.IsMaxUpgrade(row.rarity, card.level) ? -1 : up.GetCoinUpgrade(row.rarity, card.level);
        if (costTxt != null)
        {
            costTxt.text = CollectionUi.Decimal(cost);
            costTxt.gameObject.SetActive(cost >= 0);
        }
    }

    /// <summary>Puts the selected owned card where the in-deck card stands, then swaps them in the lists.</summary>
    private void Replace()
    {
        var deck = deckModel;
        var selected = viewModel.selected;
        if (deck is null || selected is not { amount: > 0 }) return;
        switch (cardType)
        {
            case CardType.Titan:
                deck.titanId = selected.id;
                break;
            default:
                var ids = cardType == CardType.Troop ? deck.troopIds : deck.spellIds;
                var index = viewModel.indeck is { } indeck ? ids.IndexOf(indeck.id) : -1;
                if (index < 0) return;
                ids[index] = selected.id;
                break;
        }
        viewModel.Replace();
        app?.models.WriteAll();
        SwitchTo(collectionPanel);
    }

    private void OnAmount(DataChangedEvent e)
    {
        if (e.sender is not BaseCardModel card || card.isClone) return;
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
