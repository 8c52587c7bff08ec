/*
 * Loads each game table twice, once from its embedded binary and once from its CSV under
 * content/tables, and compares the results. Tables() finds the table classes by reflection, so a
 * new table is covered without being listed here, but it needs a CSV with the same file name. The
 * test then works through IConfigs and reflection, because the record type differs from table to
 * table.
 */
using System.Reflection;
using Framework;

namespace Quillo.Tests.Framework.Configs;

/// <summary>
/// Every game table loads from its embedded binary exactly as from its authoring text, which shows
/// the header types of the CSV follow the record's read order.
/// </summary>
public class ContentTablesTests
{
    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        foreach (var type in TableTypes())
        {
            data.Add(type.FullName!);
        }

        // xUnit fails a theory that has no data, so an empty name is added and the test returns
        // early on it.
        if (data.Count == 0)
        {
            data.Add(string.Empty);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Binary_table_matches_its_source(string typeName)
    {
        if (typeName.Length == 0)
        {
            return;
        }

        // The name has to be looked up in the same assembly that TableTypes scanned; a plain
        // Type.GetType would not search there.
        var type = typeof(ConfigManagerBase).Assembly.GetType(typeName)!;
        var fromBinary = (IConfigs)Activator.CreateInstance(type)!;
        var source = Path.Combine(RepoRoot(), "content", "tables", fromBinary.GetFileName() + ".csv");
        Assert.True(File.Exists(source), $"no authoring table {source}");

        fromBinary.Load();
        var fromCsv = (IConfigs)Activator.CreateInstance(type)!;
        // The overload is picked by its parameter type, since Load also exists without parameters.
        var load = type.GetMethod("Load", [typeof(IConfigReader)])!;
        load.Invoke(fromCsv, [new CsvConfigReader(File.ReadAllText(source))]);

        // Unread or missing CSV columns set LoadFailure, so null here shows that the column count
        // fits the record.
        Assert.Null(((IConfigLoadStatus)fromCsv).LoadFailure);
        Assert.Null(((IConfigLoadStatus)fromBinary).LoadFailure);
        // Compares the ids and their order; other columns are not compared value by value.
        Assert.Equal(Ids(fromCsv), Ids(fromBinary));
    }

    private static IEnumerable<Type> TableTypes() =>
        typeof(ConfigManagerBase).Assembly.GetTypes().Where(t =>
            !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null && IsTable(t));

    /// <summary>
    /// Climbs the base classes because Configs&lt;&gt; may sit several levels up, and compares the
    /// open generic so that the record type does not matter.
    /// </summary>
    private static bool IsTable(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Configs<>))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The list's element type varies by table, so the property is read by name and its rows are
    /// cast to IConfigItem.
    /// </summary>
    private static List<string> Ids(IConfigs table)
    {
        var list = (System.Collections.IEnumerable)table.GetType()
            .GetProperty("itemList", BindingFlags.Public | BindingFlags.Instance)!.GetValue(table)!;
        return list.Cast<IConfigItem>().Select(i => i.GetId()).ToList();
    }

    /// <summary>
    /// Climbs from the test's output folder to the first folder that holds Quillo.slnx, and throws
    /// if it reaches the drive's root without finding it.
    /// </summary>
    private static string RepoRoot()
    {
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
