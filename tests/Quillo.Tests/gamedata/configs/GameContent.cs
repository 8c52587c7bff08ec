/*
 * Finds the repository's content folder and gives the tests its tables and texts. Configs loads
 * all tables on first use and then hands the same manager to every test, so callers must not
 * change it. TableText returns a table's raw csv for tests that alter or check the source, and
 * LoadTable fills a single table class from text written in a test. Every path starts from Root,
 * found by walking up from the test binaries.
 */
using Framework;

namespace Quillo.Tests.Gamedata.Configs;

/// <summary>The game's own tables and texts, loaded once from content/ through the table machinery.</summary>
internal static class GameContent
{
    /// <summary>
    /// Lazy runs Load once even when tests run in parallel. If loading throws, the same exception
    /// comes back on each later access.
    /// </summary>
    private static readonly Lazy<ConfigManager> loaded = new(Load);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay above Texts, which reads a path
    /// built from Root.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string TablesDir => Path.Combine(Root, "content", "tables");

    public static ConfigManager Configs => loaded.Value;

    public static LanguageTable Texts { get; } = LanguageTable.Parse(
        File.ReadAllText(Path.Combine(Root, "content", "lang", "texts.csv")), "texts.csv");

    public static string TableText(string fileName) => File.ReadAllText(Path.Combine(TablesDir, fileName + ".csv"));

    /// <summary>Loads one table class from an authoring text.</summary>
    public static T LoadTable<T>(string csv)
        where T : IConfigs, IConfigLoadStatus, new()
    {
        var table = new T();
        // Load is found by name and parameter type through reflection, so renaming it breaks this
        // only at run time. An exception thrown inside it arrives wrapped in a
        // TargetInvocationException.
        var load = typeof(T).GetMethod("Load", [typeof(IConfigReader)])!;
        load.Invoke(table, [new CsvConfigReader(csv)]);
        return table;
    }

    private static ConfigManager Load()
    {
        var configs = new ConfigManager(Texts);
        configs.LoadFromSources(TableText);
        return configs;
    }

    private static string FindRoot()
    {
        // The binaries lie some levels below the root, so each parent is tried until one holds the
        // solution file. Past the drive's root Parent is null and the loop ends in the exception
        // below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillo.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root not found");
    }
}
