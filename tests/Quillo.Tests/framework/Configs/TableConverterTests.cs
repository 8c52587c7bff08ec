using Framework;

namespace Quillo.Tests.Framework.Configs;

public class TableConverterTests
{
    [Fact]
    public void Typed_header_converts_to_the_record_bytes()
    {
        var bytes = TableConverter.Convert("id:string,count:int,flag:bool,values:float[]\n7,3,true,1.5\n", "sample");

        Assert.Equal(new byte[] { 0x01, 0x37, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0xC0, 0x3F }, bytes);
    }

    [Theory]
    [InlineData("id,count:int\n1,2\n", "column 1 (A) 'id' needs a type")]
    [InlineData("id:string,count:integer\n1,2\n", "column 2 (B) 'count:integer' needs a type")]
    [InlineData("id:string,n:int\n,2\n", "continues a record")]
    public void Bad_sources_fail_with_the_file_and_column(string csv, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => TableConverter.Convert(csv, "bad"));

        Assert.Contains("bad", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Convert_all_names_outputs_by_salted_digest_and_drops_stale_ones()
    {
        var root = Directory.CreateTempSubdirectory("quillo-tables-");
        try
        {
            var input = Directory.CreateDirectory(Path.Combine(root.FullName, "in")).FullName;
            var output = Path.Combine(root.FullName, "out");
            File.WriteAllText(Path.Combine(input, "spell.csv"), "id:string\n1\n2\n");
            Directory.CreateDirectory(output);
            File.WriteAllText(Path.Combine(output, "OLD.bin"), "x");

            var written = TableConverter.ConvertAll(input, output, "abc1234");

            var name = PasswordHelper.Md532Salt("spell", "abc1234") + ".bin";
            Assert.Equal(name, Path.GetFileName(Assert.Single(written)));
            Assert.Equal([name], Directory.GetFiles(output).Select(Path.GetFileName));
            Assert.Empty(TableConverter.ConvertAll(Path.Combine(root.FullName, "none"), output, "abc1234"));
            Assert.Empty(Directory.GetFiles(output));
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

        Assert.Equal(2, BuildConfigsCommand.Run(["build-configs", "only-one"], output, error));
        Assert.Contains("usage: build-configs IN OUT", error.ToString());
        Assert.Equal(1, BuildConfigsCommand.Run(["build-configs", "a", "b", "--settings", "/nonexistent/settings.json"], output, error));
        Assert.Contains("Settings file not found", error.ToString());
    }
}
