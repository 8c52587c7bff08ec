/*
 * Checks the binary table format and how tables and their registry behave when the data is sound,
 * empty, cut short or repeated. Records are built in memory with Write, Record and Concat, then
 * read back through BinaryConfigReader into small tables made for these tests. The format holds
 * neither a record count nor type tags, so reading relies on SampleRecord taking its fields in the
 * order they were written. A table keeps the rows it read before a failure and describes the
 * failure in LoadFailure, while the registry carries on with the next table.
 */
using Framework;

namespace Quillo.Tests.Framework.Configs;

public class ConfigsTests
{
    // The example record: string, int, bool, float array with 7, 3, true, [1.5].
    private static readonly byte[] ExampleRecord =
        [0x01, 0x37, 0x03, 0x00, 0x00, 0x00, 0x01, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0xC0, 0x3F];

    [Fact]
    public void Writer_produces_the_example_record_bytes()
    {
        // The 15 bytes are length 1 and "7", the int 3 in four bytes, one byte for true, the array
        // count 1 in four bytes, and 1.5 as a four-byte float.
        var bytes = Write(w =>
        {
            w.WriteString("7");
            w.WriteInt(3);
            w.WriteBool(true);
            w.WriteFloatArr([1.5f]);
        });

        Assert.Equal(ExampleRecord, bytes);
    }

    [Fact]
    public void Example_record_reads_back_and_the_file_ends_after_it()
    {
        var table = new SampleTable();
        table.Load(new BinaryConfigReader(new MemoryStream(ExampleRecord)));

        var row = Assert.Single(table.itemList);
        Assert.Equal(("7", 3, true), (row.id, row.count, row.flag));
        Assert.Equal([1.5f], row.values);
        // One row answers to both the number 7 and the text "7", although the record stores its id
        // as a string.
        Assert.Same(row, table.GetConfig(7));
        Assert.Same(row, table.GetConfig("7"));
        Assert.Null(table.LoadFailure);
    }

    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void String_length_prefix_is_seven_bit_groups(int length, byte[] prefix)
    {
        // Each prefix byte carries seven bits, lowest first, and its high bit says that more
        // follow. 200 is 1 * 128 + 72, so the bytes are 72 + 128 = 0xC8 and then 0x01.
        var bytes = Write(w => w.WriteString(new string('a', length)));

        Assert.Equal(prefix, bytes[..prefix.Length]);
        Assert.Equal(prefix.Length + length, bytes.Length);
        using var reader = new BinaryConfigReader(new MemoryStream(bytes));
        Assert.Equal(length, reader.ReadString().Length);
        Assert.False(reader.HasNextId());
    }

    [Fact]
    public void Every_column_type_round_trips_little_endian()
    {
        var bytes = Write(w =>
        {
            w.WriteInt(-2);
            w.WriteLong(0x0102030405060708);
            w.WriteDouble(0.25);
            w.WriteString("é");
            w.WriteIntArr([1, 2]);
            w.WriteLongArr([-1]);
            w.WriteDoubleArr([]);
            w.WriteStringArr(["a", ""]);
            w.WriteBoolArr([false, true]);
        });

        // The lowest byte comes first: -2 is FE FF FF FF, and the long that follows starts with
        // its last two hex pairs, 08 and 07.
        Assert.Equal(new byte[] { 0xFE, 0xFF, 0xFF, 0xFF, 0x08, 0x07 }, bytes[..6]);
        using var r = new BinaryConfigReader(new MemoryStream(bytes));
        // The reads repeat the order of the writes. Nothing in the stream marks a type, so a
        // swapped pair would misread everything after it.
        Assert.Equal(-2, r.ReadInt());
        Assert.Equal(0x0102030405060708, r.ReadLong());
        Assert.Equal(0.25, r.ReadDouble());
        Assert.Equal("é", r.ReadString());
        Assert.Equal([1, 2], r.ReadIntArr());
        Assert.Equal([-1L], r.ReadLongArr());
        Assert.Empty(r.ReadDoubleArr());
        Assert.Equal(["a", ""], r.ReadStringArr());
        Assert.Equal([false, true], r.ReadBoolArr());
        Assert.False(r.HasNextId());
    }

    [Fact]
    public void Empty_file_gives_an_empty_table_without_error()
    {
        using var log = new LogCapture();
        var table = new SampleTable();
        table.Load(new BinaryConfigReader(new MemoryStream()));

        Assert.Equal(0, table.Count);
        // An empty stream is a valid table with no rows, so not even a warning may be logged.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Duplicate_id_keeps_the_first_and_stops_loading()
    {
        // The second record repeats id 1. Its row still joins itemList, but the lookup keeps the
        // first row, and loading stops at row 2, so id 2 is never read.
        var bytes = Concat(Record("1", 10), Record("1", 20), Record("2", 30));
        using var log = new LogCapture();
        var table = new SampleTable();
        table.Load(new BinaryConfigReader(new MemoryStream(bytes)));

        Assert.Equal([10, 20], table.itemList.Select(r => r.count));
        Assert.Equal(10, table.GetConfig(1)!.count);
        Assert.Null(table.GetConfig(2));
        Assert.Equal(2, table.LoadFailure!.Row);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Truncated_last_record_is_dropped_and_named()
    {
        var bytes = Concat(Record("1", 10), Record("2", 20));
        var table = new SampleTable();
        using var log = new LogCapture();
        // Each record takes 11 bytes, ending in a four-byte array count. Dropping two bytes breaks
        // that count in the second record, so the half-read row is not added.
        table.Load(new BinaryConfigReader(new MemoryStream(bytes[..^2])));

        Assert.Equal("1", Assert.Single(table.itemList).id);
        Assert.Equal(2, table.LoadFailure!.Row);
        Assert.Contains("'sample'", table.LoadFailure.Message);
    }

    [Fact]
    public void Registry_gives_one_table_per_class_and_a_missing_file_reaches_the_caller()
    {
        var manager = new SampleManager();
        manager.Register(out SampleTable first);
        // Registering the class again hands back the existing table and does not add a second one
        // to configList.
        Assert.Same(first, manager.Register(out SampleTable again));
        Assert.Single(manager.configList);
        Assert.Same(first, manager.GetModel<SampleTable>());
        Assert.Null(manager.GetModel<OtherTable>());

        // SampleTable does not override Load, so it looks for a built-in resource that nobody
        // provided. This case is thrown to the caller, unlike a broken table, which is only
        // logged.
        var missing = Assert.Throws<FileNotFoundException>(manager.LoadConfigs);
        Assert.Contains("'sample'", missing.Message);
    }

    [Fact]
    public void A_broken_built_in_table_is_named_with_its_row_keeps_the_rows_before_it_and_the_next_table_still_loads()
    {
        var manager = new SampleManager();
        manager.Register(out BuiltInBrokenTable broken);
        manager.Register(out GoodTable good);
        var resource = ConfigResourceNames.Prefix + broken.HashedFileName;
        // The file ends inside the second record: its last field cannot be read.
        var cut = Concat(Record("1", 10), Record("2", 20)[..^4]);
        // Providers are registered globally, so the finally block must remove this one or later
        // tests could load the cut file.
        Engine.Resources.RegisterProvider(resource, () => cut);
        try
        {
            using var log = new LogCapture();
            manager.LoadConfigs();

            Assert.Equal(["1"], broken.itemList.Select(r => r.id));
            Assert.Equal(2, broken.LoadFailure!.Row);
            Assert.Contains(log.Errors, e => e.StartsWith("Configuration table 'builtinbroken' is broken at row 2:", StringComparison.Ordinal));
            // The good table was registered after the broken one, so its rows show that loading
            // went on past the failure.
            Assert.Equal(["7", "8"], good.itemList.Select(r => r.id));
        }
        finally
        {
            Engine.Resources.UnregisterProvider(resource);
        }
    }

    [Fact]
    public void Registry_keeps_what_a_broken_table_read_logs_the_row_and_goes_on()
    {
        var manager = new SampleManager();
        // Two tables that fail in different ways come before the good one, so the registry has to
        // get past both failures to load it.
        manager.Register(out BrokenTable broken);
        manager.Register(out RepeatedIdTable repeated);
        manager.Register(out GoodTable good);
        using var log = new LogCapture();

        manager.LoadConfigs();

        Assert.Equal(["1"], broken.itemList.Select(r => r.id));
        // Both rows with id 1 stay in the list; the third record, id 2, is missing because loading
        // stopped at the repeat.
        Assert.Equal(["1", "1"], repeated.itemList.Select(r => r.id));
        Assert.Equal(["7", "8"], good.itemList.Select(r => r.id));
        Assert.Contains(log.Errors, e => e.StartsWith("Configuration table 'broken' is broken at row 2:", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Configuration table 'repeated' is broken at row 2:", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("'good'", StringComparison.Ordinal));
    }

    [Fact]
    public void Get_config_at_outside_the_list_is_an_index_error()
    {
        var table = new SampleTable();
        table.Load(new BinaryConfigReader(new MemoryStream(Record("1", 1))));

        // With one row the only valid index is 0, so 1 is the first position past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => table.GetConfigAt(1));
        Assert.Throws<NotImplementedException>(table.BuildBinary);
    }

    /// <summary>
    /// Writes the fields in the order SampleRecord reads them. A one-character id gives 11 bytes,
    /// and the empty array makes the last four bytes its count, which the tests with cut data rely
    /// on.
    /// </summary>
    internal static byte[] Record(string id, int count) => Write(w =>
    {
        w.WriteString(id);
        w.WriteInt(count);
        w.WriteBool(false);
        w.WriteFloatArr([]);
    });

    /// <summary>
    /// Joins the records with nothing between them, since the format has no separators.
    /// </summary>
    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The writer is disposed before the bytes are taken, so nothing it still holds is lost;
    /// leaveOpen keeps that from closing the stream.
    /// </summary>
    private static byte[] Write(Action<BinaryConfigWriter> write)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryConfigWriter(stream, leaveOpen: true))
        {
            write(writer);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Adds nothing to the base class, so a test's registry holds only the tables that the test
    /// registers.
    /// </summary>
    private sealed class SampleManager : ConfigManagerBase;

    // Stands in for a built-in file whose second record was cut short.
    private sealed class BrokenTable : Configs<SampleRecord>
    {
        public override string FileName => "broken";

        /// <summary>
        /// Replacing the parameterless Load skips the resource lookup. The inherited Load(reader)
        /// logs the failure and returns without throwing, so OnLoaded runs for a broken table as
        /// well.
        /// </summary>
        public override void Load()
        {
            var bytes = Concat(Record("1", 10), Record("2", 20));
            // The slice applies to the joined bytes and leaves one of the four bytes of the second
            // record's array count.
            Load(new BinaryConfigReader(new MemoryStream(bytes[..^3])));
            OnLoaded();
        }
    }

    // Read the way the game reads its tables, from the built-in resource of its hashed name.
    private sealed class BuiltInBrokenTable : Configs<SampleRecord>
    {
        public override string FileName => "builtinbroken";
    }

    private sealed class RepeatedIdTable : Configs<SampleRecord>
    {
        public override string FileName => "repeated";

        public override void Load()
        {
            Load(new BinaryConfigReader(new MemoryStream(Concat(Record("1", 10), Record("1", 20), Record("2", 30)))));
            OnLoaded();
        }
    }

    /// <summary>
    /// Holds two valid rows and is registered last, to prove that the failures before it did not
    /// end the run.
    /// </summary>
    private sealed class GoodTable : Configs<SampleRecord>
    {
        public override string FileName => "good";

        public override void Load()
        {
            Load(new BinaryConfigReader(new MemoryStream(Concat(Record("7", 1), Record("8", 2)))));
            OnLoaded();
        }
    }

    /// <summary>
    /// Not registered by any test; it exists so that GetModel can be asked for an unknown table.
    /// </summary>
    private sealed class OtherTable : Configs<SampleRecord>
    {
        public override string FileName => "other";
    }
}

internal sealed class SampleRecord : IConfigItem
{
    public string id = string.Empty;
    public int count;
    public bool flag;
    public float[] values = [];

    /// <summary>
    /// The order of these reads is the record's format. It has to match Record and the CSV columns
    /// in CsvConfigReaderTests, or the values shift into the wrong fields.
    /// </summary>
    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadString();
        count = reader.ReadInt();
        flag = reader.ReadBool();
        values = reader.ReadFloatArr();
    }

    public string GetId() => id;
}

/// <summary>
/// Shared with CsvConfigReaderTests. The name "sample" appears in the error texts that both classes
/// check, so renaming it breaks those tests.
/// </summary>
internal sealed class SampleTable : Configs<SampleRecord>
{
    public override string FileName => "sample";
}
