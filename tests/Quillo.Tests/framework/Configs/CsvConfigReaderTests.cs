/*
 * Checks the CSV reader that feeds tables from their authoring text, and the converter that turns
 * the same text into the binary format. The first line is a header, and a row whose first cell is
 * empty continues the record above it, which is how arrays get several values. The later tests
 * load SampleTable, so they also cover the errors raised when a record reads more or fewer columns
 * than the file has.
 */
using Framework;

namespace Quillo.Tests.Framework.Configs;

public class CsvConfigReaderTests
{
    [Fact]
    public void Continuation_rows_fill_array_columns()
    {
        // The row ",y" has an empty first cell, so it joins record 7 and the three data rows make
        // two records.
        var reader = new CsvConfigReader("a,b\r\n7,x\r\n,y\r\n8,z\r\n");

        Assert.Equal(2, reader.RecordCount);
        Assert.Equal("7", reader.ReadString());
        Assert.Equal(["x", "y"], reader.ReadStringArr());
        Assert.True(reader.NextId());
        Assert.Equal("8", reader.ReadString());
        Assert.Equal("z", reader.ReadString());
        // The reader already stands on the last record, so there is nothing to move to.
        Assert.False(reader.NextId());
        Assert.False(reader.HasNextId());
    }

    [Fact]
    public void Single_read_of_a_multi_row_column_takes_the_first_row()
    {
        var reader = new CsvConfigReader("a,b\n7,x\n,y\n");

        reader.ReadString();
        // A single read takes "x" from the record's first row and does not join or reject the "y"
        // below it.
        Assert.Equal("x", reader.ReadString());
    }

    [Fact]
    public void Rows_of_the_wrong_width_are_skipped_and_text_is_trimmed()
    {
        // The header has two cells, so "1,2,3" and "9" are dropped along with the blank lines. The
        // quoted comma does not split, so the row starting with 4 has two cells and is kept.
        var reader = new CsvConfigReader("\r\n  a,b\n1,2,3\n\n4,\"5,6\"\n9\n  \n");

        Assert.Equal(1, reader.RecordCount);
        Assert.Equal(4, reader.ReadInt());
        Assert.Equal("5,6", reader.ReadString());
    }

    [Theory]
    [InlineData("12", 12, 12L, 12f, false)]
    [InlineData("x", 0, 0L, 0f, false)]
    [InlineData("1.5", 0, 0L, 1.5f, false)]
    [InlineData("TRUE", 0, 0L, 0f, true)]
    public void Values_parse_leniently(string cell, int asInt, long asLong, float asFloat, bool asBool)
    {
        var text = $"a,b,c,d,e\n{cell},{cell},{cell},{cell},{cell}\n";
        // The same cell fills five columns, each read as a different type. Text that does not
        // parse gives 0 or false, and "1.5" read as an integer gives 0, not 1.
        var reader = new CsvConfigReader(text);

        Assert.Equal(asInt, reader.ReadInt());
        Assert.Equal(asLong, reader.ReadLong());
        Assert.Equal(asFloat, reader.ReadFloat());
        Assert.Equal(asFloat, (float)reader.ReadDouble());
        Assert.Equal(asBool, reader.ReadBool());
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(26, "BA")]
    [InlineData(27, "BB")]
    [InlineData(52, "CA")]
    public void Column_letters(int index, string letters)
    {
        // Plain base 26 with A as zero: 26 is 1 * 26 + 0, so "BA", and 52 is 2 * 26 + 0, so "CA".
        // Spreadsheets would write 26 as "AA".
        Assert.Equal(letters, CsvConfigReader.ColumnLetters(index));
    }

    [Fact]
    public void Unread_columns_are_an_error_with_table_column_and_row()
    {
        // The record reads four columns; the second record has five.
        var csv = "id,count,flag,values\n1,2,true,1.5\n3,4,false,\n";
        var table = new SampleTable();
        using var log = new LogCapture();
        table.Load(new CsvConfigReader(csv));
        Assert.Equal(2, table.Count);
        Assert.Null(table.LoadFailure);

        var wide = "id,count,flag,values,extra\n1,2,true,1.5,x\n";
        // The same table is loaded again. Only one entry is left afterwards, so a load replaces
        // the rows of the one before it.
        table.Load(new CsvConfigReader(wide));
        Assert.Contains("Csv reader error! 'sample' col:5(E) row:1", log.Errors);
        // The record was complete before the surplus column was noticed, so it stays.
        Assert.Single(table.itemDic);
        Assert.Equal(1, table.LoadFailure!.Row);
    }

    [Fact]
    public void Reading_past_the_last_column_names_it()
    {
        var table = new SampleTable();
        using var log = new LogCapture();
        // The record needs four columns and the file has two, so the third read fails. The row was
        // incomplete at that point and is not kept, unlike a row with a surplus column.
        table.Load(new CsvConfigReader("id,count\n1,2\n"));

        Assert.Contains("Csv reader error! 'sample' col:3(C) row:1", log.Errors);
        Assert.Equal(1, table.LoadFailure!.Row);
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void A_continuation_row_first_is_rejected()
    {
        // There is no earlier record for the row to continue, so the constructor itself throws.
        Assert.Throws<InvalidDataException>(() => new CsvConfigReader("a,b\n,x\n"));
    }

    [Fact]
    public void Converter_writes_what_the_binary_reader_reads()
    {
        var csv = "id,count,flag,values\n7,3,true,1.5\n,,,2.5\n9,-1,false,\n";
        var output = new MemoryStream();
        using (var writer = new BinaryConfigWriter(output, leaveOpen: true))
        {
            // The converter writes each value as the record reads it, so loading a table drives
            // the conversion and fixes the column types. The loaded table itself is not needed.
            new SampleTable().Load(new ConvertConfigReader(csv, writer));
        }

        var table = new SampleTable();
        table.Load(new BinaryConfigReader(new MemoryStream(output.ToArray())));
        // The row ",,,2.5" continues record 7, so three data rows become two records and its array
        // holds both values.
        Assert.Equal(["7", "9"], table.itemList.Select(r => r.id));
        Assert.Equal([1.5f, 2.5f], table.GetConfig(7)!.values);
        // An empty cell in an array column is a value of its own.
        Assert.Equal([0f], table.GetConfig(9)!.values);
        Assert.Equal(-1, table.GetConfig(9)!.count);
    }
}
