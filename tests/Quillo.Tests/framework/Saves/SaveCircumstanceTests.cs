using System.Diagnostics;
using Engine;
using Framework;
using Microsoft.Data.Sqlite;

namespace Quillo.Tests.Framework.Saves;

/// <summary>
/// A save folder that cannot be written for a while (a full disk, a read-only mount, a folder where
/// the file should be): the game starts on what was saved, says why on screen and in the log, plays
/// on, and once the circumstance is gone everything played meanwhile is in the next start.
/// </summary>
[Collection(OwnProcessCollection.Name)]
public sealed class SaveCircumstanceTests : IDisposable
{
    private const string Nickname = "Ink";
    private const int Earned = 5;

    private readonly string dir = Directory.CreateTempSubdirectory("quillo-circumstance-").FullName;
    private bool mounted;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (mounted)
        {
            Run("umount", "-l", dir);
        }

        Directory.Delete(dir, recursive: true);
    }

    private string Filler => Path.Combine(dir, "filler");

    /// <summary>What happens between two starts, what happens during the second, and what the player must be told.</summary>
    public sealed record Circumstance(
        Action<SaveCircumstanceTests>? BeforeStart,
        Action<SaveCircumstanceTests>? DuringPlay,
        Action<SaveCircumstanceTests> Remedy,
        string Logged,
        string Shown);

    private const string DiskFull = "Your disk is full: progress can't be saved until space is freed";
    private const string ReadOnly = "The save folder is read-only: progress can't be saved until it can be written";

    public static TheoryData<string, Circumstance> MountedCases() => new()
    {
        { "disk full at start", new(static t => t.FillDisk(), null, static t => t.FreeDisk(), "the disk is full", DiskFull) },
        { "read-only folder", new(static t => t.Remount("ro"), null, static t => t.Remount("rw"), "read-only", ReadOnly) },
        { "disk fills in play", new(null, static t => t.FillDisk(), static t => t.FreeDisk(), "the disk is full", DiskFull) },
    };

    [RootTheory]
    [MemberData(nameof(MountedCases))]
    public void Progress_waits_in_memory_and_reaches_the_disk_once_it_can(string name, Circumstance circumstance)
    {
        Mount("8m");
        var saved = FirstRun();
        circumstance.BeforeStart?.Invoke(this);

        using var log = Log.Capture();
        using (var game = new GameHost(dataDirectory: dir))
        {
            WaitForMenu(game, name);
            var models = Locator<QuilloApp>.instance!.models;
            Assert.Equal(Nickname, models.userModel.nickname);
            Assert.Equal(saved, models.moneyModel.Gem);

            circumstance.DuringPlay?.Invoke(this);
            models.moneyModel.Add(MoneyType.gem, Earned, ChangeMoneySource.admin_cheat);
            models.WriteAll();

            var store = game.Runtime.Preferences;
            Assert.NotEqual(SaveProblem.None, store.Problem);
            var errors = string.Join(Environment.NewLine, log.Errors);
            Assert.True(errors.Contains(circumstance.Logged, StringComparison.Ordinal), $"{name}: the log does not say '{circumstance.Logged}':{Environment.NewLine}{errors}");
            Assert.Equal(circumstance.Shown, ShownAlert(game, name));
            Assert.Empty(Directory.GetFiles(dir, SqlitePreferenceStore.FileName + ".corrupt-*"));

            circumstance.Remedy(this);
            // The game tries the waiting writes again by itself a few seconds later.
            Assert.True(game.Host.StepUntil(() => store.Problem == SaveProblem.None, 600), $"{name}: the waiting writes were not saved once they could be");
            Assert.Equal("Progress is saved again", ShownAlert(game, name));
        }

        SqliteConnection.ClearAllPools();
        using (var next = new GameHost(dataDirectory: dir))
        {
            next.Host.StepFrames(2);
            var models = Locator<QuilloApp>.instance!.models;
            Assert.Equal(Nickname, models.userModel.nickname);
            Assert.Equal(saved + Earned, models.moneyModel.Gem);
        }
    }

    /// <summary>Damages that need no mount: what the log must say, and whether the saved progress is there after.</summary>
    public static TheoryData<string, Action<SaveCircumstanceTests>, string, bool> FileCases() => new()
    {
        // An earlier version moved a sound file aside on a full disk and left an empty one: it is taken back.
        { "kept copy of an emptied store", static t => t.EmptyAfterMovingAside(), "taken back from", true },
        { "store missing, kept copy there", static t => File.Move(t.Db, t.Db + ".corrupt-20260101000000000"), "taken back from", true },
        { "table and mark dropped", static t => t.Sql("DROP TABLE prefs; PRAGMA user_version = 0;"), "The table of preferences", false },
        { "0-byte backend database", static t => File.WriteAllBytes(Path.Combine(t.dir, Backend.BackendServer.FileName), []), "is empty (0 bytes)", true },
    };

    [Theory]
    [MemberData(nameof(FileCases))]
    public void Odd_damages_are_logged_and_what_can_be_read_is_kept(string name, Action<SaveCircumstanceTests> damage, string logged, bool progressKept)
    {
        var saved = FirstRun();
        damage(this);

        using var log = Log.Capture();
        using var game = new GameHost(dataDirectory: dir);
        game.Host.StepFrames(2);
        var models = Locator<QuilloApp>.instance!.models;
        var said = string.Join(Environment.NewLine, log.Errors.Concat(log.Warnings));
        Assert.True(said.Contains(logged, StringComparison.Ordinal), $"{name}: the log does not say '{logged}':{Environment.NewLine}{said}");
        if (progressKept)
        {
            Assert.Equal(Nickname, models.userModel.nickname);
            Assert.Equal(saved, models.moneyModel.Gem);
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_file_gets_a_store_beside_it_which_is_taken_back_once_the_folder_is_gone()
    {
        FirstRun();
        File.Delete(Db);
        Directory.CreateDirectory(Db);

        using (var log = Log.Capture())
        using (var game = new GameHost(dataDirectory: dir))
        {
            game.Host.StepFrames(2);
            Assert.Contains(log.Errors, line => line.Contains("is a folder, not a save file", StringComparison.Ordinal));
            Locator<QuilloApp>.instance!.models.userModel.nickname = "Beside";
            Locator<QuilloApp>.instance!.models.WriteAll();
        }

        SqliteConnection.ClearAllPools();
        using (var game = new GameHost(dataDirectory: dir))
        {
            game.Host.StepFrames(2);
            Assert.Equal("Beside", Locator<QuilloApp>.instance!.models.userModel.nickname);
        }

        SqliteConnection.ClearAllPools();
        Directory.Delete(Db);
        using (var log = Log.Capture())
        using (var game = new GameHost(dataDirectory: dir))
        {
            game.Host.StepFrames(2);
            Assert.Equal("Beside", Locator<QuilloApp>.instance!.models.userModel.nickname);
            Assert.Contains(log.Warnings, line => line.Contains(SqlitePreferenceStore.BesideFileName, StringComparison.Ordinal));
        }
    }

    private string Db => Path.Combine(dir, SqlitePreferenceStore.FileName);

    /// <summary>A first run that saves a nickname and some gems; the gems it holds.</summary>
    private int FirstRun()
    {
        using var game = new GameHost(dataDirectory: dir);
        game.Host.StepFrames(2);
        var models = Locator<QuilloApp>.instance!.models;
        models.userModel.nickname = Nickname;
        models.moneyModel.Add(MoneyType.gem, 3, ChangeMoneySource.admin_cheat);
        models.WriteAll();
        var gems = models.moneyModel.Gem;
        game.Dispose();
        SqliteConnection.ClearAllPools();
        return gems;
    }

    private static void WaitForMenu(GameHost game, string name) =>
        Assert.True(game.Host.StepUntil(() => GameObject.FindObjectOfType<HomeView>() != null, 1200), $"{name}: the menu did not show");

    /// <summary>The news about saving the player sees once the menu is quiet: the dialog's text (which it closes, as a player would), or the alert's.</summary>
    private static string ShownAlert(GameHost game, string name)
    {
        var ui = Locator<QuilloApp>.instance!.uiManager!;
        string? shown = null;
        Assert.True(game.Host.StepUntil(() =>
        {
            shown = ui.GetPopup<PopupDialog>()?.txtContent?.text ?? ui.GetPopup<PopupAlertView>()?.txtDesc?.text;
            return shown is { Length: > 0 };
        }, 300), $"{name}: nothing about saving is on screen");
        Assert.Equal(shown, PlatformServices.current!.saveWatch.alertsShown[^1]);
        if (ui.GetPopup<PopupDialog>() is { } dialog)
        {
            game.Host.Tap(dialog.btnOk!);
            game.Host.StepFrames(30);
        }

        return shown!;
    }

    private void Mount(string size)
    {
        Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", dir);
        mounted = true;
    }

    private void Remount(string mode) => Run("mount", "-o", "remount," + mode, dir);

    /// <summary>Writes a file until the disk takes no more.</summary>
    private void FillDisk()
    {
        // Unbuffered, so every failed write is the disk saying no, not a later flush.
        using var stream = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 64 * 1024, 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                {
                    stream.Write(block);
                }
            }
            catch (IOException)
            {
                // Full at this block size; the rest with smaller ones.
            }
        }
    }

    private void FreeDisk() => File.Delete(Filler);

    private void EmptyAfterMovingAside()
    {
        File.Move(Db, Db + ".corrupt-20260101000000000");
        File.WriteAllBytes(Db, []);
    }

    private void Sql(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{file} {string.Join(' ', args)} failed: {error}");
    }
}
