/*
 * Times the loading of configuration tables from their binary form. Setup finds the table types by
 * reflection and converts a generated CSV to bytes, so neither cost is measured. Each benchmark
 * call then builds new table objects and loads them, one from the built-in tables and one from the
 * bytes in memory.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Framework;

namespace Quillo.Bench.Framework;

/// <summary>Start-up cost of the configuration tables: every built-in table, and one large synthetic table.</summary>
[MemoryDiagnoser]
public class ConfigBenchmarks
{
    private List<Func<IConfigs>> tables = [];
    private byte[] synthetic = [];

    [GlobalSetup]
    public void Setup()
    {
        // Only concrete types with a public parameterless constructor pass, since
        // Activator.CreateInstance needs one. The list holds factories, not tables, so each run
        // loads into new instances.
        tables = typeof(ConfigManagerBase).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null && IsTable(t))
            .Select(t => (Func<IConfigs>)(() => (IConfigs)Activator.CreateInstance(t)!))
            .ToList();

        var csv = new StringBuilder("id:string,name:string,hp:int,rate:float,tags:string[]\n");
        for (var i = 0; i < 2000; i++)
        {
            // Each pass adds two lines, the second blank except for its tag: i = 3 gives
            // "3,card_3,9,1.5,common" and then ",,,,fast". The invariant culture keeps a decimal
            // comma from splitting the rate cell.
            csv.Append(CultureInfo.InvariantCulture, $"{i},card_{i},{i * 3},{i * 0.5f},common\n,,,,fast\n");
        }

        synthetic = TableConverter.Convert(csv.ToString(), "synthetic");
    }

    /// <summary>Every table the game registers, from its embedded binary (none until content ships tables).</summary>
    [Benchmark]
    public int LoadAllTables()
    {
        var loaded = 0;
        foreach (var make in tables)
        {
            var table = make();
            table.Load();
            loaded++;
        }

        return loaded;
    }

    [Benchmark]
    public int LoadSyntheticTable()
    {
        var table = new SyntheticTable();
        using var reader = new BinaryConfigReader(new MemoryStream(synthetic, writable: false));
        table.Load(reader);
        return table.Count;
    }

    private static bool IsTable(Type type)
    {
        // The walk compares open generic definitions, so any record type matches: SyntheticTable's
        // base Configs<SyntheticRecord> reduces to Configs<>.
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Configs<>))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class SyntheticTable : Configs<SyntheticRecord>
    {
        public override string FileName => "synthetic";
    }

    private sealed class SyntheticRecord : IConfigItem
    {
        private string id = string.Empty;
        private string name = string.Empty;
        private int hp;
        private float rate;
        private string[] tags = [];

        public void OnReadImpl(IConfigReader reader)
        {
            // The reads must follow the CSV header's column order and types: id, name, hp, rate,
            // tags.
            id = reader.ReadString();
            name = reader.ReadString();
            hp = reader.ReadInt();
            rate = reader.ReadFloat();
            tags = reader.ReadStringArr();
        }

        public string GetId() => id;

        public override string ToString() => $"{name} {hp} {rate} {tags.Length}";
    }
}
