/*
 * Checks that the shipped tables load completely and that damaged ones are reported precisely.
 * Good loads go through ConfigManager, either from the built-in files by Init or from the csv
 * sources held by GameContent. For the failing cases BreakFirstRow swaps one data row in a single
 * table, and the result is given either to LoadFromSources, which must throw, or to
 * TableSourceCheck, which returns messages. TableOrder serves both as the expected registration
 * order and as the list of tables whose sources are checked.
 */
using Engine;
using Framework;

namespace Quillo.Tests.Gamedata.Configs;

/// <summary>The shipped tables load whole, from the built-in files as from their sources.</summary>
public class ContentLoadTests
{
    /// <summary>
    /// The order matters because it is compared as a sequence with FileNames. A new table needs its
    /// name here at its place, and the count of 18 below changes with it.
    /// </summary>
    private static readonly string[] TableOrder =
    [
        "main_config", "spell", "titan", "troop", "status_effect", "upgrade", "trophy_bar", "shop", "chest", "timed_chest",
        "chest_gem", "bot_deck", "bot_action", "mm_rules", "analytics_items", "sound", "bot_name", "starting_config",
    ];

    [Fact]
    public void Start_up_loads_every_built_in_table_in_registration_order()
    {
        // Capture starts before the load so that errors logged during Init are seen.
        using var log = Log.Capture();
        var configs = new ConfigManager(GameContent.Texts);
        configs.Init();

        Assert.Equal(TableOrder, configs.FileNames);
        Assert.Empty(log.Errors);
        Assert.Equal(44, configs.mainConfigs.Count);
        Assert.Equal(10, configs.titanConfigs.Count);
        Assert.Equal(201, configs.soundConfigs.Count);
        // Ids are compared in row order, so the built-in status effect table must match the source
        // one in sequence as well as in content.
        Assert.Equal(GameContent.Configs.StatusEffectIds(), configs.StatusEffectIds());
        // These two tables are not in TableOrder, and start-up leaves them null.
        Assert.Null(configs.testChestConfigs);
        Assert.Null(configs.testDayConfigs);
    }

    [Fact]
    public void Registering_again_keeps_the_same_tables()
    {
        var configs = new ConfigManager(GameContent.Texts);
        // The tables exist as soon as the manager is constructed, before any Init, so the call
        // below is already the second registration.
        var titans = configs.titanConfigs;
        configs.RegisterConfigs();
        Assert.Same(titans, configs.titanConfigs);
        Assert.Equal(18, configs.configList.Count);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_source_cell_has_its_declared_type(string fileName)
    {
        Assert.Empty(TableSourceCheck.Check(GameContent.TableText(fileName), fileName));
    }

    public static TheoryData<string> Tables() => new(TableOrder);

    /// <summary>
    /// Columns and rows count from 1 with the header as row 1, so the replaced row is row 2. The
    /// bad cells are "wizard" in column 5, then "sometimes", "Sword3", an empty cell and "friends",
    /// each in column 9.
    /// </summary>
    [Theory]
    [InlineData("titan", "1,21,kei,armorsmith,wizard,3,1,42,15,deck", 5, 2)]
    [InlineData("troop", "1,9,army_cook,army_cook,common,1,0,deck,sometimes", 9, 2)]
    [InlineData("trophy_bar", "1,0,Troop2,,,,,,Sword3,3,1", 9, 2)]
    [InlineData("trophy_bar", "1,0,Troop2,,,,,,,3,1", 9, 2)]
    [InlineData("status_effect", "9,army_cook,common,instant,instant,instant,1,0,friends,heal,2,0.5,hp", 9, 2)]
    public void A_broken_row_stops_the_load_naming_file_row_and_column(string fileName, string brokenRow, int column, int row)
    {
        var sources = BreakFirstRow(fileName, brokenRow);
        using var log = Log.Capture();
        var configs = new ConfigManager(GameContent.Texts);

        var error = Assert.Throws<ConfigLoadException>(() => configs.LoadFromSources(sources));

        Assert.Contains($"'{fileName}'", error.Message);
        Assert.Contains($"col:{column}(", error.Message);
        // The exception counts data rows without the header, so row 2 of the file appears as
        // "row:1".
        Assert.Contains($"row:{row - 1}", error.Message);
    }

    /// <summary>
    /// Unlike the exception above, these messages count the header as row 1 and add the column
    /// letter, so column 11 is K. A short row is reported at its first missing cell: 8 cells of 10
    /// point to column 9.
    /// </summary>
    [Theory]
    [InlineData("titan", "1,21,kei,armorsmith,common,three,1,42,15,deck", "titan.csv row 2 col 6(F): 'three' is not a whole number")]
    [InlineData("titan", "1,21,kei,armorsmith,common,3,1,42", "titan.csv row 2 col 9(I): 8 cells where the header has 10; the row would be skipped")]
    [InlineData("chest", "1,1,1,4,0,20,40,0,0.35,0,5%,0,0.005,3,wooden", "chest.csv row 2 col 11(K): '5%' is not a number")]
    public void The_source_check_names_cells_the_reader_would_forgive(string fileName, string brokenRow, string expected)
    {
        var text = BreakFirstRow(fileName, brokenRow)(fileName);
        Assert.Contains(expected, TableSourceCheck.Check(text, fileName));
    }

    /// <summary>
    /// An unknown rarity does not stop the spell table, whereas the same word in an effect row
    /// makes that table fail to load.
    /// </summary>
    [Fact]
    public void A_spell_rarity_that_names_nothing_reads_as_common()
    {
        var spells = GameContent.LoadTable<SpellConfigs>(
            "id:string,se:string,name:string,sen:string,rarity:string,cost:int,rb:float,ra:float,origin:string\n1,39,a,a,shiny,3,0,0,deck");
        Assert.Null(spells.LoadFailure);
        Assert.Equal(RarityType.common, spells.GetConfig("1")!.rarity);
    }

    /// <summary>
    /// Returns a text source in the form LoadFromSources expects. Only the named table is altered
    /// and the others pass through unchanged, so a load error can come only from the broken row.
    /// </summary>
    private static Func<string, string> BreakFirstRow(string fileName, string brokenRow) => name =>
    {
        var text = GameContent.TableText(name);
        if (name != fileName)
        {
            return text;
        }

        var lines = text.Split('\n').ToList();
        lines[1] = brokenRow;
        return string.Join('\n', lines);
    };
}

internal static class ConfigManagerTestExtensions
{
    public static List<string> StatusEffectIds(this ConfigManager configs) => configs.seConfigs.itemList.Select(e => e.id).ToList();
}
