/*
 * Checks, against a SQLite store in a temporary folder, that a save survives reopening and that a
 * damaged settings entry neither stops loading nor gets lost. Each test writes through one store
 * and manager, disposes the store, then opens the same folder with a new pair, so the values read
 * have come through the disk. The constructor clears the static cloud data and fills the locator
 * slot before any model is built.
 */
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.Framework.Models;

/// <summary>A save damaged on disk is reported, kept, and the game still starts.</summary>
[Collection(ModelStoreCollection.Name)]
public sealed class CorruptSaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillo-save-").FullName;

    public CorruptSaveTests()
    {
        ModelManagerBase.ClearCloudSaveData();
        Locator<ModelTestApp>.instance = new ModelTestApp();
    }

    public void Dispose()
    {
        Locator<ModelTestApp>.Clear();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_save_on_disk_is_read_back_after_reopening()
    {
        using (var prefs = new SqlitePreferenceStore(folder))
        {
            var writer = new TestModelManager(prefs);
            writer.LoadData(false);
            writer.Settings.Music = false;
            writer.User._cards.Add(12);
            writer.WriteAll();
        }

        using (var prefs = new SqlitePreferenceStore(folder))
        {
            using var log = new LogCapture();
            var reader = new TestModelManager(prefs);
            reader.LoadData(false);

            Assert.False(reader.Settings.Music);
            Assert.Equal([12], reader.User._cards);
            Assert.Empty(log.Errors);
        }
    }

    /// <summary>
    /// The wrong-key case ignores its input and encrypts well-formed version 1 JSON, so the key
    /// alone makes it unreadable. The flipped case changes only the first character: "A" becomes
    /// "B" and anything else becomes "A", so the text differs whatever it began with.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage() => new()
    {
        { "truncated", s => s[..(s.Length / 2)] },
        { "garbage", _ => "#!garbage!#" },
        { "wrong key", _ => NetEncrypt.Encrypt_UTF8("{\"_music\":false,\"_modelVersion\":1}", "some-other-save-key-0000000000") },
        { "flipped", s => (s[0] == 'A' ? "B" : "A") + s[1..] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_save_is_logged_kept_and_loading_goes_on(string kind, Func<string, string> damage)
    {
        var settingKey = ModelManagerBase.GetKeyName(typeof(SettingModel));
        string damaged;
        using (var prefs = new SqlitePreferenceStore(folder))
        {
            var writer = new TestModelManager(prefs);
            writer.LoadData(true);
            writer.Settings.Music = false;
            writer.User._nickname = "survivor";
            writer.WriteAll();
            damaged = damage(prefs.GetString(settingKey));
            prefs.SetString(settingKey, damaged);
        }

        using (var prefs = new SqlitePreferenceStore(folder))
        {
            using var log = new LogCapture();
            var reader = new TestModelManager(prefs);
            reader.LoadData(false);

            // Only OnInitBaseData sets this flag, so true means the damaged text was given up for
            // base data.
            Assert.True(reader.Settings.BaseDataGiven, kind);
            Assert.Contains(log.Errors, e => e.Contains("SettingModel") && e.Contains("kept under"));
            Assert.Equal("survivor", reader.User._nickname);
            // A normal save now writes the settings again; the damaged text must outlive that
            // under its backup key.
            reader.WriteAll();
            Assert.Equal(damaged, prefs.GetString(ModelManagerBase.GetBackupKeyName(typeof(SettingModel))));
        }
    }
}
