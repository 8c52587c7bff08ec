/*
 * Gathers the player's saved counters in two groups: totals that run on from match to match, and
 * counters of one match that ResetMatchData clears when a new one begins. Property setters go
 * through a compare, store and notify step, so listeners hear real changes only. ResetMatchData,
 * UseCard and OnInitBaseData write the fields directly and stay silent, so a view that must show
 * their effect has to read the values again. MoneyModel feeds the coin and gem totals.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// The player's counters: lifetime totals and the per-match counters of the last match begun.
/// </summary>
public class StatisticModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(StatisticModel));

    [JsonProperty] private int _wins;
    [JsonProperty] private int _losts;
    [JsonProperty] private int _highestTrophies;
    [JsonProperty] private int _cardsFound;
    [JsonProperty] private int _numChestOpen;
    /// <summary>
    /// Changed in place by UseCard and OnInitBaseData without a notice. The public getter hands out
    /// this same dictionary, so a caller's edits land in the saved data.
    /// </summary>
    [JsonProperty] private Dictionary<string, int> _spellCardUsages = [];
    /// <summary>
    /// The per-match group runs from here to _numSummonTroop. A counter added to it also needs a
    /// line in ResetMatchData, or it carries over into the next match.
    /// </summary>
    [JsonProperty] private float _timeBeginMatch;
    [JsonProperty] private int _roundTotal;
    [JsonProperty] private int _roundWinNormal;
    [JsonProperty] private int _roundWinCrit;
    [JsonProperty] private int _roundDrawNormal;
    [JsonProperty] private int _roundDrawCrit;
    [JsonProperty] private int _roundLoseNormal;
    [JsonProperty] private int _roundLoseCrit;
    [JsonProperty] private int _roundBurst;
    [JsonProperty] private int _numsPlayed;
    [JsonProperty] private int _spellsPlayed;
    [JsonProperty] private int _manaGetAll;
    [JsonProperty] private int _manaGetNatural;
    [JsonProperty] private int _manaLoseAll;
    [JsonProperty] private int _manaLoseNatural;
    [JsonProperty] private int _numStrikesEnemy;
    [JsonProperty] private int _numSummonTroop;
    /// <summary>
    /// Running totals from here on. A received copy counts once by type and once by rarity, so
    /// adding the two groups together would count it twice.
    /// </summary>
    [JsonProperty] private int _numTitanCardGet;
    [JsonProperty] private int _numTroopCardGet;
    [JsonProperty] private int _numSpellCardGet;
    [JsonProperty] private int _numCommonCardGet;
    [JsonProperty] private int _numRareCardGet;
    [JsonProperty] private int _numEpicCardGet;
    [JsonProperty] private int _numLegendCardGet;
    /// <summary>
    /// MoneyModel's Add and Subtract raise these four, with spending kept as a positive number.
    /// Buying 100 coins for 10 gems adds 10 to gemSpent and 100 to coinGained. A bare SetMoney
    /// moves the balance without counting here.
    /// </summary>
    [JsonProperty] private int _coinSpent;
    [JsonProperty] private int _coinGained;
    [JsonProperty] private int _gemSpent;
    [JsonProperty] private int _gemGained;
    [JsonProperty] private int _trophyGained;
    [JsonProperty] private int _trophyLost;
    [JsonProperty] private int _favorPointGained;

    public StatisticModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;


    public int wins
    {
        get => _wins;
        set => Change(ref _wins, value, nameof(wins));
    }


    public int losts
    {
        get => _losts;
        set => Change(ref _losts, value, nameof(losts));
    }


    /// <summary>
    /// The setter stores a lower value too, so keeping this a maximum is up to the caller.
    /// </summary>
    public int highestTrophies
    {
        get => _highestTrophies;
        set => Change(ref _highestTrophies, value, nameof(highestTrophies));
    }


    public int cardsFound
    {
        get => _cardsFound;
        set => Change(ref _cardsFound, value, nameof(cardsFound));
    }


    public int numChestOpen
    {
        get => _numChestOpen;
        set => Change(ref _numChestOpen, value, nameof(numChestOpen));
    }


    /// <summary>Use count per spell id.</summary>
    public Dictionary<string, int> spellCardUsages => _spellCardUsages;

    /// <summary>Application clock in seconds when the last match began.</summary>
    public float timeBeginMatch
    {
        get => _timeBeginMatch;
        set
        {
            // Written out because Change takes a ref int and this is a float.
            if (_timeBeginMatch == value)
            {
                return;
            }
            _timeBeginMatch = value;
            RaiseDataChanged(nameof(timeBeginMatch));
        }
    }


    public int roundTotal
    {
        get => _roundTotal;
        set => Change(ref _roundTotal, value, nameof(roundTotal));
    }


    public int roundWinNormal
    {
        get => _roundWinNormal;
        set => Change(ref _roundWinNormal, value, nameof(roundWinNormal));
    }


    public int roundWinCrit
    {
        get => _roundWinCrit;
        set => Change(ref _roundWinCrit, value, nameof(roundWinCrit));
    }


    public int roundDrawNormal
    {
        get => _roundDrawNormal;
        set => Change(ref _roundDrawNormal, value, nameof(roundDrawNormal));
    }


    public int roundDrawCrit
    {
        get => _roundDrawCrit;
        set => Change(ref _roundDrawCrit, value, nameof(roundDrawCrit));
    }


    public int roundLoseNormal
    {
        get => _roundLoseNormal;
        set => Change(ref _roundLoseNormal, value, nameof(roundLoseNormal));
    }


    public int roundLoseCrit
    {
        get => _roundLoseCrit;
        set => Change(ref _roundLoseCrit, value, nameof(roundLoseCrit));
    }


    public int roundBurst
    {
        get => _roundBurst;
        set => Change(ref _roundBurst, value, nameof(roundBurst));
    }


    public int numsPlayed
    {
        get => _numsPlayed;
        set => Change(ref _numsPlayed, value, nameof(numsPlayed));
    }


    public int spellsPlayed
    {
        get => _spellsPlayed;
        set => Change(ref _spellsPlayed, value, nameof(spellsPlayed));
    }


    public int manaGetAll
    {
        get => _manaGetAll;
        set => Change(ref _manaGetAll, value, nameof(manaGetAll));
    }


    public int manaGetNatural
    {
        get => _manaGetNatural;
        set => Change(ref _manaGetNatural, value, nameof(manaGetNatural));
    }


    public int manaLoseAll
    {
        get => _manaLoseAll;
        set => Change(ref _manaLoseAll, value, nameof(manaLoseAll));
    }


    public int manaLoseNatural
    {
        get => _manaLoseNatural;
        set => Change(ref _manaLoseNatural, value, nameof(manaLoseNatural));
    }


    public int numStrikesEnemy
    {
        get => _numStrikesEnemy;
        set => Change(ref _numStrikesEnemy, value, nameof(numStrikesEnemy));
    }


    public int numSummonTroop
    {
        get => _numSummonTroop;
        set => Change(ref _numSummonTroop, value, nameof(numSummonTroop));
    }


    public int numTitanCardGet
    {
        get => _numTitanCardGet;
        set => Change(ref _numTitanCardGet, value, nameof(numTitanCardGet));
    }


    public int numTroopCardGet
    {
        get => _numTroopCardGet;
        set => Change(ref _numTroopCardGet, value, nameof(numTroopCardGet));
    }


    public int numSpellCardGet
    {
        get => _numSpellCardGet;
        set => Change(ref _numSpellCardGet, value, nameof(numSpellCardGet));
    }


    public int numCommonCardGet
    {
        get => _numCommonCardGet;
        set => Change(ref _numCommonCardGet, value, nameof(numCommonCardGet));
    }


    public int numRareCardGet
    {
        get => _numRareCardGet;
        set => Change(ref _numRareCardGet, value, nameof(numRareCardGet));
    }


    public int numEpicCardGet
    {
        get => _numEpicCardGet;
        set => Change(ref _numEpicCardGet, value, nameof(numEpicCardGet));
    }


    public int numLegendCardGet
    {
        get => _numLegendCardGet;
        set => Change(ref _numLegendCardGet, value, nameof(numLegendCardGet));
    }


    public int coinSpent
    {
        get => _coinSpent;
        set => Change(ref _coinSpent, value, nameof(coinSpent));
    }


    public int coinGained
    {
        get => _coinGained;
        set => Change(ref _coinGained, value, nameof(coinGained));
    }


    public int gemSpent
    {
        get => _gemSpent;
        set => Change(ref _gemSpent, value, nameof(gemSpent));
    }


    public int gemGained
    {
        get => _gemGained;
        set => Change(ref _gemGained, value, nameof(gemGained));
    }


    public int trophyGained
    {
        get => _trophyGained;
        set => Change(ref _trophyGained, value, nameof(trophyGained));
    }


    public int trophyLost
    {
        get => _trophyLost;
        set => Change(ref _trophyLost, value, nameof(trophyLost));
    }


    public int favorPointGained
    {
        get => _favorPointGained;
        set => Change(ref _favorPointGained, value, nameof(favorPointGained));
    }


    /// <summary>
    /// Derived, so it has no notice of its own: listen for wins and losts instead. With 7 wins and
    /// 3 losts it gives 10.
    /// </summary>
    public int MatchPlayed => _wins + _losts;

    public void UseCard(string spellId)
    {
        // A missing id leaves count at 0, so the first use of an unlisted spell stores 1. A null
        // id throws.
        _spellCardUsages.TryGetValue(spellId, out var count);
        _spellCardUsages[spellId] = count + 1;
    }

    /// <summary>Clears the per-match counters for a new match, without notices.</summary>
    public void ResetMatchData()
    {
        // Stamps the start along with the clearing, so call this as the match begins, before
        // anything is counted. Lifetime totals such as wins and coinSpent are left alone.
        _timeBeginMatch = AppClock.seconds;

        _roundTotal = 0;
        _roundWinNormal = 0;
        _roundWinCrit = 0;
        _roundDrawNormal = 0;
        _roundDrawCrit = 0;
        _roundLoseNormal = 0;
        _roundLoseCrit = 0;
        _roundBurst = 0;
        _numsPlayed = 0;
        _spellsPlayed = 0;
        _manaGetAll = 0;
        _manaGetNatural = 0;
        _manaLoseAll = 0;
        _manaLoseNatural = 0;
        _numStrikesEnemy = 0;
        _numSummonTroop = 0;
    }

    /// <summary>Counts received card copies by kind and by rarity.</summary>
    public void CountCards(CardType cardType, RarityType rarity, int amount)
    {
        // Uses the properties, so the counters that change raise notices. Five copies of an epic
        // spell add 5 to numSpellCardGet and 5 to numEpicCardGet; an amount of 0 raises nothing.
        // cardsFound is not touched.
        switch (cardType)
        {
            case CardType.Titan:
                numTitanCardGet += amount;
                break;
            case CardType.Troop:
                numTroopCardGet += amount;
                break;
            case CardType.Spell:
                numSpellCardGet += amount;
                break;
        }
        // Independent of the first switch: a value without a case here is skipped, while the count
        // by type still stands.
        switch (rarity)
        {
            case RarityType.common:
                numCommonCardGet += amount;
                break;
            case RarityType.rare:
                numRareCardGet += amount;
                break;
            case RarityType.epic:
                numEpicCardGet += amount;
                break;
            case RarityType.legend:
                numLegendCardGet += amount;
                break;
        }
    }

    public override void OnInitBaseData()
    {
        // Counters not named here rely on a new object's int default of 0.
        _wins = 0;
        _highestTrophies = 0;
        _cardsFound = 0;
        // Emptied before seeding, so ids absent from the spell table do not linger.
        _spellCardUsages.Clear();
        var spells = app?.configs?.spellConfigs;
        // Without configs the dictionary stays empty, and UseCard adds entries as spells are used.
        if (spells is not null)
        {
            foreach (var row in spells.itemList)
            {
                // Seeding 0 lists unused spells too. The indexer lets a repeated id overwrite its
                // entry, where Add would throw.
                _spellCardUsages[row.id] = 0;
            }
        }
    }

    private void Change(ref int field, int value, string name)
    {
        if (field == value)
        {
            return;
        }
        // The ref writes straight to the backing field, ahead of the notice, so listeners read the
        // new count.
        field = value;
        RaiseDataChanged(name);
    }
}
