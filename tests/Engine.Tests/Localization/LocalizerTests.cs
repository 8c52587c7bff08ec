/*
 * Checks text lookup by key and language from a loaded CSV, the notice raised when the language
 * changes, and, on its own, the CSV parser's row count and error. A Localizer must load its table
 * before lookups; the first language column is both the starting language and the fallback.
 */
using Engine.Localization;

namespace Engine.Tests.Localization;

public class LocalizerTests
{
    /// <summary>
    /// Covers a quoted comma, a quoted line break and empty vi cells.
    /// </summary>
    private const string Csv = "key,en,vi\n" +
        "tip_1,\"Draw, or stand\",\"Rút, hoặc dừng\"\n" +
        "only_en,English only,\n" +
        "multi,\"line one\nline two\",\n";

    [Fact]
    public void Translates_by_key_in_the_current_language_and_falls_back_to_the_first()
    {
        var l = new Localizer();
        // Counts three entries: the header is left out, and the line break inside quotes does not
        // start a new row.
        Assert.Equal(3, l.LoadCsv(Csv));
        Assert.Equal(new[] { "en", "vi" }, l.Languages);
        Assert.Equal("en", l.CurrentLanguage);
        Assert.Equal("Draw, or stand", l.Translate("tip_1"));
        string? changed = null;
        l.LanguageChanged += code => changed = code;
        Assert.True(l.SetLanguage("vi"));
        Assert.Equal("vi", changed);
        Assert.Equal("Rút, hoặc dừng", l.Translate("tip_1"));
        // The vi cell is empty, so the text comes from en; an unknown key gives null instead.
        Assert.Equal("English only", l.Translate("only_en"));
        Assert.Equal("line one\nline two", l.Translate("multi"));
        Assert.Null(l.Translate("nope"));
        // An unknown code returns false and leaves the language as it was.
        Assert.False(l.SetLanguage("xx"));
        Assert.Equal("vi", l.CurrentLanguage);
    }

    [Fact]
    public void Setting_the_current_language_again_raises_no_notice()
    {
        var l = new Localizer();
        l.LoadCsv(Csv);
        int n = 0;
        l.LanguageChanged += _ => n++;
        // Index 0 is en, already current after loading, so nothing changes.
        l.SetLanguage(0);
        Assert.Equal(0, n);
    }

    /// <summary>
    /// The parser counts the header as a row but skips blank lines. A doubled quote inside quotes
    /// stands for one quote, and a final line end adds no row.
    /// </summary>
    [Theory]
    [InlineData("a,b\n1,2", 2)]
    [InlineData("a,\"b \"\"q\"\"\"\r\n1,2\r\n", 2)]
    [InlineData("\n\na,b\n\n", 1)]
    public void Csv_rows(string text, int rows) => Assert.Equal(rows, CsvTable.Parse(text).Count);

    [Fact]
    public void Unterminated_quote_is_an_error() =>
        Assert.Throws<FormatException>(() => CsvTable.Parse("a,\"b\n1,2"));
}
