using System.Globalization;
using Engine;
using Newtonsoft.Json;

namespace Framework.MVC;

/// <summary>
/// The model store: registered models are saved one preference entry each (salted key, enciphered
/// compact JSON) and gathered into one JSON text for the cloud copy.
/// </summary>
public abstract class ModelManagerBase
{
    public const string AppVersionKey = "_app_version";

    /// <summary>
    /// The preference entry that lists every model this store has saved (storage key to class name),
    /// so a save that later goes missing is told from one that never was.
    /// </summary>
    public const string ManifestKey = "_saved_models";

    private static readonly object keyLock = new();
    private static readonly Dictionary<Type, string> keyCache = [];

    // Pending cloud data outlives the application object: the game reloads to read it.
    private static readonly Engine.HostLocal<Dictionary<string, string>?> CloudSaveSlot = new();

    private static Dictionary<string, string>? cloudSaveData
    {
        get => CloudSaveSlot.Value;
        set => CloudSaveSlot.Value = value;
    }

    private readonly IPreferenceStore? store;
    private Dictionary<string, string>? manifest;

    /// <summary>A store on the running engine's preferences.</summary>
    protected ModelManagerBase()
    {
    }

    /// <summary>A store on the given preferences (tools, tests, benchmarks).</summary>
    protected ModelManagerBase(IPreferenceStore store)
    {
        this.store = store;
    }

    public List<ModelBase> modelList { get; } = [];

    /// <summary>Cloud data accepted but not yet written to local storage, or null.</summary>
    public static IReadOnlyDictionary<string, string>? CloudSaveData => cloudSaveData;

    protected IPreferenceStore Preferences => store ?? EngineRuntime.Require().Preferences;

    public static string GetKeyName(Type modelClass)
    {
        lock (keyLock)
        {
            if (!keyCache.TryGetValue(modelClass, out var key))
            {
                key = PasswordHelper.Md532Salt(modelClass.Name, GameSettings.Current.DigestSalt)!;
                keyCache[modelClass] = key;
            }

            return key;
        }
    }

    /// <summary>Where an unreadable stored text of a model is kept, so that no progress is ever thrown away.</summary>
    public static string GetBackupKeyName(Type modelClass) => GetKeyName(modelClass) + ".backup";

    /// <summary>Drops pending cloud data (the process keeps it otherwise).</summary>
    public static void ClearCloudSaveData() => cloudSaveData = null;

    public T RegisterModel<T>(out T model)
        where T : ModelBase, new()
    {
        var existing = GetModel<T>();
        if (existing != null)
        {
            model = existing;
            return model;
        }

        model = new T();
        modelList.Add(model);
        return model;
    }

    public T? GetModel<T>()
        where T : ModelBase
    {
        foreach (var model in modelList)
        {
            if (model.GetType() == typeof(T))
            {
                return (T)model;
            }
        }

        return null;
    }

    /// <summary>
    /// Loads every model in order, or gives it base data when nothing usable is stored. A save key
    /// unfit for the cipher stops the start-up here with a clear message.
    /// </summary>
    public void LoadData(bool reset)
    {
        _ = GameSettings.Current;
        foreach (var model in modelList)
        {
            if (reset || !ReadModel(model))
            {
                model.OnInitBaseData();
                model.OnAfterDeserialized();
            }
        }
    }

    public bool ReadModel<T>()
        where T : ModelBase => ReadModel(GetModel<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered."));

    /// <summary>
    /// Loads one model from pending cloud data or local storage; false when nothing usable is there.
    /// A text that cannot be read (damaged, no valid version, written by a newer game) is kept aside
    /// under the backup key and reported, and the model goes on with its base data.
    /// </summary>
    public bool ReadModel(ModelBase model)
    {
        var key = GetKeyName(model.GetType());
        if (cloudSaveData != null && cloudSaveData.TryGetValue(key, out var cloudText))
        {
            if (IsNothing(cloudText))
            {
                return false;
            }

            if (TryVersion(model, cloudText, out var cloudVersion, out var cloudProblem))
            {
                Fill(model, cloudText, cloudVersion, () => FileUtils.Encrypt(cloudText));
                return true;
            }

            // The local save is still good; losing it for a broken cloud copy would lose progress.
            var kept = KeepAside(model.GetType(), FileUtils.Encrypt(cloudText));
            Log.Error($"[FW] The cloud copy of {model.GetType().Name} cannot be read ({cloudProblem}); it is kept under '{kept}' and the local save is used.");
        }

        var stored = Preferences.GetString(key, string.Empty);
        if (stored.Length == 0)
        {
            if (Manifest().ContainsKey(key))
            {
                ReportMissing(model, key);
            }

            return false;
        }

        if (!FileUtils.TryDesDecrypt(stored, out var text))
        {
            return Unreadable(model, stored, "it does not decipher");
        }

        if (IsNothing(text))
        {
            return false;
        }

        if (!TryVersion(model, text, out var version, out var problem))
        {
            return Unreadable(model, stored, problem);
        }

        Fill(model, text, version, () => stored);
        return true;
    }

    /// <summary>Saves one model. A model that cannot be written leaves its stored save as it was.</summary>
    public void WriteModel(ModelBase model)
    {
        var name = model.GetType().Name;
        var json = model.GetDataJson();
        if (json.Length == 0)
        {
            Log.Error($"[FW] {name} could not be written as JSON; its stored save is left as it was.");
            return;
        }

        var value = FileUtils.Encrypt(json);
        if (value.Length == 0)
        {
            Log.Error($"[FW] {name} could not be enciphered; its stored save is left as it was.");
            return;
        }

        var key = GetKeyName(model.GetType());
        using var batch = Preferences.BeginBatch();
        Preferences.SetString(key, value);
        if (!Manifest().ContainsKey(key) || !Preferences.HasKey(ManifestKey))
        {
            // Read again before adding: another store on the same preferences may have listed more.
            manifest = null;
            var saved = Manifest();
            saved[key] = name;
            Preferences.SetString(ManifestKey, JsonConvert.SerializeObject(saved, Formatting.None));
        }
    }

    /// <summary>Writes every model in one batch: after a crash storage holds all of them as before, or all as now.</summary>
    public void WriteAll()
    {
        using var batch = Preferences.BeginBatch();
        foreach (var model in modelList)
        {
            WriteModel(model);
        }
    }

    /// <summary>The cloud save text: the version, then each model's JSON by storage key; empty on failure.</summary>
    public string GetModelJson()
    {
        try
        {
            var map = new Dictionary<string, string> { [AppVersionKey] = AppVersion() };
            foreach (var model in modelList)
            {
                var json = model.GetDataJson();
                if (json.Length == 0)
                {
                    // An empty entry would replace the player's cloud progress with nothing.
                    throw new InvalidOperationException($"{model.GetType().Name} could not be written as JSON; no cloud text is made.");
                }

                map[GetKeyName(model.GetType())] = json;
            }

            return JsonConvert.SerializeObject(map, Formatting.None);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            Log.Error(e.StackTrace ?? string.Empty);
            return string.Empty;
        }
    }

    /// <summary>Accepts a cloud save text as pending data and reloads the game; false when it is not readable.</summary>
    public bool SetModelJson(string text)
    {
        try
        {
            cloudSaveData = JsonConvert.DeserializeObject<Dictionary<string, string>>(text)
                ?? throw new JsonSerializationException("The cloud save text is empty.");
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            Log.Error(e.StackTrace ?? string.Empty);
            cloudSaveData = null;
            return false;
        }

        ReloadGame();
        return true;
    }

    public void SaveCloudData()
    {
        if (cloudSaveData == null)
        {
            return;
        }

        WriteAll();
        cloudSaveData = null;
    }

    /// <summary>Reloads the game so that the pending cloud data is read.</summary>
    protected virtual void ReloadGame() => Quillo.QuilloRunner.ReloadGame();

    /// <summary>The application's version text in the cloud save text.</summary>
    protected virtual string AppVersion() => Quillo.BuildInfoObject.GetInstance().version;

    /// <summary>A stored text that holds no model data.</summary>
    protected static bool IsNothing(string text) => text.Length == 0 || text == "{}";

    private static bool TryVersion(ModelBase model, string text, out int version, out string problem)
    {
        try
        {
            version = ModelBase.ReadModelVersion(text);
        }
        catch (ModelVersionException e)
        {
            version = -1;
            problem = e.Message;
            return false;
        }

        if (version > model.ModelVersionConst)
        {
            problem = string.Format(CultureInfo.InvariantCulture, "it was saved by a newer game, data version {0}; this game reads up to {1}", version, model.ModelVersionConst);
            return false;
        }

        problem = string.Empty;
        return true;
    }

    private void Fill(ModelBase model, string text, int version, Func<string> storedForm)
    {
        if (!model.TryInitWithDataJson(text, version))
        {
            // The model is only partly filled and will be saved so; keep the text it came from.
            var kept = KeepAside(model.GetType(), storedForm());
            Log.Warning($"[FW] The saved data of {model.GetType().Name} was kept under '{kept}'.");
        }
    }

    /// <summary>The models saved so far, read once; a damaged list is reported and rebuilt by the next saves.</summary>
    private Dictionary<string, string> Manifest()
    {
        if (manifest != null)
        {
            return manifest;
        }

        var text = Preferences.GetString(ManifestKey, string.Empty);
        try
        {
            manifest = text.Length == 0 ? [] : JsonConvert.DeserializeObject<Dictionary<string, string>>(text) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"[FW] The list of saved models cannot be read ({e.Message}); a save that went missing would not be noticed until every model is saved again.");
            manifest = [];
        }

        return manifest;
    }

    /// <summary>A model that was saved has nothing under its key: report it and keep the store as it is for recovery.</summary>
    private void ReportMissing(ModelBase model, string key)
    {
        var name = model.GetType().Name;
        var what = Preferences.HasKey(key) ? "holds no text" : "is missing";
        var copy = Preferences.KeepCopy($"The saved data of {name} {what}");
        var kept = copy == null ? "nothing of it is left to keep" : $"the store as it was is kept at '{copy}'";
        Log.Error($"[FW] The saved data of {name} {what}, though it was saved before; {kept} and {name} starts from its base data.");
    }

    private bool Unreadable(ModelBase model, string stored, string problem)
    {
        var kept = KeepAside(model.GetType(), stored);
        Log.Error($"[FW] The saved data of {model.GetType().Name} cannot be read ({problem}); it is kept under '{kept}' and {model.GetType().Name} starts from its base data.");
        return false;
    }

    /// <summary>Stores a text under the model's backup key, never over a different earlier backup.</summary>
    private string KeepAside(Type modelClass, string value)
    {
        var baseKey = GetBackupKeyName(modelClass);
        var key = baseKey;
        for (var n = 2; Preferences.HasKey(key) && Preferences.GetString(key) != value; n++)
        {
            key = baseKey + "." + n.ToString(CultureInfo.InvariantCulture);
        }

        Preferences.SetString(key, value);
        return key;
    }
}
