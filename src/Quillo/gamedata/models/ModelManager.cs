using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The game's persisted player models, registered in a fixed order: the order of loading, of
/// saving and of the cloud copy. It also holds two models that are never stored: matchmaking
/// and the running battle.
/// </summary>
public class ModelManager : ModelManagerBase
{
    public SettingModel settingModel = null!;
    public UserModel userModel = null!;
    public CollectionModel collectionModel = null!;
    public BattleModel? battleModel;
    public DeckModel deckCardModel = null!;
    public TrophyModel trophyModel = null!;
    public TutorialModel tutorialModel = null!;
    public ChestSlotsModel chestSlotsModel = null!;
    public GameModeModel gameModeModel = null!;
    public MoneyModel moneyModel = null!;
    public FeverModel feverModel = null!;
    public FillterModel fillterModel = null!;
    public StatisticModel statisticModel = null!;
    public DecksModel decksModel = null!;
    public BotModel botModel = null!;
    // Made before the base constructor runs, as a field initialiser.
    public MatchmakingModel matchmakingModel = new();

    /// <summary>
    /// Works out the saved forms of the models ahead of <see cref="Init"/> and runs the save cipher and
    /// the version check once (the first use of each costs a lot), on a worker while the window opens.
    /// </summary>
    public static void PrepareForms()
    {
        try
        {
            if (FileUtils.TryDesDecrypt(FileUtils.Encrypt("{\"_modelVersion\":1}"), out var plain)) ModelBase.ReadModelVersion(plain);
            ModelJson.Prepare(ModelTypes());
        }
        catch (Exception e)
        {
            // Only a head start: each load works its form out itself and reports what fails there.
            Engine.Log.Warning($"[FW] Preparing the saved forms of the models failed: {e.Message}");
        }
    }

    // By preference store: each game host waits for the rehearsal of its own store.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine.IPreferenceStore, Task> Rehearsals = new();

    /// <summary>
    /// Given the preference store as it opens: reads the saved models and, on a worker, loads them
    /// once into throwaway copies and writes them out again in memory, so that the real load and the
    /// first save at start-up find the cipher, the JSON reader and writer and the code of every saved
    /// form warm. Nothing is kept, stored or logged: a text that fails here fails the real load too,
    /// which reports it.
    /// </summary>
    public static void RehearseLoad(Engine.IPreferenceStore store)
    {
        var saved = new List<(Type Type, string Stored)>();
        try
        {
            foreach (var type in ModelTypes())
            {
                var stored = store.GetString(GetKeyName(type), string.Empty);
                if (stored.Length > 0) saved.Add((type, stored));
            }
        }
        catch (Exception)
        {
            // Settings unfit for the save keys: the start stops on them with its own message.
            return;
        }
        Rehearsals.AddOrUpdate(store, Task.Run(() =>
        {
            // The list of saved models is read and written as a plain dictionary.
            _ = Newtonsoft.Json.JsonConvert.SerializeObject(Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>("{\"a\":\"b\"}"), Newtonsoft.Json.Formatting.None);
            foreach (var (type, stored) in saved)
            {
                try
                {
                    if (!FileUtils.TryDesDecrypt(stored, out var text) || IsNothing(text)) continue;
                    var copy = (ModelBase)Activator.CreateInstance(type)!;
                    if (ModelBase.ReadModelVersion(text) != copy.ModelVersionConst) continue;
                    Newtonsoft.Json.JsonConvert.PopulateObject(text, copy, ModelJson.Settings);
                    // The first menu saves every model: writing and enciphering the copy warms that too.
                    _ = FileUtils.Encrypt(Newtonsoft.Json.JsonConvert.SerializeObject(copy, ModelJson.Settings));
                }
                catch (Exception)
                {
                    // The real load reads the same text a moment later and reports, keeps and recovers it.
                }
            }
        }));
    }

    /// <summary>
    /// Waits for <see cref="RehearseLoad"/> to end. Called before the application is published:
    /// the throwaway copies announce their changes to the published application, which must not hear them.
    /// </summary>
    public static void AwaitRehearsal()
    {
        // The store's opening starts the rehearsal: wait for the one, then the other.
        var store = Engine.EngineRuntime.Current?.Preferences;
        if (store == null || !Rehearsals.TryGetValue(store, out var rehearsal)) return;
        Rehearsals.Remove(store);
        rehearsal.Wait();
    }

    private static IEnumerable<Type> ModelTypes() =>
        typeof(ModelManager).GetFields().Select(f => f.FieldType).Where(t => typeof(ModelBase).IsAssignableFrom(t) && !t.IsAbstract);

    /// <summary>Registers every saved model in order, then loads them (or gives them base data when <paramref name="reset"/>).</summary>
    public void Init(bool reset)
    {
        RegisterModel(out settingModel);
        RegisterModel(out collectionModel);
        RegisterModel(out deckCardModel);
        RegisterModel(out trophyModel);
        RegisterModel(out userModel);
        RegisterModel(out tutorialModel);
        RegisterModel(out chestSlotsModel);
        RegisterModel(out gameModeModel);
        RegisterModel(out moneyModel);
        RegisterModel(out feverModel);
        RegisterModel(out fillterModel);
        RegisterModel(out statisticModel);
        RegisterModel(out decksModel);
        RegisterModel(out botModel);
        LoadData(reset);
    }

    private int _saveBatchDepth;
    private bool _saveDeferred;

    /// <summary>
    /// Holds back every save until the handle is disposed, then saves all models once: the
    /// steps of one grant (rewards paid, slot emptied, milestone marked) reach storage together,
    /// so quitting in between cannot leave half of it saved.
    /// </summary>
    public IDisposable SaveBatch()
    {
        _saveBatchDepth++;
        return new SaveBatchHandle(this);
    }

    public bool isSaveDeferred => _saveBatchDepth > 0;

    public new void WriteAll()
    {
        if (_saveBatchDepth > 0)
        {
            _saveDeferred = true;
            return;
        }
        base.WriteAll();
    }

    public new void WriteModel(ModelBase model)
    {
        if (_saveBatchDepth > 0)
        {
            _saveDeferred = true;
            return;
        }
        base.WriteModel(model);
    }

    private void EndSaveBatch()
    {
        if (--_saveBatchDepth > 0 || !_saveDeferred)
        {
            return;
        }
        _saveDeferred = false;
        base.WriteAll();
    }

    private sealed class SaveBatchHandle(ModelManager owner) : IDisposable
    {
        private ModelManager? _owner = owner;

        public void Dispose()
        {
            _owner?.EndSaveBatch();
            _owner = null;
        }
    }
}
