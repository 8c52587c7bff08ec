/*
 * Keeps the player's decks and the id of the one in use. Decks are found by their id, not by list
 * position, and OnAfterDeserialized makes sure that ids 1 to DeckCount exist.
 */
using System.Collections.ObjectModel;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>The player's three decks and which one is in use.</summary>
public class DecksModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(DecksModel));

    public const int DeckCount = 3;

    [JsonProperty] private int _currentDeckId;
    [JsonProperty] private ObservableCollection<DeckModel> _decks = [];

    public DecksModel() : base(dataChangedEventType)
    {
        CreateNotifier(_decks, "decks");
    }

    public override int ModelVersionConst => 1;

    public int currentDeckId
    {
        get => _currentDeckId;
        set
        {
            if (_currentDeckId == value)
            {
                return;
            }
            _currentDeckId = value;
            RaiseDataChanged(nameof(currentDeckId));
        }
    }

    public ObservableCollection<DeckModel> decks => _decks;

    /// <summary>
    /// Null when no deck carries the current id, as with the field's initial 0 before
    /// OnInitBaseData sets it to 1.
    /// </summary>
    public DeckModel? currentDeck => GetDeckById(_currentDeckId);

    public DeckModel? GetDeckById(int id) => _decks.FirstOrDefault(d => d.id == id);

    public override void OnInitBaseData()
    {
        _currentDeckId = 1;
    }

    public override void OnAfterDeserialized()
    {
        // Only missing ids are filled: with decks 1 and 3 stored, deck 2 is appended, giving the
        // order 1, 3, 2. Existing decks keep their cards.
        for (var id = 1; id <= DeckCount; id++)
        {
            if (GetDeckById(id) is not null)
            {
                continue;
            }
            var deck = new DeckModel { id = id };
            deck.FillBaseData();
            _decks.Add(deck);
        }
    }
}
