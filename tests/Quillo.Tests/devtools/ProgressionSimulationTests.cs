/*
 * Checks the progression simulator from its test tables up to the CSV it writes. The first tests
 * load small in-memory tables through Load and query them by test id; the next two fill a
 * SimulationRecordModel by hand to pin its column layout; the last ones run the simulator,
 * directly and through its command. The running application is reached through the static Locator,
 * so it must be empty again once a simulation is over.
 */
using Framework;
using Quillo.Tests.Gamedata;

namespace Quillo.Tests.Devtools;

public sealed class ProgressionSimulationTests
{
    /// <summary>
    /// Typed header for the fifteen chest fields. Callers put index and test in front, so a data
    /// row needs seventeen values in this order.
    /// </summary>
    private const string ChestColumns =
        "id:int,text_chest_id:int,unlock_time:int,card_count:int,strikes:int,coin_min:int,coin_max:int,rare_free:int,rare_chance:double,"
        + "epic_free:int,epic_chance:double,legend_free:int,legend_chance:double,unique_count:int,chest_name:string";

    /// <summary>
    /// Fills the given table and hands the same instance back, so a test can construct and load it
    /// in one expression.
    /// </summary>
    private static T Load<T>(T table, string csv) where T : IConfigs
    {
        ProgressionTestTables.LoadFrom(table, new CsvConfigReader(csv));
        return table;
    }

    /// <summary>
    /// GetConfigs filters on the test column and sorts by index: rows stored as 3, 1, 2 with tests
    /// 1, 1, 2 come back for test 1 as index 1, then 3. A test id without rows gives an empty list,
    /// not an exception.
    /// </summary>
    [Fact]
    public void Rows_of_a_test_come_back_by_index_whatever_their_stored_order()
    {
        var chests = Load(new TestChestConfigs(), "index:int,test:int," + ChestColumns + "\n"
            + "3,1,9,9,2,4,0,20,40,0,0.35,0,0.05,0,0.005,3,third\n"
            + "1,1,7,7,1,4,0,20,40,0,0.35,0,0.05,0,0.005,3,first\n"
            + "2,2,8,8,1,4,0,20,40,0,0.35,0,0.05,0,0.005,3,other\n");

        Assert.Equal(["first", "third"], chests.GetConfigs(1).Select(c => c.chest_name));
        Assert.Equal(9, chests.GetConfigs(1)[1].id);
        Assert.Empty(chests.GetConfigs(5));

        // The header names index twice, and both copies hold the same value in each row. Sorting
        // by it puts (2, 10) before (0, 15).
        var gems = Load(new TestChestGemConfigs(), "index:int,test:int,index:int,woodenGem:int,titanGem:int\n2,4,2,0,15\n1,4,1,2,10\n");
        Assert.Equal([(2, 10), (0, 15)], gems.GetConfigs(4).Select(g => (g.woodenGem, g.titanGem)));
    }

    /// <summary>
    /// Unlike chest rows, which may be absent, a day count must exist: a lookup for an unknown test
    /// throws. The table is keyed by id, so a second row with the same id stops the load instead of
    /// replacing the first.
    /// </summary>
    [Fact]
    public void Days_of_a_missing_test_are_an_error_and_a_repeated_key_fails_the_load()
    {
        var days = Load(new TestDayConfigs(), "id:int,days:int\n1,30\n2,7\n");
        Assert.Equal(7, days.GetNDays(2));
        Assert.Throws<KeyNotFoundException>(() => days.GetNDays(3));

        // The binary form, as the simulator's test files are stored: two rows of test 1.
        var bytes = new MemoryStream();
        // Disposing the writer before ToArray makes sure its output has reached the stream. The
        // rows are bare integers, id then days, with no header in front.
        using (var writer = new BinaryConfigWriter(bytes, leaveOpen: true))
        {
            foreach (var value in new[] { 1, 30, 1, 7 }) writer.WriteInt(value);
        }
        using var log = new Framework.LogCapture();
        using var reader = new BinaryConfigReader(new MemoryStream(bytes.ToArray()));
        Assert.Throws<ConfigLoadException>(() => ProgressionTestTables.LoadFrom(new TestDayConfigs(), reader));
    }

    [Fact]
    public void Csv_has_the_exact_header_and_one_line_per_day_each_ending_in_a_comma_and_line_feed()
    {
        var record = new SimulationRecordModel();
        Assert.Equal(1, record.ToCsv().Count(c => c == '\n'));

        // Each value equals its column number except column 3, coins, which is negative to show
        // that the sign survives.
        var values = Enumerable.Range(0, 65).Select(i => i == 3 ? -120 : i).ToArray();
        record.AddRecord(SimulationDayRecordModel.FromValues(values));
        var csv = record.ToCsv();

        var lines = csv.Split('\n');
        // Header, one day, and the empty piece after the final line feed.
        Assert.Equal(3, lines.Length);
        Assert.Equal(string.Empty, lines[2]);
        Assert.DoesNotContain('\r', csv);
        Assert.StartsWith("test id,day,trophies,coins,gems,common maxed,rare maxed,epic maxed,legend max,common dupes,rare dupes,epics dupes,legend dupes,0&1 common,0&1 rare,0&1 epic,0&1 legend,2 common,", lines[0]);
        Assert.EndsWith(",13 epic,13 legend,", lines[0]);
        // Because the last column also ends in a comma, the comma count equals the column count:
        // 13 leading columns plus 13 level groups of four rarities make 65.
        Assert.Equal(65, lines[0].Split(',').Length - 1);
        Assert.Equal(string.Join(",", values) + ",", lines[1]);
        Assert.Contains(",-120,", lines[1]);
    }

    /// <summary>
    /// All 65 arguments differ, so two swapped fields would show up. The named checks tie positions
    /// to fields: 109 is argument 9, 113 is argument 13 and 164 is the last. FromValues rejects an
    /// array of the wrong length.
    /// </summary>
    [Fact]
    public void Add_record_keeps_the_values_in_field_order()
    {
        var record = new SimulationRecordModel();
        var v = Enumerable.Range(100, 65).ToArray();
        record.AddRecord(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8], v[9], v[10], v[11], v[12], v[13], v[14], v[15], v[16],
            v[17], v[18], v[19], v[20], v[21], v[22], v[23], v[24], v[25], v[26], v[27], v[28], v[29], v[30], v[31], v[32], v[33], v[34],
            v[35], v[36], v[37], v[38], v[39], v[40], v[41], v[42], v[43], v[44], v[45], v[46], v[47], v[48], v[49], v[50], v[51], v[52],
            v[53], v[54], v[55], v[56], v[57], v[58], v[59], v[60], v[61], v[62], v[63], v[64]);

        var day = Assert.Single(record.listDay);
        Assert.Equal(v, day.ToValues());
        Assert.Equal((100, 109, 113, 164), (day.testId, day.dupCommons, day.avgLvl_01_common, day.avgLvl_13_legend));
        Assert.Throws<ArgumentException>(() => SimulationDayRecordModel.FromValues([1, 2, 3]));
    }

    [Fact]
    public void A_simulation_on_test_rows_runs_its_days_and_the_same_seed_gives_the_same_csv()
    {
        // The 3 comes back as the test id of each row and the 5 as the number of days. Both calls
        // take identical arguments, so a difference could only come from state or randomness
        // outside the seed.
        var first = SimulateProgressionCommand.Simulate(null, 3, 5, 6, 0.6f, 7, out var summary);
        var again = SimulateProgressionCommand.Simulate(null, 3, 5, 6, 0.6f, 7, out _);

        Assert.Equal(first, again);
        var lines = first.TrimEnd('\n').Split('\n');
        // Header plus five days; the final line feed was trimmed so that it doesn't count as a
        // seventh line.
        Assert.Equal(6, lines.Length);
        Assert.All(lines.Skip(1).Select((l, i) => (l, i)), x => Assert.StartsWith($"3,{x.i + 1},", x.l));
        Assert.Contains("5 days", summary);
        // Winning brings chests, chests bring coins and cards.
        var last = lines[^1].Split(',');
        // Column 2 is trophies and column 9 is common dupes, as in the header checked above.
        Assert.True(int.Parse(last[2]) > 0 && int.Parse(last[9]) > 0, lines[^1]);
        Assert.Null(Locator<QuilloApp>.instance);
    }

    [Fact]
    public void The_simulator_never_runs_on_a_stored_save()
    {
        var folder = Directory.CreateTempSubdirectory("quillo-sim-save-");
        try
        {
            // A data directory gives this host storage on disk, the condition under which Run must
            // refuse. The host is scoped to the try block, so it is disposed before the folder is
            // deleted.
            using var host = new Engine.HeadlessHost(new Engine.HostOptions { DataDirectory = folder.FullName });
            var app = new QuilloApp();
            var simulator = new ProgressionSimulator(app, new SeededRandomSource(1));
            Assert.Throws<InvalidOperationException>(() => simulator.Run(ProgressionTestTables.FromGame(app.configs!, 1, 1), 1));
            Locator<QuilloApp>.Unset(app);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>
    /// Covers the three exit codes: 1 when a table is missing from the folder, 0 on success, 2 for
    /// an argument that can't be parsed.
    /// </summary>
    [Fact]
    public void Simulator_uses_a_test_folder_and_reports_a_missing_table()
    {
        var folder = Directory.CreateTempSubdirectory("quillo-sim-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "test_day.csv"), "id:int,days:int\n2,2\n");
            Assert.Equal(1, SimulateProgressionCommand.Run(["--tables", folder.FullName, "--test", "2"]));

            File.WriteAllText(Path.Combine(folder.FullName, "test_chest.csv"), "index:int,test:int," + ChestColumns + "\n"
                + "1,2,1,1,0,4,0,500,500,0,0.35,0,0.05,0,0.005,3,rich\n");
            File.WriteAllText(Path.Combine(folder.FullName, "test_chest_gem.csv"), "index:int,test:int,index:int,woodenGem:int,titanGem:int\n");
            // Only the header line of the game's trophy bar table is reused, with the two test
            // columns put in front. The result has no rows, like the gem table, and the run must
            // still succeed.
            File.WriteAllText(Path.Combine(folder.FullName, "test_trophy_bar.csv"), File.ReadAllText(TrophyBarSource()).Split('\n')[0]
                .Insert(0, "index:int,test:int,") + "\n");
            var outFile = Path.Combine(folder.FullName, "days.csv");
            Assert.Equal(0, SimulateProgressionCommand.Run(["--tables", folder.FullName, "--test", "2", "--out", outFile, "--win-rate", "1"]));
            var lines = File.ReadAllLines(outFile);
            // No --days is passed, so the length comes from test_day.csv: two days plus the
            // header.
            Assert.Equal(3, lines.Length);
            Assert.Equal(2, SimulateProgressionCommand.Run(["--days", "zero"]));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>
    /// Climbs from the test binaries' folder towards the drive root until the content table is
    /// found, so the lookup doesn't depend on the build output's depth.
    /// </summary>
    private static string TrophyBarSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "tables", "trophy_bar.csv");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("content/tables/trophy_bar.csv");
    }
}
