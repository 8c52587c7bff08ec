/*
 * Saves known values through a first game, breaks the store file in one chosen way, then starts a
 * second game on the same folder and checks the log, the surviving values and the remains. Each
 * case supplies the damage, the expected log text, the values it may cost and a check for what
 * must be kept. Both theories run the same cases through StartsOnDamage and differ only in how the
 * second game opens the store. The helpers work beneath the game, either by SQL over their own
 * connections or on the raw bytes in pages of 4096, so pooled connections must be closed before
 * they touch the file.
 */
using System.Text;
using Engine;
using Framework;
using Framework.MVC;
using Microsoft.Data.Sqlite;

namespace Quillo.Tests.Framework.Saves;

/// <summary>
/// The save store damaged on disk in every way we know of: the game still starts, the log says what
/// was damaged, every model that was not damaged keeps its values, and what was damaged is kept
/// where a person can recover it.
/// </summary>
public sealed class StoreDamageTests : IDisposable
{
    private const string Nickname = "Ink";

    private readonly string dir = Directory.CreateTempSubdirectory("quillo-damage-").FullName;

    public void Dispose()
    {
        // Closes pooled connections first, since an open database file can stop the folder from
        // being deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }

    private string Db => Path.Combine(dir, SqlitePreferenceStore.FileName);

    /// <summary>
    /// Key of the row most cases damage; the user's backup lies under a different key.
    /// </summary>
    private static string UserKey => ModelManagerBase.GetKeyName(typeof(UserModel));

    /// <summary>What a case breaks, which of the saved values it may cost, and where its remains must be.</summary>
    public sealed record Damage(
        Action<StoreDamageTests, string> Apply,
        string Logged,
        Lost Lost,
        Func<StoreDamageTests, string, bool> Kept);

    /// <summary>
    /// User, Settings and Money name values a case may lose. UsersPage and LastPage are only
    /// questions about the file's layout, which StartsOnDamage turns into those three once the file
    /// exists; they are therefore not part of All.
    /// </summary>
    [Flags]
    public enum Lost
    {
        None = 0,
        User = 1,
        Settings = 2,
        Money = 4,
        All = User | Settings | Money,

        /// <summary>The models whose saves share the user's page in the file.</summary>
        UsersPage = 8,

        /// <summary>The models whose saves lie on the last page of the file.</summary>
        LastPage = 16,
    }

    /// <summary>
    /// The string given to Apply and Kept is the user's row text as read before the damage, so a
    /// check can look for it after the row is gone. Cases that replace the text pass it through
    /// Encrypt, so that it is the JSON or its version that is wrong and not the encoding around it.
    /// The garbage header covers 100 bytes, the exact size of SQLite's file header, and so leaves
    /// the table contents intact.
    /// </summary>
    public static TheoryData<string, Damage> Cases() => new()
    {
        { "truncated file", new(static (t, _) => t.Truncate(t.Db, new FileInfo(t.Db).Length - 4096), "is unreadable", Lost.LastPage, static (t, v) => t.AsideHolds("corrupt", v)) },
        { "garbage header", new(static (t, _) => t.Overwrite(t.Db, 0, 100), "is unreadable", Lost.None, static (t, v) => t.AsideHolds("corrupt", v)) },
        { "garbage page", new(static (t, v) => t.Overwrite(t.Db, t.PageOf(v), 4096), "is unreadable", Lost.UsersPage, static (t, v) => t.AsideHolds("corrupt", v)) },
        { "bit flips", new(static (t, v) => t.FlipBits(t.Db, v), "UserModel", Lost.User, static (t, _) => t.BackupHolds()) },
        { "broken JSON", new(static (t, _) => t.SetUserText(FileUtils.Encrypt("{\"_nickname\":\"Ink\",")), "UserModel", Lost.User, static (t, _) => t.BackupHolds()) },
        { "newer version", new(static (t, _) => t.SetUserText(FileUtils.Encrypt("{\"_nickname\":\"Ink\",\"_modelVersion\":99}")), "newer game", Lost.User, static (t, _) => t.BackupHolds()) },
        { "garbage WAL", new(static (t, _) => File.WriteAllBytes(t.Db + "-wal", Encoding.ASCII.GetBytes(new string('#', 5000))), "write-ahead log", Lost.None, static (t, _) => t.AsideHolds("corrupt", "#####")) },
        { "deleted row", new(static (t, _) => t.Sql("DELETE FROM prefs WHERE key = $key;"), "UserModel is missing", Lost.User, static (t, v) => t.AsideHolds("missing", v)) },
        { "dropped table", new(static (t, _) => t.Sql("DROP TABLE prefs;"), "table of preferences", Lost.All, static (t, v) => t.AsideHolds("lost", v)) },
        { "re-typed row", new(static (t, _) => t.Sql("UPDATE prefs SET kind = 0 WHERE key = $key;"), "kind 0 (Int) holds text", Lost.User, static (t, v) => t.AsideTableHolds(v)) },
        { "re-typed value", new(static (t, _) => t.Sql("UPDATE prefs SET value = 12345 WHERE key = $key;"), "kind 2 (Text) holds integer", Lost.User, static (t, _) => t.AsideTableHolds("12345")) },
        { "NULL text", new(static (t, _) => t.Sql("UPDATE prefs SET value = NULL WHERE key = $key;"), "kind 2 (Text) holds NULL", Lost.User, static (t, _) => t.AsideTableHolds(null)) },
        { "NULL number", new(static (t, _) => t.Sql("INSERT INTO prefs (key, kind, value) VALUES ('volume', 1, NULL);"), "'volume'", Lost.None, static (t, _) => t.AsideTableHolds(null)) },
        { "unknown kind", new(static (t, _) => t.Sql("UPDATE prefs SET kind = 9 WHERE key = $key;"), "Unknown preference kind 9", Lost.User, static (t, v) => t.AsideTableHolds(v)) },
        { "0-byte file", new(static (t, _) => t.Truncate(t.Db, 0), "is empty (0 bytes)", Lost.All, static (t, _) => t.AsideExists("empty")) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_reports_the_damage_keeps_the_rest_and_the_remains(string name, Damage damage) =>
        StartsOnDamage(name, damage, asTheGameStarts: false);

    /// <summary>The same, with the store opened as the game opens it: in the background, its saved models rehearsed first.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Opened_as_the_game_starts_the_damage_is_reported_and_the_rest_kept_too(string name, Damage damage) =>
        StartsOnDamage(name, damage, asTheGameStarts: true);

    /// <summary>
    /// Anything not listed as lost must come back unchanged. A listed value is not compared, so a
    /// case also passes when the game manages to rescue it.
    /// </summary>
    private void StartsOnDamage(string name, Damage damage, bool asTheGameStarts)
    {
        int savedGem;
        using (var first = new GameHost(dataDirectory: dir))
        {
            first.Host.StepFrames(2);
            var models = Locator<QuilloApp>.instance!.models;
            models.userModel.nickname = Nickname;
            models.settingModel.Music = false;
            models.moneyModel.Add(MoneyType.gem, 3, ChangeMoneySource.admin_cheat);
            // Reads the total after adding, so gems the player already had are counted in the
            // later comparison.
            savedGem = models.moneyModel.Gem;
            models.WriteAll();
        }

        // With the pools closed, the raw reads and edits that follow do not compete with a
        // connection still holding the file.
        SqliteConnection.ClearAllPools();
        // Text and page positions are taken before the damage, because afterwards the row or its
        // page may no longer be readable.
        var storedUser = StoredValue(UserKey);
        // Offset where the last page starts: a file of 40,960 bytes gives 36,864. The truncation
        // case cuts at this same offset.
        var lastPage = new FileInfo(Db).Length - 4096;
        var userPage = PageOf(storedUser);
        // Which models share a page depends on how SQLite laid out this file, so the two page
        // cases are worked out here; the others already name their losses.
        var lost = damage.Lost switch
        {
            Lost.UsersPage => OnPages(page => page == userPage),
            Lost.LastPage => OnPages(page => page >= lastPage),
            _ => damage.Lost,
        };
        damage.Apply(this, storedUser);

        // Capturing begins before the second game is created, so messages logged while the store
        // opens are included.
        using var log = Log.Capture();
        using (var second = new GameHost(dataDirectory: dir, asTheGameStarts: asTheGameStarts))
        {
            second.Host.StepFrames(2);
            var app = Locator<QuilloApp>.instance;
            Assert.True(app != null && app.models.modelList.Count > 0, $"{name}: the game did not start");
            // Warnings count as well as errors; a case states only the text, not the level.
            var errors = string.Join(Environment.NewLine, log.Errors.Concat(log.Warnings));
            Assert.True(errors.Contains(damage.Logged, StringComparison.Ordinal), $"{name}: the log does not say '{damage.Logged}':{Environment.NewLine}{errors}");
            var models = app.models;
            if (!lost.HasFlag(Lost.User))
            {
                Assert.True(Nickname == models.userModel.nickname, $"{name}: the user was lost:{Environment.NewLine}{errors}");
            }

            if (!lost.HasFlag(Lost.Settings))
            {
                Assert.False(models.settingModel.Music, $"{name}: the settings were lost:{Environment.NewLine}{errors}");
            }

            if (!lost.HasFlag(Lost.Money))
            {
                Assert.True(savedGem == models.moneyModel.Gem, $"{name}: the money was lost:{Environment.NewLine}{errors}");
            }

            // The game saves again as it goes on; what was damaged must survive that too.
            models.WriteAll();
        }

        // Some Kept checks read files and others open the store, so the second game's connections
        // are closed first.
        SqliteConnection.ClearAllPools();
        Assert.True(damage.Kept(this, storedUser), $"{name}: the damaged data was not kept");
    }

    /// <summary>
    /// Returns the text exactly as the row holds it, undecoded, so it can be searched for in the
    /// file's bytes.
    /// </summary>
    private string StoredValue(string key)
    {
        using var connection = Connect(Db);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>The models whose live saves sit on the pages a damage breaks.</summary>
    private Lost OnPages(Func<long, bool> broken)
    {
        var lost = Lost.None;
        // Looks up each model's row and passes its page's start offset to the predicate. If the
        // user and settings share page 8192 and money lies on 12,288, breaking 8192 yields User
        // and Settings.
        foreach (var (model, flag) in new[] { (typeof(UserModel), Lost.User), (typeof(SettingModel), Lost.Settings), (typeof(MoneyModel), Lost.Money) })
        {
            if (broken(PageOf(StoredValue(ModelManagerBase.GetKeyName(model)))))
            {
                lost |= flag;
            }
        }

        return lost;
    }

    /// <summary>
    /// Unpooled, so disposing the connection really closes the file and the next raw edit finds it
    /// free. The caller disposes it.
    /// </summary>
    private static SqliteConnection Connect(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private void Sql(string sql)
    {
        using var connection = Connect(Db);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Bound for every statement; one that does not mention $key, such as DROP TABLE, leaves it
        // unused.
        command.Parameters.AddWithValue("$key", UserKey);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Replaces only the main row and leaves the backup key alone. The value must already be in the
    /// stored, encrypted form.
    /// </summary>
    private void SetUserText(string value)
    {
        using var connection = Connect(Db);
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE prefs SET value = $value WHERE key = $key;";
        command.Parameters.AddWithValue("$key", UserKey);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private void Truncate(string file, long length)
    {
        // OpenWrite keeps the existing content, so SetLength alone decides what is cut from the
        // end; 0 empties the file but leaves it in place.
        using var stream = File.OpenWrite(file);
        stream.SetLength(length);
    }

    private void Overwrite(string file, long offset, int count)
    {
        using var stream = File.OpenWrite(file);
        stream.Position = offset;
        var garbage = new byte[count];
        // The fixed seed gives the same garbage on each run, so a failing case can be repeated.
        new Random(7).NextBytes(garbage);
        stream.Write(garbage);
    }

    /// <summary>
    /// Integer division rounds down to the start of the page: text at 9000 gives 9000 / 4096 = 2,
    /// so 8192.
    /// </summary>
    private long PageOf(string value) => IndexIn(File.ReadAllBytes(Db), value) / 4096 * 4096;

    private void FlipBits(string file, string value)
    {
        var bytes = File.ReadAllBytes(file);
        var at = IndexIn(bytes, value);
        // Flips one bit in three bytes inside the text, turning for example 'A' (0x41) into 'E'
        // (0x45). The length and the page structure stay as they were, so SQLite still returns the
        // row and the damage shows only when the model is read.
        foreach (var i in new[] { 10, 40, 41 })
        {
            bytes[at + i] ^= 0x04;
        }

        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// Where the live copy of a stored text sits: on a table leaf page (a page's unused space can
    /// still hold an older copy of the same text).
    /// </summary>
    private static int IndexIn(byte[] bytes, string value)
    {
        // The first 48 characters are enough to find the text, and a long value may continue on
        // overflow pages where the whole would not be contiguous. A shorter value throws here.
        var needle = Encoding.ASCII.GetBytes(value[..48]);
        for (var from = 0; ;)
        {
            var found = bytes.AsSpan(from).IndexOf(needle);
            Assert.True(found >= 0, "the stored text is not on a table page of the file");
            var at = from + found;
            var page = at / 4096 * 4096;
            // A b-tree page starts with its type, and 0x0D marks a table leaf. On the first page
            // that byte comes after the 100-byte file header, hence offset 100.
            if (bytes[page == 0 ? 100 : page] == 0x0D)
            {
                return at;
            }

            // Moves one byte past the rejected match and searches on; the loop ends at a leaf page
            // or at the failed assertion when no match is left.
            from = at + 1;
        }
    }

    /// <summary>
    /// The backup lives in the same table under its own key; having exactly one such row is the
    /// test, and its text is not compared.
    /// </summary>
    private bool BackupHolds()
    {
        using var connection = Connect(Db);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", ModelManagerBase.GetBackupKeyName(typeof(UserModel)));
        return (long)command.ExecuteScalar()! == 1;
    }

    /// <summary>
    /// Matches files named after the store plus a reason and a dash, so "corrupt" finds the copies
    /// set aside as corrupt but not those marked "missing" or "lost".
    /// </summary>
    private IEnumerable<string> Asides(string what) => Directory.GetFiles(dir, SqlitePreferenceStore.FileName + "." + what + "-*");

    /// <summary>
    /// For the emptied store, where there is no content to look for and the file's presence is all
    /// that can be checked.
    /// </summary>
    private bool AsideExists(string what) => Asides(what).Any();

    /// <summary>A file kept next to the store holds the given text, so nothing of it was thrown away.</summary>
    private bool AsideHolds(string what, string text) =>
        Asides(what).Any(f => File.ReadAllBytes(f).AsSpan().IndexOf(Encoding.ASCII.GetBytes(text[..Math.Min(48, text.Length)])) >= 0);

    /// <summary>
    /// True when any row set aside holds exactly this value; null stands for SQL NULL. If the table
    /// was never created, the query throws and the test fails.
    /// </summary>
    private bool AsideTableHolds(string? value)
    {
        using var connection = Connect(Db);
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT value FROM {SqlitePreferenceStore.AsideTable};";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Values are compared as text whatever their stored type, so the integer 12345 matches
            // "12345".
            var stored = reader.IsDBNull(0) ? null : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
            if (stored == value)
            {
                return true;
            }
        }

        return false;
    }
}
