using System.Collections.ObjectModel;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// The player's cards. The stored lists hold the cards the player has a record of; the
/// all-cards lists, rebuilt at every load, add a locked placeholder for every other collectable
/// row and serve every lookup. A stored card is the same object in both lists.
/// </summary>
public class CollectionModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(CollectionModel));

    [JsonProperty] private ObservableCollection<TitanCardModel> _titans = [];
    [JsonProperty] private ObservableCollection<TroopCardModel> _troops = [];
    [JsonProperty] private ObservableCollection<SpellCardModel> _spells = [];

    public CollectionModel() : base(dataChangedEventType)
    {
        CreateNotifier(_titans, "titans");
        CreateNotifier(_troops, "troops");
        CreateNotifier(_spells, "spells");
    }

    public override int ModelVersionConst => 1;

    public ObservableCollection<TitanCardModel> titans => _titans;

    public ObservableCollection<TroopCardModel> troops => _troops;

    public ObservableCollection<SpellCardModel> spells => _spells;

    public List<TitanCardModel> allTitans { get; } = [];

    public List<TroopCardModel> allTroops { get; } = [];

    public List<SpellCardModel> allSpells { get; } = [];

    public BaseCardModel? GetCard(CardType type, string id) => type switch
    {
        CardType.Titan => allTitans.FirstOrDefault(c => c.id == id),
        CardType.Troop => allTroops.FirstOrDefault(c => c.id == id),
        CardType.Spell => allSpells.FirstOrDefault(c => c.id == id),
        _ => null,
    };

    public TitanCardModel? GetTitan(string id) => (TitanCardModel?)GetCard(CardType.Titan, id);

    public TroopCardModel? GetTroop(string id) => (TroopCardModel?)GetCard(CardType.Troop, id);

    public SpellCardModel? GetSpell(string id) => (SpellCardModel?)GetCard(CardType.Spell, id);

    /// <summary>The stored list of a card type, or null for any other type.</summary>
    public IList<BaseCardModel>? GetCards(CardType type) => type switch
    {
        CardType.Titan => new CardListView<TitanCardModel>(_titans),
        CardType.Troop => new CardListView<TroopCardModel>(_troops),
        CardType.Spell => new CardListView<SpellCardModel>(_spells),
        _ => null,
    };

    /// <summary>The all-cards list of a card type, or null for any other type.</summary>
    public IList<BaseCardModel>? GetAllCards(CardType type) => type switch
    {
        CardType.Titan => new CardListView<TitanCardModel>(allTitans),
        CardType.Troop => new CardListView<TroopCardModel>(allTroops),
        CardType.Spell => new CardListView<SpellCardModel>(allSpells),
        _ => null,
    };

    public List<BaseCardModel> GetAllCards() => [.. allTitans, .. allTroops, .. allSpells];

    public List<BaseCardModel> GetCards(RarityType rarity) =>
        GetAllCards().Where(c => c.rarityType == rarity).ToList();

    /// <summary>
    /// Marks a card new; a locked card also becomes unlocked at its base level (counted as one
    /// card received). An owned card is left alone.
    /// </summary>
    public void Unlock(BaseCardModel card)
    {
        if (card.amount > 0)
        {
            return;
        }
        card.isNew = true;
        if (card.amount == -1)
        {
            InitBaseLevel(card);
            AddCard(card, 1);
        }
    }

    public void InitBaseLevel(BaseCardModel card)
    {
        var upgrades = app?.configs?.upgradeConfigs;
        if (upgrades is not null)
        {
            card.level = upgrades.GetBaseLevel(card.cardType, card.rarityType);
        }
    }

    /// <summary>Adds copies of a card, counts them in the statistics and saves every model.</summary>
    public void AddCard(BaseCardModel card, int amount)
    {
        if (amount <= 0)
        {
            return;
        }
        card.amount += amount;
        if (card.amount > 0)
        {
            switch (card)
            {
                case TitanCardModel titan when !_titans.Contains(titan):
                    _titans.Add(titan);
                    break;
                case TroopCardModel troop when !_troops.Contains(troop):
                    _troops.Add(troop);
                    break;
                case SpellCardModel spell when !_spells.Contains(spell):
                    _spells.Add(spell);
                    break;
            }
        }

        var models = app?.models;
        var statistics = models?.statisticModel;
        if (statistics is not null)
        {
            statistics.CountCards(card.cardType, card.rarityType, amount);
        }
        models?.WriteAll();
    }

    /// <summary>The mean level of the stored cards of a type, halves to the even neighbour.</summary>
    public float GetAvgCardLevel(CardType type)
    {
        var cards = GetCards(type);
        if (cards is null || cards.Count == 0)
        {
            return 0f;
        }
        return (float)Math.Round(cards.Average(c => (double)c.level), MidpointRounding.ToEven);
    }

    public int GetAvgCardLevel(RarityType rarity, int arenaUnlock) => GetAvgCardLevel(rarity, [arenaUnlock]);

    public int GetAvgCardLevel(RarityType rarity, IReadOnlyCollection<int> arenaUnlocks)
    {
        var cards = GetCards(rarity).Where(c => c.isHave && arenaUnlocks.Contains(c.GetMilestoneUnlock())).ToList();
        return cards.Count == 0 ? 0 : (int)(cards.Sum(c => (long)c.level) / cards.Count);
    }

    public int NumMaxLvlCards(RarityType rarity) => GetCards(rarity).Count(c => c.IsMaxLvl);

    public List<BaseCardModel> GetAllOwnedCardsSorted() =>
        [.. GetAllCards().Where(c => c.amount > 0).OrderByDescending(c => (int)c.rarityType)];

    /// <summary>Appends a card made by a grant to the all-cards list of its type.</summary>
    public void AppendToAll(BaseCardModel card)
    {
        switch (card)
        {
            case TitanCardModel titan:
                allTitans.Add(titan);
                break;
            case TroopCardModel troop:
                allTroops.Add(troop);
                break;
            case SpellCardModel spell:
                allSpells.Add(spell);
                break;
        }
    }

    /// <summary>Makes a locked card of a type, or null when the type is not a card type or the table lacks the id.</summary>
    public static BaseCardModel? CreateLockedCard(CardType type, string id)
    {
        if (Locator<QuilloApp>.instance?.configs?.GetCardConfig(type, id) is null)
        {
            return null;
        }
        return type switch
        {
            CardType.Titan => new TitanCardModel(id, -1),
            CardType.Troop => new TroopCardModel(id, -1),
            CardType.Spell => new SpellCardModel(id, -1),
            _ => null,
        };
    }

    public override void OnAfterDeserialized()
    {
        var n = GameConstants.defaultCardAmount;
        EnsureDefault(_titans, GameConstants.defaultTitan.ToString(), id => new TitanCardModel(id, n));
        foreach (var troop in GameConstants.defaultTroops)
        {
            EnsureDefault(_troops, troop.ToString(), id => new TroopCardModel(id, n));
        }
        foreach (var spell in GameConstants.defaultSpells)
        {
            EnsureDefault(_spells, spell.ToString(), id => new SpellCardModel(id, n));
        }

        allTitans.Clear();
        allTitans.AddRange(_titans);
        allTroops.Clear();
        allTroops.AddRange(_troops);
        allSpells.Clear();
        allSpells.AddRange(_spells);

        var configs = app?.configs;
        if (configs is null)
        {
            return;
        }
        foreach (var row in configs.titanConfigs.itemList)
        {
            if (!allTitans.Any(c => c.id == row.id))
            {
                allTitans.Add(new TitanCardModel(row.id, -1));
            }
        }
        foreach (var row in configs.troopConfigs.itemList)
        {
            // Troops that only effects create never enter the collection.
            if (row.origin == TroopConfig.OriginType.deck && !allTroops.Any(c => c.id == row.id))
            {
                allTroops.Add(new TroopCardModel(row.id, -1));
            }
        }
        foreach (var row in configs.spellConfigs.itemList)
        {
            if (!allSpells.Any(c => c.id == row.id))
            {
                allSpells.Add(new SpellCardModel(row.id, -1));
            }
        }
    }

    private static void EnsureDefault<T>(ObservableCollection<T> stored, string id, Func<string, T> create)
        where T : BaseCardModel
    {
        var card = stored.FirstOrDefault(c => c.id == id);
        if (card is null)
        {
            card = create(id);
            stored.Add(card);
        }
        card.isDefault = true;
    }
}
