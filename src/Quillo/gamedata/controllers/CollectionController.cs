using Framework.MVC;

namespace Quillo;

/// <summary>
/// The menu's collection service: places every card on the trophy road, owns the three view
/// models and the selection across them, and says whether the collection deserves a badge.
/// </summary>
public class CollectionController : ComponentMVC<QuilloApp>
{
    public CollectionViewModel? _viewModelTitan;
    public CollectionViewModel? _viewModelTroop;
    public CollectionViewModel? _viewModelSpell;

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        PlaceCardsOnTrophyRoad();
        _viewModelTitan = new CollectionViewModel(CardType.Titan);
        _viewModelTroop = new CollectionViewModel(CardType.Troop);
        _viewModelSpell = new CollectionViewModel(CardType.Spell);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>
    /// Gives each card the trophies that unlock it and drops from the all-cards lists the cards
    /// the road never unlocks (default cards stay).
    /// </summary>
    public void PlaceCardsOnTrophyRoad()
    {
        var quillo = app;
        if (quillo is null)
        {
            return;
        }
        var collection = quillo.models.collectionModel;
        var road = quillo.configs!.trophybarConfigs;
        foreach (var card in collection.allSpells.Cast<BaseCardModel>().Concat(collection.allTroops).Concat(collection.allTitans))
        {
            if (!card.isDefault)
            {
                card.trophyUnlock = road.GetTrophyUnlock(card.cardType, card.id);
            }
        }
        collection.allSpells.RemoveAll(c => c.trophyUnlock == -1);
        collection.allTroops.RemoveAll(c => c.trophyUnlock == -1);
        collection.allTitans.RemoveAll(c => c.trophyUnlock == -1);
    }

    public CollectionViewModel? GetViewModel(CardType cardType) => cardType switch
    {
        CardType.Titan => _viewModelTitan,
        CardType.Troop => _viewModelTroop,
        CardType.Spell => _viewModelSpell,
        _ => null,
    };

    /// <summary>Selects an owned card (a second tap on it, or a card not owned, clears the selection).</summary>
    public void Selected(CardType cardType, BaseCardModel card)
    {
        UnSelectedExclude(cardType);
        var viewModel = GetViewModel(cardType);
        if (viewModel is null)
        {
            return;
        }
        viewModel.selected = ReferenceEquals(viewModel.selected, card) || card.amount <= 0 ? null : card;
    }

    public void UnSelectedExclude(CardType cardType)
    {
        foreach (var type in new[] { CardType.Titan, CardType.Troop, CardType.Spell })
        {
            var viewModel = GetViewModel(type);
            if (type != cardType && viewModel is not null)
            {
                viewModel.selected = null;
            }
        }
    }

    public void UnSelectedExclude(BaseCardModel card)
    {
        UnSelectedExclude(card.cardType);
        var viewModel = GetViewModel(card.cardType);
        if (viewModel is not null && !ReferenceEquals(viewModel.selected, card))
        {
            viewModel.selected = null;
        }
    }

    public void UnSelectedAll()
    {
        foreach (var viewModel in new[] { _viewModelTitan, _viewModelTroop, _viewModelSpell })
        {
            if (viewModel is not null)
            {
                viewModel.selected = null;
            }
        }
    }

    /// <summary>Some stored card is new, or has the copies for its next level (coins aside).</summary>
    public bool IsNotify()
    {
        var quillo = app;
        if (quillo is null)
        {
            return false;
        }
        var collection = quillo.models.collectionModel;
        foreach (var card in collection.titans.Cast<BaseCardModel>().Concat(collection.troops).Concat(collection.spells))
        {
            if (card.isNew)
            {
                return true;
            }
            var upgrade = quillo.configs!.upgradeConfigs.GetConfig(card.cardType);
            if (card.isHave && upgrade is not null
                && upgrade.GetUpgradeStatus(card.rarityType, card.amount, card.level) == UpgradeStatusType.Enough)
            {
                return true;
            }
        }
        return false;
    }
}
