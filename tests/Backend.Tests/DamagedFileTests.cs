/*
 * Damages a backend's database file on disk and checks what the next open does with it. Tests
 * write or spoil the file while no backend has it open, open the store, then look at the folder
 * and the log. BackendLog.sink is shared static state, so the constructor points it at a list and
 * Dispose puts the earlier sink back.
 */
using System.Text;
using Backend;

namespace Backend.Tests;

/// <summary>A backend file that is not a sound database is kept aside and a fresh one serves.</summary>
[Collection(BackendLogCollection.Name)]
public sealed class DamagedFileTests : IDisposable
{
    private readonly SqliteTestStore _store = new();
    private readonly List<string> _log = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink from before the
    /// test replaced it.
    /// </summary>
    private readonly Action<string> _previousSink = BackendLog.sink;

    public DamagedFileTests() => BackendLog.sink = _log.Add;

    public void Dispose()
    {
        BackendLog.sink = _previousSink;
        _store.Dispose();
    }

    public static TheoryData<string> Damages => ["garbage", "text", "torn header", "cut short", "cut inside the header"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_damaged_file_is_moved_aside_whole_and_a_fresh_one_serves(string damage)
    {
        using (var backend = _store.Open())
        {
            // Enough rows for the data to span many pages.
            for (var i = 0; i < 200; i++) backend.Database.SetValue("user_data/u" + i, new string('x', 1000));
        }
        Damage(damage);
        // Taken before the reopen, to compare byte for byte with the file moved aside.
        var damaged = File.ReadAllBytes(_store.file);

        using (var backend = _store.Open())
        {
            backend.Database.SetValue("user_data/new", 1);
            Assert.Equal("1", backend.Database.Get("user_data/new").RawJson);
            // The old rows are gone from the serving database; they remain only in the file kept
            // aside.
            Assert.False(backend.Database.Get("user_data/u0").Exists);
        }

        var line = Assert.Single(_log);
        Assert.Contains($"the backend database {_store.file} is damaged", line);
        Assert.Contains("starting a fresh one", line);
        // The pattern would also match a journal moved aside, so a single hit means the database
        // file went alone.
        var aside = Assert.Single(Directory.GetFiles(_store.folder, BackendServer.FileName + ".damaged-*"));
        Assert.Contains(aside, line);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Starting again finds the fresh file sound: nothing more is moved.
        using (_store.Open())
        {
        }
        Assert.Single(_log);
    }

    [Fact]
    public void An_empty_file_is_reported_and_serves_as_a_fresh_one()
    {
        // No backend has been opened yet, so the folder has to be made by hand.
        Directory.CreateDirectory(_store.folder);
        File.WriteAllBytes(_store.file, []);

        using (var backend = _store.Open())
        {
            backend.Database.SetValue("user_data/new", 1);
        }

        // An empty file gets its own message, and the second open below adds no further line.
        Assert.Contains("is empty (0 bytes)", Assert.Single(_log));
        using (var backend = _store.Open())
        {
            Assert.Equal("1", backend.Database.Get("user_data/new").RawJson);
        }

        Assert.Single(_log);
    }

    [Fact]
    public void The_journal_files_go_aside_with_it()
    {
        Directory.CreateDirectory(_store.folder);
        File.WriteAllBytes(_store.file, Encoding.ASCII.GetBytes(new string('?', 4096)));
        // Three arbitrary bytes are enough, since the test only checks that they arrive unchanged
        // beside the moved database.
        File.WriteAllBytes(_store.file + "-wal", [1, 2, 3]);

        using (_store.Open())
        {
        }

        var aside = Assert.Single(Directory.GetFiles(_store.folder, BackendServer.FileName + ".damaged-*-wal"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(aside));
    }

    private void Damage(string damage)
    {
        var bytes = File.ReadAllBytes(_store.file);
        switch (damage)
        {
            case "garbage":
                // The fixed seed gives the same garbage for the same length on each run.
                new Random(7).NextBytes(bytes);
                break;
            case "text":
                bytes = Encoding.UTF8.GetBytes("{\"this\": \"is not a database\"}");
                break;
            case "torn header":
                // Overwrites only the 16 bytes where SQLite keeps its format mark; the pages after
                // them stay intact.
                Array.Fill(bytes, (byte)0xAB, 0, 16);
                break;
            case "cut short":
                // The header survives here, but half of the data it describes is missing.
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "cut inside the header":
                // SQLite's header is 100 bytes long, so 60 ends within it.
                bytes = bytes[..60];
                break;
        }
        File.WriteAllBytes(_store.file, bytes);
    }
}
