using System.Collections.ObjectModel;
using BenchmarkDotNet.Attributes;
using Engine;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo.Bench.Framework;

/// <summary>
/// Saving all models the way the game does after nearly every action: serialise, encipher and
/// store each, on a real SQLite preference store.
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

    /// <summary>The small models: settings, money, trophies, chest slots and such.</summary>
    public sealed class SmallModel : Model<BenchApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(SmallModel));

        [JsonProperty]
        public int _coin = 150;
        [JsonProperty]
        public int _gem = 40;
        [JsonProperty]
        public DateTime _time = DateTime.MaxValue;
        [JsonProperty]
        public Dictionary<string, int> _counters = new() { ["wins"] = 3, ["losses"] = 2, ["draws"] = 1 };
        [JsonProperty]
        public List<int> _slots = [0, 1, 2, 3];

        public SmallModel()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }

    public sealed class SmallModel2 : Model<BenchApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(SmallModel2));

        [JsonProperty]
        public string _nickname = "Player";
        [JsonProperty]
        public int _trophies = 420;
        [JsonProperty]
        public List<string> _unlocked = ["f1_draw_number", "f1_stand", "f1_dashboard"];

        public SmallModel2()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }

    private sealed class BenchStore : ModelManagerBase
    {
        public BenchStore(IPreferenceStore store)
            : base(store)
        {
            RegisterModel(out CollectionLikeModel _);
            RegisterModel(out SmallModel _);
            RegisterModel(out SmallModel2 _);
        }

        protected override void ReloadGame()
        {
        }
    }
}
