using Framework;

namespace Quillo;

/// <summary>
/// The four test tables of the progression simulator. They load from a folder that holds each
/// table by its file name, as its CSV authoring form ("test_chest.csv") or in the game's binary
/// form ("test_chest"); a test can also be made from the game's own rows.
/// </summary>
public sealed class ProgressionTestTables
{
    public TestChestConfigs testChestConfigs = new();
    public TestChestGemConfigs testChestGemConfigs = new();
    public TestTrophybarConfigs testTrophybarConfigs = new();
    public TestDayConfigs testDayConfigs = new();

    public IEnumerable<IConfigs> All => [testChestConfigs, testChestGemConfigs, testTrophybarConfigs, testDayConfigs];

    /// <summary>Loads every table from the folder; a missing or broken table stops with the file's name.</summary>
    public static ProgressionTestTables Load(string folder)
    {
        var tables = new ProgressionTestTables();
        foreach (var table in tables.All)
        {
            var name = table.GetFileName();
            var csv = Path.Combine(folder, name + ".csv");
            var binary = Path.Combine(folder, name);
            if (File.Exists(csv))
            {
                LoadFrom(table, new CsvConfigReader(File.ReadAllText(csv)));
            }
            else if (File.Exists(binary))
            {
                using var reader = new BinaryConfigReader(File.OpenRead(binary));
                LoadFrom(table, reader);
            }
            else
            {
                throw new FileNotFoundException($"[Simulation] no test table '{name}' (.csv or binary) in '{folder}'", csv);
            }
        }
        return tables;
    }

    /// <summary>Fills a test table from a reader; a table that stops on a row (a repeated key included) fails.</summary>
    public static void LoadFrom(IConfigs table, IConfigReader reader)
    {
        ArgumentNullException.ThrowIfNull(table);
        var load = table.GetType().GetMethod(nameof(Configs<TestDayConfig>.Load), [typeof(IConfigReader)])
            ?? throw new InvalidOperationException($"[Simulation] table {table.GetFileName()} cannot load from a reader");
        load.Invoke(table, [reader]);
        if (table is IConfigLoadStatus { LoadFailure: { } failure })
        {
            throw new ConfigLoadException(failure);
        }
    }

    /// <summary>A test made of the game's own chest, chest-gem and trophy-road rows, running for some days.</summary>
    public static ProgressionTestTables FromGame(ConfigManager configs, int testId, int days)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var tables = new ProgressionTestTables();
        var index = 0;
        tables.testChestConfigs.PatchSimulateConfig(configs.chestConfigs.itemList
            .Select(row => new TestChestConfig { index = ++index, id = testId, chestConfig = row }).ToList());
        tables.testChestGemConfigs.PatchSimulateConfig(configs.chestGemConfigs.itemList
            .Select(row => new TestChestGemConfig { index = ++index, id = testId, chestGemConfig = row }).ToList());
        tables.testTrophybarConfigs.PatchSimulateConfig(configs.trophybarConfigs.itemList
            .Select(row => new TestTrophybarConfig { index = ++index, id = testId, trophybarConfig = row }).ToList());
        tables.testDayConfigs.PatchSimulateConfig([new TestDayConfig { id = testId, days = days }]);
        return tables;
    }
}
