/*
 * Supplies the application, models and manager that the storage tests drive. Both models mark
 * their saved members with JsonProperty, while unmarked members such as BaseDataGiven and
 * OldVersions record which overrides have run. TestModelManager registers both models in its
 * constructor, so they exist before LoadData fills them, and it counts reload requests instead of
 * acting on them.
 */
using System.Collections.ObjectModel;
using Engine;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo.Tests.Framework.Models;

/// <summary>An application of its own per test class, so parallel classes never share a bus.</summary>
public sealed class ModelTestApp : AppBase;

/// <summary>The settings model's saved shape; its name gives the real storage key.</summary>
public sealed class SettingModel : Model<ModelTestApp>
{
    private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(SettingModel));

    [JsonProperty]
    public bool _useSEIconOnTroop = true;
    [JsonProperty]
    public bool _hideInActiveSEIconOnTroop = true;
    [JsonProperty]
    public bool _toggleSmartBot;
    [JsonProperty]
    private bool _toggleFullHD;
    [JsonProperty]
    private bool _music = true;
    [JsonProperty]
    private bool _sound = true;

    public SettingModel()
        : base(EventType)
    {
    }

    public override int ModelVersionConst => 1;

    public bool BaseDataGiven { get; private set; }

    public bool Music
    {
        get => _music;
        set
        {
            // Only a real change raises a notice; setting the same value again is silent.
            if (_music != value)
            {
                _music = value;
                RaiseDataChanged(nameof(Music));
            }
        }
    }

    public bool ToggleFullHD => _toggleFullHD;

    public bool Sound => _sound;

    public override void OnInitBaseData()
    {
        // The field starts as false, so true here tells base data from a model that was merely
        // constructed.
        BaseDataGiven = true;
        _toggleFullHD = true;
    }
}

/// <summary>A model at data version 2 that migrates version-1 texts.</summary>
public sealed class UserModel : Model<ModelTestApp>
{
    private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(UserModel));

    [JsonProperty]
    public string _nickname = "new";

    [JsonProperty]
    public ObservableCollection<int> _cards = [];

    public UserModel()
        : base(EventType)
    {
        // The notifier watches this one collection, so loading has to fill it in place; a list put
        // in its stead would change without a "cards" notice.
        CreateNotifier(_cards, "cards");
    }

    public override int ModelVersionConst => 2;

    public List<int> OldVersions { get; } = [];

    public bool FailWriting { get; set; }

    public override void ParseOldData(int version, string json)
    {
        // Records the version and ignores the JSON. Stored version 1 is below this model's 2, so
        // it arrives here.
        OldVersions.Add(version);
        _nickname = "migrated";
    }

    public override void OnBeforeSerializing()
    {
        // Lets a test make this model's write fail on demand.
        if (FailWriting)
        {
            throw new InvalidOperationException("cannot write");
        }
    }
}

public sealed class TestModelManager : ModelManagerBase
{
    public TestModelManager(IPreferenceStore store)
        : base(store)
    {
        // The order of registration is also the order of the models in the cloud text.
        RegisterModel(out SettingModel settings);
        RegisterModel(out UserModel user);
        Settings = settings;
        User = user;
    }

    public SettingModel Settings { get; }

    public UserModel User { get; }

    public int Reloads { get; private set; }

    protected override void ReloadGame() => Reloads++;
}
