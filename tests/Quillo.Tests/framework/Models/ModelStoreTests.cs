/*
 * Pins down how models are stored, loaded, migrated and announced, using a preference store held
 * in memory. Most tests put encrypted text under a model's key, or let one manager write it, then
 * load it through a fresh TestModelManager and check fields, log, backup key and notices. The
 * constructor sets a new application in the locator and listens on its bus before a test builds
 * its models. Cloud data is static, so it is cleared before and after each test. A second class
 * checks the JSON form by itself, without a store.
 */
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.Framework.Models;

/// <summary>
/// Sharing a collection with CorruptSaveTests keeps xUnit from running the two at the same time,
/// since both set the same locator slot and clear the same static cloud data.
/// </summary>
[Collection(ModelStoreCollection.Name)]
public sealed class ModelStoreTests : IDisposable
{
    private static readonly string SettingKey = ModelManagerBase.GetKeyName(typeof(SettingModel));
    private static readonly string UserKey = ModelManagerBase.GetKeyName(typeof(UserModel));

    private readonly MemoryPreferenceStore prefs = new();
    private readonly ModelTestApp app;
    private readonly List<DataChangedEvent> notices = [];

    public ModelStoreTests()
    {
        ModelManagerBase.ClearCloudSaveData();
        app = new ModelTestApp();
        Locator<ModelTestApp>.instance = app;
        // Only the settings model's event is heard here, so changes to UserModel do not appear in
        // notices.
        app.eventManager.Listen(ModelBase.GetDataChangedEvent(typeof(SettingModel)), e => notices.Add((DataChangedEvent)e));
    }

    public void Dispose()
    {
        Locator<ModelTestApp>.Clear();
        ModelManagerBase.ClearCloudSaveData();
        prefs.Dispose();
    }

    [Fact]
    public void Storage_key_is_the_salted_digest_of_the_short_class_name()
    {
        Assert.Equal(PasswordHelper.Md532Salt("SettingModel", GameSettings.Current.DigestSalt), SettingKey);
        Assert.Matches("^[0-9A-F]{32}$", SettingKey);
        // A literal digest pins the helper itself; the first check would still pass if the key and
        // the helper changed together.
        Assert.Equal("1B00BE5215A6723492BEBF1780243C25", PasswordHelper.Md532Salt("SettingModel", ""));
    }

    [Fact]
    public void Settings_json_is_compact_in_declaration_order_with_the_version_last()
    {
        // The whole string is compared because adding, renaming or moving a marked field changes
        // the saved form. Private fields are in it too, since the attribute and not the visibility
        // decides.
        Assert.Equal(
            "{\"_useSEIconOnTroop\":true,\"_hideInActiveSEIconOnTroop\":true,\"_toggleSmartBot\":false,\"_toggleFullHD\":false,\"_music\":true,\"_sound\":true,\"_modelVersion\":1}",
            new SettingModel().GetDataJson());
    }

    [Fact]
    public void Nothing_stored_or_an_empty_object_gives_base_data_silently()
    {
        // The settings hold an empty object and the user key holds nothing, so one load covers
        // both cases. An object without members counts as no save, although it also lacks the
        // version that other texts must have.
        prefs.SetString(SettingKey, FileUtils.Encrypt("{}"));
        using var log = new LogCapture();
        var store = new TestModelManager(prefs);

        store.LoadData(false);

        Assert.True(store.Settings.BaseDataGiven);
        Assert.Empty(log.Errors);
        Assert.Empty(notices);
    }

    [Fact]
    public void Stored_text_fills_present_members_and_raises_one_notice()
    {
        // Only _music is present, so Sound keeps its constructed true. ToggleFullHD staying false
        // shows that OnInitBaseData did not run.
        prefs.SetString(SettingKey, FileUtils.Encrypt("{\"_music\":false,\"_modelVersion\":1}"));
        var store = new TestModelManager(prefs);

        store.LoadData(false);

        Assert.False(store.Settings.Music);
        Assert.True(store.Settings.Sound);
        Assert.False(store.Settings.BaseDataGiven);
        Assert.False(store.Settings.ToggleFullHD);
        var notice = Assert.Single(notices);
        // An empty name stands for a change of the whole model, where a setter gives the
        // property's own name.
        Assert.Equal(string.Empty, notice.DataName);
        Assert.Same(store.Settings, notice.sender);
    }

    [Fact]
    public void Property_change_notice_carries_the_name_and_zero()
    {
        var model = new SettingModel();
        var direct = new List<string>();
        model.AddPropertyChanged((_, name) => direct.Add(name));

        model.Music = false;
        // The value is already false, so this adds no second "Music" notice.
        model.Music = false;
        model.RaisePropertyChanged("Sound");

        Assert.Equal(["Music", "Sound"], notices.Select(n => n.DataName));
        Assert.All(notices, n => Assert.Equal(0, n.Item));
        // The setter calls RaiseDataChanged, which reaches the bus alone; RaisePropertyChanged
        // reaches both the bus and the direct listeners.
        Assert.Equal(["Sound"], direct);
    }

    /// <summary>
    /// A version that is absent, negative or written as a string counts as missing. Version 7 is
    /// above the settings model's 1, so that text is taken as coming from a newer game and is not
    /// read.
    /// </summary>
    [Theory]
    [InlineData("{\"_music\":false}", "user model missing _modelVersion property, clear game data and play again")]
    [InlineData("{\"_music\":false,\"_modelVersion\":-3}", "user model missing _modelVersion property, clear game data and play again")]
    [InlineData("{\"_music\":false,\"_modelVersion\":\"1\"}", "user model missing _modelVersion property, clear game data and play again")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{\"_music\":false,\"_modelVersion\":7}", "newer game, data version 7")]
    public void Unreadable_text_is_kept_aside_reported_and_start_up_goes_on(string text, string reason)
    {
        var stored = FileUtils.Encrypt(text);
        prefs.SetString(SettingKey, stored);
        // A good user entry next to the bad settings shows that one model's failure does not keep
        // the next from loading.
        prefs.SetString(UserKey, FileUtils.Encrypt("{\"_nickname\":\"kept\",\"_modelVersion\":2}"));
        using var log = new LogCapture();
        var store = new TestModelManager(prefs);

        store.LoadData(false);

        var error = Assert.Single(log.Errors);
        Assert.Contains("SettingModel", error);
        Assert.Contains(reason, error);
        Assert.True(store.Settings.BaseDataGiven);
        // The backup holds the stored text exactly as it was, still encrypted, so nothing is lost
        // when the settings are saved again.
        Assert.Equal(stored, prefs.GetString(ModelManagerBase.GetBackupKeyName(typeof(SettingModel))));
        Assert.Equal("kept", store.User._nickname);
    }

    [Fact]
    public void The_version_step_itself_still_rejects_a_missing_version()
    {
        // Called directly, the model throws. It is the manager's LoadData that turns the same
        // failure into a log line, a backup and base data.
        var error = Assert.Throws<ModelVersionException>(() => new SettingModel().InitWithDataJson("{\"_music\":false}"));

        Assert.Equal(ModelBase.MissingVersionMessage, error.Message);
    }

    [Fact]
    public void Older_version_goes_to_the_migration()
    {
        // The text has _name and no _nickname, so the nickname "migrated" can only come from
        // ParseOldData.
        prefs.SetString(UserKey, FileUtils.Encrypt("{\"_name\":\"x\",\"_modelVersion\":1}"));
        var store = new TestModelManager(prefs);

        store.LoadData(false);

        Assert.Equal([1], store.User.OldVersions);
        Assert.Equal("migrated", store.User._nickname);
    }

    [Fact]
    public void Fill_failure_is_logged_keeps_the_text_and_still_notifies()
    {
        // "loud" cannot become a bool, so filling stops there. Members are filled in the order of
        // the text, so _music is already false by then and stays so: a half-filled model is
        // neither rolled back nor given base data.
        var stored = FileUtils.Encrypt("{\"_music\":false,\"_sound\":\"loud\",\"_modelVersion\":1}");
        prefs.SetString(SettingKey, stored);
        using var log = new LogCapture();
        var store = new TestModelManager(prefs);

        store.LoadData(false);

        Assert.Equal("[FW] Model load fail!! SettingModel", log.Errors.First());
        Assert.False(store.Settings.Music);
        Assert.False(store.Settings.BaseDataGiven);
        Assert.Single(notices);
        Assert.Equal(stored, prefs.GetString(ModelManagerBase.GetBackupKeyName(typeof(SettingModel))));
    }

    [Fact]
    public void Populate_keeps_the_constructed_collection_and_its_notifier()
    {
        var model = new UserModel();
        // Kept from before the load, to tell filling in place from putting a new list in the
        // field.
        var list = model._cards;
        var cardNotices = 0;
        app.eventManager.Listen(ModelBase.GetDataChangedEvent(typeof(UserModel)), e =>
        {
            if (((DataChangedEvent)e).DataName == "cards")
            {
                cardNotices++;
            }
        });

        model.InitWithDataJson("{\"_cards\":[4,5],\"_modelVersion\":2}");

        Assert.Same(list, model._cards);
        Assert.Equal([4, 5], model._cards);
        // One notice for each item added, 4 and then 5. The handler counts only the name "cards",
        // so a notice for the whole model would not disturb the number.
        Assert.Equal(2, cardNotices);
    }

    [Fact]
    public void A_save_written_by_one_store_is_read_by_a_fresh_one()
    {
        var first = new TestModelManager(prefs);
        first.LoadData(false);
        first.Settings.Music = false;
        first.User._cards.Add(9);
        first.WriteAll();

        // A new manager builds its own models, so the values below can only have come through the
        // store.
        var second = new TestModelManager(prefs);
        second.LoadData(false);

        Assert.False(second.Settings.Music);
        Assert.Equal([9], second.User._cards);
        Assert.False(second.Settings.BaseDataGiven);
    }

    [Fact]
    public void A_failed_write_leaves_the_good_save_in_place()
    {
        var store = new TestModelManager(prefs);
        store.LoadData(false);
        store.User._nickname = "good";
        store.WriteAll();
        var good = prefs.GetString(UserKey);
        using var log = new LogCapture();

        // From here the user model throws while it is being serialized, so its stored text must
        // not be touched before its new JSON is complete.
        store.User.FailWriting = true;
        store.User._nickname = "lost?";
        store.WriteAll();

        Assert.Equal(good, prefs.GetString(UserKey));
        Assert.Contains(log.Errors, e => e.Contains("UserModel could not be written"));
        // One model that cannot be written empties the whole cloud text, so a partial save is not
        // handed out.
        Assert.Equal(string.Empty, store.GetModelJson());
    }

    [Fact]
    public void Cloud_text_has_the_version_first_then_each_model()
    {
        var store = new TestModelManager(prefs);
        store.LoadData(true);

        var json = Newtonsoft.Json.Linq.JObject.Parse(store.GetModelJson());

        Assert.Equal(["_app_version", SettingKey, UserKey], json.Properties().Select(p => p.Name));
        // Each model sits in the cloud text as a string holding its JSON, not as a nested object,
        // so it can be compared character for character.
        Assert.Equal(store.Settings.GetDataJson(), (string?)json[SettingKey]);
        Assert.Equal(BuildInfoObject.GetInstance().version, (string?)json["_app_version"]);
    }

    [Fact]
    public void Accepted_cloud_text_is_preferred_then_written_locally()
    {
        var local = new TestModelManager(prefs);
        local.LoadData(true);
        local.User._nickname = "local";
        local.WriteAll();

        // The settings JSON is escaped because it travels as a string inside the outer object. The
        // user model is left out on purpose, so it has to come from the local save.
        var cloud = $"{{\"_app_version\":\"1.0.0\",\"{SettingKey}\":\"{{\\\"_music\\\":false,\\\"_modelVersion\\\":1}}\"}}";
        Assert.True(local.SetModelJson(cloud));
        Assert.Equal(1, local.Reloads);

        // The accepted text is kept in a static, so this new manager finds it and prefers it to
        // the stored settings, where Music is still true.
        var reloaded = new TestModelManager(prefs);
        reloaded.LoadData(false);
        Assert.False(reloaded.Settings.Music);
        Assert.Equal("local", reloaded.User._nickname);

        // Writes the loaded values to the store and clears the static, so the next manager can get
        // false only from the local save.
        reloaded.SaveCloudData();
        Assert.Null(ModelManagerBase.CloudSaveData);
        var after = new TestModelManager(prefs);
        after.LoadData(false);
        Assert.False(after.Settings.Music);
    }

    [Fact]
    public void A_broken_cloud_entry_is_kept_aside_and_the_local_save_used()
    {
        var local = new TestModelManager(prefs);
        local.LoadData(true);
        local.Settings.Music = false;
        local.WriteAll();
        using var log = new LogCapture();

        // The entry has no _modelVersion. SetModelJson still accepts the text, as each entry is
        // judged only when its model is loaded.
        Assert.True(local.SetModelJson($"{{\"{SettingKey}\":\"{{\\\"_music\\\":true}}\"}}"));
        var reloaded = new TestModelManager(prefs);
        reloaded.LoadData(false);

        // False differs from both the cloud's true and the default true, so it must be the local
        // save.
        Assert.False(reloaded.Settings.Music);
        Assert.Contains(log.Errors, e => e.Contains("cloud copy of SettingModel"));
        // The cloud entry came as plain JSON, but its backup is encrypted like any stored save, so
        // it is decrypted before comparing.
        Assert.Equal("{\"_music\":true}", FileUtils.DesDecrypt(prefs.GetString(ModelManagerBase.GetBackupKeyName(typeof(SettingModel)))));
    }

    [Fact]
    public void Cloud_text_that_is_not_json_is_refused()
    {
        var store = new TestModelManager(prefs);
        using var log = new LogCapture();

        Assert.False(store.SetModelJson("not json"));
        Assert.Equal(2, log.Errors.Count());
        // A refusal leaves the game as it was: no reload is asked for and no cloud data is kept.
        Assert.Equal(0, store.Reloads);
        Assert.Null(ModelManagerBase.CloudSaveData);
    }

    [Fact]
    public void Register_twice_gives_the_same_model()
    {
        var store = new TestModelManager(prefs);

        // The second registration hands back the model already held, so the list stays at two and
        // references taken earlier remain valid.
        Assert.Same(store.Settings, store.RegisterModel(out SettingModel again));
        Assert.Equal(2, store.modelList.Count);
        Assert.Same(store.User, store.GetModel<UserModel>());
    }

    [Fact]
    public void List_model_changes_notify_the_parent()
    {
        var parent = new SettingModel();
        // The list reports through its parent under the name given here. The starting item raises
        // nothing; only the later Add does.
        var list = new ListModel<int>(parent, "items", [1]);

        list.models.Add(2);

        Assert.Equal("items", Assert.Single(notices).DataName);
    }
}

[CollectionDefinition(Name)]
public sealed class ModelStoreCollection
{
    // One application type per collection: the locator slot is process-wide.
    public const string Name = "model store";
}

public class ModelJsonFormTests
{
    [Fact]
    public void Only_marked_fields_are_written_with_enums_as_numbers_and_nested_models_as_objects()
    {
        var model = new ShapeModel();

        var json = model.GetDataJson();

        // Ranked is written as 2 when it is a value but by name when it is a dictionary key. The
        // nested model carries its own version, 2, beside the outer 1, and the members without the
        // attribute are missing.
        Assert.Equal(
            "{\"_kind\":2,\"_byKind\":{\"Ranked\":1},\"_when\":\"2026-01-02T03:04:05Z\",\"_inner\":{\"_nickname\":\"new\",\"_cards\":[],\"_modelVersion\":2},\"_modelVersion\":1}",
            json);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_absent_ones_keep_their_values()
    {
        var model = new ShapeModel();

        // _kind moves from Ranked to Practice, _other matches no member and is dropped, and the
        // absent _byKind keeps the entry from its initializer.
        model.InitWithDataJson("{\"_kind\":1,\"_other\":5,\"_modelVersion\":1}");

        Assert.Equal(ShapeKind.Practice, model._kind);
        Assert.Equal(1, model._byKind[ShapeKind.Ranked]);
    }

    /// <summary>
    /// Values are saved as these numbers and dictionary keys as these names, so changing either
    /// alters what existing saves mean.
    /// </summary>
    public enum ShapeKind
    {
        Tutorial = 0,
        Practice = 1,
        Ranked = 2,
    }

    public sealed class ShapeModel : Model<ModelTestApp>
    {
        public static int Static = 3;

        [Newtonsoft.Json.JsonProperty]
        public ShapeKind _kind = ShapeKind.Ranked;

        [Newtonsoft.Json.JsonProperty]
        public Dictionary<ShapeKind, int> _byKind = new() { [ShapeKind.Ranked] = 1 };

        [Newtonsoft.Json.JsonProperty]
        public DateTime _when = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        [Newtonsoft.Json.JsonProperty]
        public UserModel _inner = new();

        public int unmarked = 4;

        public ShapeModel()
            : base(GetDataChangedEvent(typeof(ShapeModel)))
        {
        }

        public override int ModelVersionConst => 1;

        public int Property => unmarked + Static;
    }
}
