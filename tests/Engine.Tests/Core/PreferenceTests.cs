/*
 * Tests that preferences are stored in a SQLite file and survive hosts, batches, failures and
 * damaged files. Some tests go through PlayerPrefs and a HeadlessHost, others use
 * SqlitePreferenceStore directly. Each test gets its own temporary folder, and a second host or
 * store opened on it shows what really reached the disk, so the first must be disposed before
 * that. Several cases run with the file opened both directly and in the background, and expect the
 * same result.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class PreferenceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random part gives each one a separate
    /// folder. The folder isn't created here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections can keep the database file open after a store is closed, which can
        // make deleting the folder fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_survive_a_new_host_on_the_same_folder(bool inBackground)
    {
        using (var first = new HeadlessHost(new HostOptions { DataDirectory = _dir, OpenPreferencesInBackground = inBackground }))
        {
            // The quotes and the apostrophe check that text is stored literally and doesn't
            // disturb the SQL.
            PlayerPrefs.SetString("USER", "{\"name\":\"it's me\"}");
            PlayerPrefs.SetInt("COUNT", 3);
            PlayerPrefs.SetFloat("VOLUME", 0.25f);
            PlayerPrefs.SetInt("GONE", 1);
            PlayerPrefs.DeleteKey("GONE");
            // Set twice, the key must keep the last value, 4, and not the first.
            PlayerPrefs.SetInt("COUNT", 4);
        }

        using var second = new HeadlessHost(new HostOptions { DataDirectory = _dir, OpenPreferencesInBackground = inBackground });
        Assert.Equal(_dir, second.Runtime.Application.persistentDataPath);
        Assert.Equal("{\"name\":\"it's me\"}", PlayerPrefs.GetString("USER"));
        Assert.Equal(4, PlayerPrefs.GetInt("COUNT"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("VOLUME"));
        Assert.False(PlayerPrefs.HasKey("GONE"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_batch_reaches_the_file_whole_or_not_at_all(bool committed)
    {
        using (var store = new SqlitePreferenceStore(_dir))
        {
            store.SetInt("COINS", 10);
            store.SetInt("CHEST", 1);
        }
        // Not in a using statement, because closing it at a chosen moment is part of the test.
        var store2 = new SqlitePreferenceStore(_dir);
        var outer = store2.BeginBatch();
        store2.SetInt("COINS", 60);
        // The inner batch ends here, but its change still depends on the outer one, which decides
        // for both keys.
        using (store2.BeginBatch())
        {
            store2.SetInt("CHEST", 0);
        }
        if (committed) outer.Dispose();
        // Closing the file with the batch still open stands for a crash in the middle of a save.
        store2.Dispose();

        using var reread = new SqlitePreferenceStore(_dir);
        // Without the commit both keys keep their old values, 10 and 1; a mix such as 60 with 1
        // would mean that half a save got through.
        Assert.Equal(committed ? 60 : 10, reread.GetInt("COINS"));
        Assert.Equal(committed ? 0 : 1, reread.GetInt("CHEST"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        using var store = new SqlitePreferenceStore(_dir);
        store.SetString("k", "text");
        // A kind mismatch is treated like a missing key and gives the caller's default; the stored
        // text stays as it was.
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("text", store.GetString("k"));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_a_fresh_store_starts()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SqlitePreferenceStore.FileName), "this is not a database, just some bytes....");
        using var log = Log.Capture();

        using var store = new SqlitePreferenceStore(_dir);
        store.SetInt("fresh", 1);

        Assert.Single(log.Errors);
        // The damaged file is renamed and not deleted, so its bytes can still be looked at, while
        // a new file takes its name.
        Assert.Single(Directory.GetFiles(_dir, SqlitePreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(1, store.GetInt("fresh"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opened_store_is_handed_first_to_the_opening_notice(bool inBackground)
    {
        // Writes a value to the file in advance, so the notice can prove that it sees stored data
        // and not an empty store.
        using (var first = new SqlitePreferenceStore(_dir))
        {
            first.SetString("SAVE", "kept");
        }
        var seen = new List<string>();
        using var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = _dir,
            OpenPreferencesInBackground = inBackground,
            PreferencesOpened = store =>
            {
                seen.Add(store.GetString("SAVE"));
                store.SetString("SAVE", "changed first");
            },
        });

        // The notice's change is visible to the first read through PlayerPrefs. This check comes
        // first because it also proves that the notice has run, which the next line relies on in
        // the background case.
        Assert.Equal("changed first", PlayerPrefs.GetString("SAVE"));
        Assert.Equal(["kept"], seen);
    }

    [Fact]
    public void A_failing_opening_notice_is_logged_and_the_store_still_opens()
    {
        // Opened before the host, so that background work the host starts inherits the capture and
        // its errors land in it.
        using var log = Log.Capture();
        using var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = _dir,
            OpenPreferencesInBackground = true,
            PreferencesOpened = _ => throw new InvalidOperationException("notice broke"),
        });

        // Uses the store before the log is checked, and shows that the exception in the notice
        // didn't stop it from opening.
        PlayerPrefs.SetInt("fresh", 1);

        Assert.Equal(1, PlayerPrefs.GetInt("fresh"));
        Assert.Contains(log.Errors, e => e.Contains("notice broke", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_opened_in_the_background_is_kept_aside_too()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SqlitePreferenceStore.FileName), "this is not a database, just some bytes....");
        using var log = Log.Capture();

        using var host = new HeadlessHost(new HostOptions { DataDirectory = _dir, OpenPreferencesInBackground = true });
        // Goes through PlayerPrefs at once, while the background opening may still be dealing with
        // the damaged file; the write must end up in the fresh store.
        PlayerPrefs.SetInt("fresh", 1);

        Assert.Single(log.Errors);
        Assert.Single(Directory.GetFiles(_dir, SqlitePreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(1, PlayerPrefs.GetInt("fresh"));
    }

    [Fact]
    public void The_user_data_folder_follows_xdg_unless_overridden()
    {
        // An explicit folder is used as it is, made absolute, without the application name added.
        Assert.Equal(Path.GetFullPath(_dir), DataPaths.UserDataFolder("Quillo", _dir));
        if (OperatingSystem.IsLinux())
        {
            var folder = DataPaths.UserDataFolder("Quillo");
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // An unset or empty XDG_DATA_HOME falls back to ~/.local/share; in both cases the
            // application name is appended.
            var expectedRoot = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            Assert.Equal(Path.Combine(expectedRoot, "Quillo"), folder);
        }
    }
}
