using System.Collections.ObjectModel;
using BenchmarkDotNet.Attributes;
using Engine;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo.Bench.Framework;

/// <summary>
/// Saving all models the way the game does after nearly every action: serialise, encipher and
/// store each, on a real SQLite preference store. The five models stand in for the game's ten
/// (collection, decks, chest slots and statistics, money/trophies/fever, settings/user/tutorial).
/// </summary>
[MemoryDiagnoser]
public class ModelStoreBenchmarks
{
    private string folder = string.Empty;
    private SqlitePreferenceStore? prefs;
    private BenchStore? store;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quillo-bench-").FullName;
        prefs = new SqlitePreferenceStore(folder);
        store = new BenchStore(prefs);
        store.LoadData(true);
        // Each benchmark runs in its own process: give the load something to read.
        store.WriteAll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        prefs?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void WriteAll() => store!.WriteAll();

    [Benchmark]
    public string GetModelJson() => store!.GetModelJson();

    /// <summary>A start-up's load: a fresh store reads, deciphers and fills every model.</summary>
    [Benchmark]
    public void LoadAll() => new BenchStore(prefs!).LoadData(false);

    public sealed class BenchApp : AppBase;

    /// <summary>About the size of a grown collection: 50 cards with amounts, levels and flags.</summary>
    public sealed class CollectionLikeModel : Model<BenchApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(CollectionLikeModel));

        [JsonProperty]
        public ObservableCollection<CardEntry> _cards = [];

        public CollectionLikeModel()
            : base(EventType)
        {
            CreateNotifier(_cards, "cards");
        }

        public override int ModelVersionConst => 1;

        public override void OnInitBaseData()
        {
            for (var i = 0; i < 50; i++)
            {
                _cards.Add(new CardEntry { _id = i.ToString(System.Globalization.CultureInfo.InvariantCulture), _amount = i % 7, _level = 1 + (i % 13), _isNew = i % 3 == 0 });
            }
        }
    }

    public sealed class CardEntry
    {
        public string _id = string.Empty;
        public int _amount;
        public int _level;
        public bool _isNew;
    }

    /// <summary>Money, trophies and fever: a few numbers and times.</summary>
    public sealed class SmallModel : Model<BenchApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(SmallModel));

        [JsonProperty]
        public int _coin = 150;
        [JsonProperty]
        public int _gem = 40;
        [JsonProperty]
        public int _trophies = 420;
        [JsonProperty]
        public DateTime _feverQuitTime = DateTime.MaxValue;
        [JsonProperty]
        public List<bool> _milestones = Enumerable.Range(0, 30).Select(i => i < 12).ToList();

        public SmallModel()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }

    /// <summary>Settings, user and tutorial flags.</summary>
    public sealed class SmallModel2 : Model<BenchApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(SmallModel2));

        [JsonProperty]
        public bool _music = true;
        [JsonProperty]
        public bool _sound = true;
        [JsonProperty]
        public string _nickname = "Player";
        [JsonProperty]
        public List<string> _unlocked = ["f1_draw_number", "f1_stand", "f1_dashboard", "f4_who_go_first", "f4_equipment_spell"];

        public SmallModel2()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }

    /// <summary>Three decks of one titan, four troops and eight spells.</summary>
    public sealed class DecksLikeModel : Model<BenchApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(DecksLikeModel));

        [JsonProperty]
        public int _current;
        [JsonProperty]
        public List<List<string>> _decks = Enumerable.Range(0, 3)
            .Select(d => Enumerable.Range(1, 13).Select(i => (i + d).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList())
            .ToList();

        public DecksLikeModel()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }

    /// <summary>Four timed-chest slots and the lifetime statistics counters.</summary>
    public sealed class SlotsAndStatsModel : Model<BenchApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(SlotsAndStatsModel));

        [JsonProperty]
        public List<Slot> _slots = Enumerable.Range(0, 4).Select(i => new Slot { _chestId = i + 1, _status = i % 4, _start = DateTime.MaxValue }).ToList();
        [JsonProperty]
        public Dictionary<string, int> _counters = Enumerable.Range(0, 20).ToDictionary(i => "counter_" + i, i => i * 7);

        public SlotsAndStatsModel()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }

    public sealed class Slot
    {
        public int _chestId;
        public int _status;
        public DateTime _start;
    }

    private sealed class BenchStore : ModelManagerBase
    {
        public BenchStore(IPreferenceStore store)
            : base(store)
        {
            RegisterModel(out CollectionLikeModel _);
            RegisterModel(out SmallModel _);
            RegisterModel(out SmallModel2 _);
            RegisterModel(out DecksLikeModel _);
            RegisterModel(out SlotsAndStatsModel _);
        }

        protected override void ReloadGame()
        {
        }
    }
}
