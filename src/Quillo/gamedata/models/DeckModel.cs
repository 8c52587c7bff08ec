/*
 * Holds one deck as card ids in text form: a single titan id and two observable lists for troops
 * and spells. Property setters raise a notice only when the value differs, while the lists get
 * their notifiers in the constructor. DecksModel calls FillBaseData to give a missing deck its
 * starting cards, and EncodeForAnalytics turns the current ids into one string.
 */
using System.Collections.ObjectModel;
using System.Text;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>One deck: a titan, troops and spells by card id.</summary>
public class DeckModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(DeckModel));

    [JsonProperty] private int _id;
    [JsonProperty] private string _name = string.Empty;
    [JsonProperty] private string _titan = string.Empty;
    [JsonProperty] private ObservableCollection<string> _troopIds = [];
    [JsonProperty] private ObservableCollection<string> _spellIds = [];

    public DeckModel() : base(dataChangedEventType)
    {
        CreateNotifier(_troopIds, "troopIds");
        CreateNotifier(_spellIds, "spellIds");
    }

    public override int ModelVersionConst => 1;

    public int id
    {
        get => _id;
        set
        {
            if (_id == value)
            {
                return;
            }
            _id = value;
            RaiseDataChanged(nameof(id));
        }
    }

    public string name
    {
        get => _name;
        set
        {
            // Null becomes empty text before the comparison, so assigning null to an already empty
            // name raises no notice.
            value ??= string.Empty;
            if (_name == value)
            {
                return;
            }
            _name = value;
            RaiseDataChanged(nameof(name));
        }
    }

    public string titanId
    {
        get => _titan;
        set
        {
            value ??= string.Empty;
            if (_titan == value)
            {
                return;
            }
            _titan = value;
            RaiseDataChanged(nameof(titanId));
        }
    }

    public ObservableCollection<string> troopIds => _troopIds;

    public ObservableCollection<string> spellIds => _spellIds;

    /// <summary>Fills the default deck of the starting table (used for new decks).</summary>
    public void FillBaseData() => OnInitBaseData();

    /// <summary>The deck's analytics code: the codes of its titan, troops and spells run together.</summary>
    public string EncodeForAnalytics()
    {
        var items = app?.configs?.analyticsItemConfigs;
        var collection = app?.models.collectionModel;
        // Without the tables or the collection the result is the text "NaN", not a partial code.
        if (items is null || collection is null)
        {
            return "NaN";
        }
        var code = new StringBuilder();
        string Encode(CardType type, string id) => items.EncodeCard(type, ParseId(id));
        // The order is fixed as titan, troops, then spells, each group in list order, so the same
        // cards in another order can give a different code.
        code.Append(Encode(CardType.Titan, _titan));
        foreach (var troop in _troopIds)
        {
            code.Append(Encode(CardType.Troop, troop));
        }
        foreach (var spell in _spellIds)
        {
            code.Append(Encode(CardType.Spell, spell));
        }
        return code.ToString();
    }

    public override void OnInitBaseData()
    {
        // Writing the field directly skips the titanId setter and its notice. The deck's id and
        // name are left as they were.
        _titan = GameConstants.defaultTitan.ToString();
        // Clearing in place keeps the list instance that was handed to CreateNotifier, and a
        // repeated call does not pile up duplicates.
        _troopIds.Clear();
        foreach (var troop in GameConstants.defaultTroops)
        {
            _troopIds.Add(troop.ToString());
        }
        _spellIds.Clear();
        foreach (var spell in GameConstants.defaultSpells)
        {
            _spellIds.Add(spell.ToString());
        }
    }

    /// <summary>
    /// Text that is not a valid int, or is too large for one, gives 0 instead of throwing: "12"
    /// becomes 12, "x" becomes 0.
    /// </summary>
    private static int ParseId(string id) => int.TryParse(id, out var value) ? value : 0;
}
