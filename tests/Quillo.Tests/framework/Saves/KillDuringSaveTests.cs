/*
 * Checks that a save of several models is all or nothing by having a child process save without
 * pause and killing it. The parent launches this same assembly as the child, reads one generation
 * number per finished save from its output, kills it and returns the last number. It then opens
 * the same folder in its own process and compares what was stored with that number. The folder
 * outlives the rounds, so generations keep climbing and each child carries on from what the
 * previous kill left.
 */
using System.Diagnostics;
using Engine;
using Framework;
using Framework.MVC;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Quillo.Tests.Framework.Models;
using FixtureUser = Quillo.Tests.Framework.Models.UserModel;

namespace Quillo.Tests.Framework.Saves;

/// <summary>
/// A process that saves in a loop is killed at random moments (seeded, so a failure replays): every
/// restart finds each model as it was before a save or after it, never in between.
/// </summary>
[Collection(OwnProcessCollection.Name)]
public sealed class KillDuringSaveTests : IDisposable
{
    public const string ChildCommand = "save-loop";

    private const int Seed = 1917;
    private const int Kills = 20;

    private readonly string dir = Directory.CreateTempSubdirectory("quillo-kill-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can make deleting the folder fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Every_restart_sees_each_model_before_or_after_a_save()
    {
        var random = new Random(Seed);
        var reported = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var savesBeforeKill = random.Next(1, 40);
            var extraMicroseconds = random.Next(0, 3000);
            var last = RunAndKill(savesBeforeKill, extraMicroseconds);
            // A child that had loaded an older state would report lower numbers; keeping the
            // higher one makes the range check below fail on such a rollback.
            reported = Math.Max(reported, last);

            using var log = Log.Capture();
            using var store = new SqlitePreferenceStore(dir);
            var models = new LoopModels(store);
            models.LoadData(false);
            var where = $"seed {Seed}, kill {kill} after save {last}";
            Assert.True(!log.Errors.Any(), $"{where}: {string.Join(Environment.NewLine, log.Errors)}");
            var generation = models.First._generation;
            // The child prints only after WriteAll returns, so a kill between the two leaves the
            // store one ahead: with 12 reported, 12 and 13 pass, while 11 (a lost save) and 14
            // fail.
            Assert.InRange(generation, reported, reported + 1);
            // One generation must run through all the models: at 13, both counters hold 13, the
            // nickname is "gen-13" and there are 13 cards, one added per save.
            Assert.Equal(generation, models.Second._generation);
            Assert.Equal("gen-" + generation, models.User._nickname);
            Assert.Equal(generation, models.User._cards.Count);
            // A save found but never reported now counts as done, so the next round may not fall
            // below it.
            reported = generation;
        }
    }

    /// <summary>Starts the child, lets it report a number of saves, kills it a moment later; the last save it reported.</summary>
    private int RunAndKill(int saves, int extraMicroseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(KillDuringSaveTests).Assembly.Location);
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(dir);
        using var child = Process.Start(start)!;
        // Read in the background, because a child blocked on a full error pipe would stop printing
        // the numbers awaited below.
        var errors = child.StandardError.ReadToEndAsync();
        var last = 0;
        var seen = 0;
        while (seen < saves && child.StandardOutput.ReadLine() is { } line)
        {
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            seen++;
        }

        if (seen < saves)
        {
            Assert.Fail($"the saving child stopped by itself: {errors.Result}");
        }

        // Converts microseconds to timer ticks: at 10,000,000 ticks a second, 1500 becomes 15,000.
        // The wait spins because a sleep is too coarse to land inside a save.
        var until = Stopwatch.GetTimestamp() + (extraMicroseconds * Stopwatch.Frequency / 1_000_000);
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.SpinWait(10);
        }

        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        // Numbers flushed before the kill may still sit in the pipe; leaving them unread would
        // make the result too low and break the upper bound.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }

        return last;
    }

    /// <summary>The child: loads the models, then saves a new generation of all of them, over and over.</summary>
    internal static int SaveInALoop(string dir)
    {
        // Standard output carries only numbers for the parent to parse, so log lines must stay off
        // it.
        Log.ConsoleEnabled = false;
        using var store = new SqlitePreferenceStore(dir);
        var models = new LoopModels(store);
        models.LoadData(false);
        var generation = models.First._generation;
        while (true)
        {
            generation++;
            models.First._generation = generation;
            models.Second._generation = generation;
            models.User._nickname = "gen-" + generation;
            models.User._cards.Add(generation);
            models.WriteAll();
            // Printed after the save and flushed at once, so a number the parent reads stands for
            // a finished WriteAll.
            Console.Out.WriteLine(generation);
            Console.Out.Flush();
        }
    }

    private sealed class LoopModels : ModelManagerBase
    {
        public LoopModels(IPreferenceStore store)
            : base(store)
        {
            // RegisterModel hands each model back through an out argument, which cannot be a
            // property, hence the locals.
            RegisterModel(out CounterOne first);
            RegisterModel(out FixtureUser user);
            RegisterModel(out CounterTwo second);
            First = first;
            User = user;
            Second = second;
        }

        public CounterOne First { get; }

        public CounterTwo Second { get; }

        public FixtureUser User { get; }

        protected override void ReloadGame()
        {
        }

        protected override string AppVersion() => "test";
    }

    private sealed class CounterOne : Model<ModelTestApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(CounterOne));

        [JsonProperty]
        public int _generation;

        public CounterOne()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }

    /// <summary>
    /// Same shape as CounterOne but its own type, because save keys are derived from the type and
    /// two separate rows are wanted.
    /// </summary>
    private sealed class CounterTwo : Model<ModelTestApp>
    {
        private static readonly EventTypeBase EventType = GetDataChangedEvent(typeof(CounterTwo));

        [JsonProperty]
        public int _generation;

        public CounterTwo()
            : base(EventType)
        {
        }

        public override int ModelVersionConst => 1;
    }
}
