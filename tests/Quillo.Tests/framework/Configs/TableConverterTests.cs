/*
 * Checks the conversion of CSV config tables to binary, both for one text through
 * TableConverter.Convert and for folders through ConvertAll and BuildConfigsCommand.Run. The
 * in-memory tests compare bytes or look for an InvalidDataException whose message gives table, row
 * and column. The folder tests build an "in" and an "out" folder under a fresh temporary root, run
 * the converter, inspect what is left in "out", and delete the root in a finally block so that a
 * failed assertion leaves nothing behind. Command failures are read from the exit code and the
 * error writer, not from exceptions.
 */
using Framework;

namespace Quillo.Tests.Framework.Configs;

public class TableConverterTests
{
    [Fact]
    public void Typed_header_converts_to_the_record_bytes()
    {
        var bytes = TableConverter.Convert("id:string,count:int,flag:bool,values:float[]\n7,3,true,1.5\n", "sample");

        // The bytes follow column order with no header text: 01 37 is the string "7" behind its
        // length, 03 00 00 00 the little-endian int 3, and 01 the bool true. The array then writes
        // its element count as 01 00 00 00, followed by 1.5 as a float, 00 00 C0 3F.
        Assert.Equal(new byte[] { 0x01, 0x37, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0xC0, 0x3F }, bytes);
    }

    /// <summary>
    /// Header faults are reported before data is considered, and blank lines do not count as rows:
    /// a table of line breaks is empty at row 1, and a header followed by blank lines lacks data at
    /// row 2. A row with an empty first cell continues the record above it, so it cannot be the
    /// first data row. An unclosed quote is reported where it opens, not at the end of the text
    /// where the parser notices it.
    /// </summary>
    [Theory]
    [InlineData("id,count:int\n1,2\n", "column 1 (A) 'id' needs a type")]
    [InlineData("id:string,count:integer\n1,2\n", "column 2 (B) 'count:integer' needs a type")]
    [InlineData("id:string,n:int\n,2\n", "continues a record")]
    [InlineData(":int,n:int\n1,2\n", "row 1 column 1 (A) ':int' needs a type")]
    [InlineData("", "bad.csv row 1 col 1(A): the table is empty")]
    [InlineData("\n\n\r\n", "bad.csv row 1 col 1(A): the table is empty")]
    [InlineData("id:string,n:int\n", "bad.csv row 2 col 1(A): the table has a header but no data rows")]
    [InlineData("id:string,n:int\n\n\n", "bad.csv row 2 col 1(A): the table has a header but no data rows")]
    [InlineData("id:string,n:string\n1,\"two\n2,three\n3,four\n", "bad.csv row 2 col 2(B): a quote opened here is never closed")]
    [InlineData("id:string,n:string\n1,\"a \"\"quoted\"\" word\n2,b\n", "bad.csv row 2 col 2(B): a quote opened here is never closed")]
    public void Bad_sources_fail_with_the_file_and_column(string csv, string expected)
    {
        // The second argument is the table name without extension; the messages turn "bad" into
        // "bad.csv".
        var error = Assert.Throws<InvalidDataException>(() => TableConverter.Convert(csv, "bad"));

        Assert.Contains("bad", error.Message);
        Assert.Contains(expected, error.Message);
    }

    // The game's reader forgives each of these (skips the row, reads 0 or a non-number); the converter must not.
    [Theory]
    [InlineData("id:string\n1,2\n", "bad.csv row 2 col 2(B): 2 cells where the header has 1")]
    [InlineData("id:string,n:int\n1,2,3\n", "bad.csv row 2 col 3(C): 3 cells where the header has 2")]
    [InlineData("id:string,n:int\n1\n", "bad.csv row 2 col 2(B): 1 cells where the header has 2")]
    [InlineData("id:string,n:int\n1,2\n2,x\n", "bad.csv row 3 col 2(B): 'x' is not a whole number")]
    [InlineData("id:string,n:int\n1,99999999999\n", "bad.csv row 2 col 2(B): '99999999999' is not a whole number")]
    [InlineData("id:string,n:long\n1,99999999999999999999\n", "bad.csv row 2 col 2(B): '99999999999999999999' is not a whole number")]
    [InlineData("id:string,f:float\n1,1e400\n", "bad.csv row 2 col 2(B): '1e400' is not a number")]
    [InlineData("id:string,f:double\n1,1e400\n", "bad.csv row 2 col 2(B): '1e400' is not a number")]
    [InlineData("id:string,f:float\n1,NaN\n", "bad.csv row 2 col 2(B): 'NaN' is not a number")]
    [InlineData("id:string,f:float[]\n1,0.5\n,NaN\n", "bad.csv row 3 col 2(B): 'NaN' is not a number")]
    [InlineData("id:string,b:bool\n1,yes\n", "bad.csv row 2 col 2(B): 'yes' is not a true or false")]
    public void Cells_the_reader_would_forgive_fail_the_conversion_naming_file_row_and_column(string csv, string expected)
    {
        // Rows and columns count from 1 with the header as row 1, so the first data row is row 2.
        // A row that is too long is reported at its first extra cell (3 cells under 2 headers
        // gives column 3), a short one at the first absent cell (1 under 2 gives column 2).
        // 99999999999 is past the int limit of 2147483647. Modern .NET parses 1e400 to infinity
        // and accepts NaN, so a successful parse is not enough: the value must also be finite.
        var error = Assert.Throws<InvalidDataException>(() => TableConverter.Convert(csv, "bad"));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Quoted_cells_with_commas_line_breaks_and_doubled_quotes_still_convert()
    {
        // The quoted cell holds a comma, a line break and doubled quotes, and reads as one value:
        // a, "b" then c on a new line. If the comma or the break split it, the cell count would no
        // longer match the two headers and Convert would throw.
        var bytes = TableConverter.Convert("id:string,n:string\n1,\"a, \"\"b\"\"\nc\"\n", "fine");

        Assert.NotEmpty(bytes);
    }

    /// <summary>A table saved in another encoding than UTF-8 fails with its place, and nothing is written.</summary>
    [Theory]
    [InlineData(new byte[] { 0xE9 }, "bad.csv row 3 col 2(B): byte 0xE9 is not UTF-8 text")]
    [InlineData(new byte[] { 0xC3 }, "bad.csv row 3 col 2(B): byte 0xC3 is not UTF-8 text")]
    public void A_table_that_is_not_utf8_fails_the_run_and_writes_nothing(byte[] badByte, string expected)
    {
        var root = Directory.CreateTempSubdirectory("quillo-tables-");
        try
        {
            var input = Directory.CreateDirectory(Path.Combine(root.FullName, "in")).FullName;
            var output = Path.Combine(root.FullName, "out");
            // Raw bytes are needed here, because writing a string would encode it as valid UTF-8.
            // In UTF-8, 0xE9 opens a three-byte sequence and 0xC3 a two-byte one, and the line
            // feed that follows can continue neither. The bad byte sits after "caf" in the third
            // line's second cell, hence row 3 col 2(B).
            File.WriteAllBytes(Path.Combine(input, "bad.csv"), [.. "id:string,n:string\n1,fine\n2,caf"u8, .. badByte, .. "\n"u8]);
            var error = new StringWriter();

            Assert.Equal(1, BuildConfigsCommand.Run(["build-configs", input, output], new StringWriter(), error));

            Assert.Contains(expected, error.ToString());
            // The test never creates this folder, so its absence shows that a failed run leaves no
            // output folder behind.
            Assert.False(Directory.Exists(output));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_utf8_table_with_a_byte_order_mark_converts_as_without_one()
    {
        var root = Directory.CreateTempSubdirectory("quillo-tables-");
        try
        {
            var input = Directory.CreateDirectory(Path.Combine(root.FullName, "in")).FullName;
            // EF BB BF is the UTF-8 byte order mark. The expected bytes come from converting the
            // same text without it, so the mark must be dropped before the header is parsed.
            File.WriteAllBytes(Path.Combine(input, "spell.csv"), [0xEF, 0xBB, 0xBF, .. "id:string,n:string\n1,café\n"u8]);

            // ConvertAll returns the paths it wrote, one per table; the last argument is the salt
            // used in the output names.
            var written = Assert.Single(TableConverter.ConvertAll(input, Path.Combine(root.FullName, "out"), "abc1234"));

            Assert.Equal(TableConverter.Convert("id:string,n:string\n1,café\n", "spell"), File.ReadAllBytes(written));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void Convert_all_names_outputs_by_salted_digest_and_drops_only_its_own_stale_ones()
    {
        var root = Directory.CreateTempSubdirectory("quillo-tables-");
        try
        {
            var input = Directory.CreateDirectory(Path.Combine(root.FullName, "in")).FullName;
            var output = Path.Combine(root.FullName, "out");
            File.WriteAllText(Path.Combine(input, "spell.csv"), "id:string\n1\n2\n");
            File.WriteAllText(Path.Combine(input, "gone.csv"), "id:string\n1\n");
            Directory.CreateDirectory(output);
            // A file the converter did not write, which the clean-up has to leave alone even
            // though no table matches it.
            File.WriteAllText(Path.Combine(output, "OLD.bin"), "not ours");
            // The first run writes outputs for both tables. Deleting gone.csv afterwards turns its
            // output into a stale one for the second run to remove.
            TableConverter.ConvertAll(input, output, "abc1234");
            File.Delete(Path.Combine(input, "gone.csv"));

            var written = TableConverter.ConvertAll(input, output, "abc1234");

            // An output is named by the salted digest of the table name without ".csv", so the
            // test computes the same digest to find it.
            var name = PasswordHelper.Md532Salt("spell", "abc1234") + ".bin";
            Assert.Equal(name, Path.GetFileName(Assert.Single(written)));
            // Directory listings have no guaranteed order, so the names are sorted ordinally
            // before the comparison. Three files remain: the current output, the foreign OLD.bin
            // and the converter's own list.
            Assert.Equal(
                [name, "OLD.bin", TableConverter.OutputListName],
                Directory.GetFiles(output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_broken_table_fails_the_run_and_leaves_the_earlier_outputs_in_place()
    {
        var root = Directory.CreateTempSubdirectory("quillo-tables-");
        try
        {
            var input = Directory.CreateDirectory(Path.Combine(root.FullName, "in")).FullName;
            var output = Path.Combine(root.FullName, "out");
            File.WriteAllText(Path.Combine(input, "spell.csv"), "id:string,n:int\n1,2\n");
            TableConverter.ConvertAll(input, output, "abc1234");
            // A copy of the good run's contents, taken before the sources are broken, to compare
            // with after the failed run.
            var before = Directory.GetFiles(output).Select(File.ReadAllBytes).ToList();
            File.WriteAllText(Path.Combine(input, "spell.csv"), "id:string,n:int\n1,two\n");
            // A second broken table shows that errors are gathered across tables: one run has to
            // report both spell.csv and titan.csv.
            File.WriteAllText(Path.Combine(input, "titan.csv"), "id:string,n:int\n1\n");
            var error = new StringWriter();

            Assert.Equal(1, BuildConfigsCommand.Run(["build-configs", input, output], new StringWriter(), error));

            Assert.Contains("spell.csv row 2 col 2(B): 'two' is not a whole number", error.ToString());
            Assert.Contains("titan.csv row 2 col 2(B): 1 cells where the header has 2", error.ToString());
            Assert.Equal(before, Directory.GetFiles(output).Select(File.ReadAllBytes));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(false, "does not exist")]
    [InlineData(true, "holds no *.csv table")]
    public void A_missing_or_empty_table_folder_fails_and_deletes_nothing(bool folderExists, string expected)
    {
        var root = Directory.CreateTempSubdirectory("quillo-tables-");
        try
        {
            var input = Path.Combine(root.FullName, "in");
            if (folderExists)
            {
                Directory.CreateDirectory(input);
            }

            // The output folder exists beforehand with a file in it. With no tables to convert,
            // nothing in it has a source, so the run must stop before any clean-up.
            var output = Directory.CreateDirectory(Path.Combine(root.FullName, "out")).FullName;
            File.WriteAllText(Path.Combine(output, "earlier.bin"), "x");
            var error = new StringWriter();

            Assert.Equal(1, BuildConfigsCommand.Run(["build-configs", input, output], new StringWriter(), error));

            Assert.Contains(expected, error.ToString());
            Assert.True(File.Exists(Path.Combine(output, "earlier.bin")));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void Command_reports_usage_and_failures()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Exit code 2 means wrong arguments, here one folder instead of two; 1 means the run
        // itself failed.
        Assert.Equal(2, BuildConfigsCommand.Run(["build-configs", "only-one"], output, error));
        Assert.Contains("usage: build-configs IN OUT", error.ToString());
        // The settings path does not exist, and that is the error expected, not one about the
        // folder "a".
        Assert.Equal(1, BuildConfigsCommand.Run(["build-configs", "a", "b", "--settings", "/nonexistent/settings.json"], output, error));
        Assert.Contains("Settings file not found", error.ToString());
    }
}
