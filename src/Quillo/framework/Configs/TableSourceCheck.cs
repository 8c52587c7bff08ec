using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Framework;

/// <summary>
/// A strict look at an authoring table before it is converted: the table reader forgives a row
/// with too few or too many cells (it skips it) and a number that does not parse (it reads 0),
/// which would quietly change the game. This names the file, row and column of every such cell
/// instead; the converter refuses a table with any.
/// </summary>
public static class TableSourceCheck
{
    public static List<string> Check(string csvText, string fileName)
    {
        var problems = new List<string>();
        if (OpenQuote(csvText) is var (quoteRow, quoteColumn))
        {
            // The parser would take every row after the quote into one cell and carry on.
            problems.Add(Where(fileName, quoteRow, quoteColumn) + "a quote opened here is never closed; the rows after it would be read as one cell");
            return problems;
        }

        var config = new CsvConfiguration(CultureInfo.InvariantCulture)
        {
            HasHeaderRecord = false,
            DetectColumnCountChanges = false,
            BadDataFound = null,
            MissingFieldFound = null,
        };
        using var parser = new CsvParser(new StringReader(csvText.Trim(' ', '\n', '\r')), config);
        if (!parser.Read() || parser.Record is not { } header || (header.Length == 1 && header[0].Trim().Length == 0))
        {
            problems.Add(Where(fileName, 1, 0) + "the table is empty: it needs a header row of name:type cells and at least one data row");
            return problems;
        }

        ColumnType[] types;
        try
        {
            types = TableHeader.Parse(header, fileName);
        }
        catch (InvalidDataException e)
        {
            problems.Add(e.Message);
            return problems;
        }

        var row = 1;
        var dataRows = 0;
        while (parser.Read())
        {
            row++;
            var fields = parser.Record ?? [];
            if (fields.Length == 0 || (fields.Length == 1 && fields[0].Length == 0))
            {
                continue;
            }

            dataRows++;

            if (fields.Length != types.Length)
            {
                problems.Add(Where(fileName, row, Math.Min(fields.Length, types.Length)) +
                    $"{fields.Length} cells where the header has {types.Length}; the row would be skipped");
                continue;
            }

            var continues = fields[0].Length == 0;
            for (var c = 0; c < types.Length; c++)
            {
                var cell = fields[c];
                var isArray = types[c] >= ColumnType.IntArr;
                // Continuation rows only feed array columns; their single cells are not read.
                if ((continues && !isArray) || (isArray && cell.Length == 0 && types[c] != ColumnType.IntArr && types[c] != ColumnType.FloatArr))
                {
                    continue;
                }

                if (!Parses(types[c], cell))
                {
                    problems.Add(Where(fileName, row, c) + $"'{cell}' is not a {Describe(types[c])}");
                }
            }
        }

        if (dataRows == 0)
        {
            problems.Add(Where(fileName, 2, 0) + "the table has a header but no data rows; the game would load it as an empty table");
        }

        return problems;
    }

    /// <summary>
    /// The row and column (both counted as the problems name them) of a quoted cell that is still
    /// open at the end of the text, or null. A quote opens a cell only as its first character; inside,
    /// a doubled quote stands for one.
    /// </summary>
    private static (int Row, int Column)? OpenQuote(string text)
    {
        int row = 1, column = 0, openRow = 0, openColumn = 0;
        var atCellStart = true;
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        i++;
                    }
                    else
                    {
                        quoted = false;
                    }
                }
                else if (c == '\n')
                {
                    row++;
                }

                continue;
            }

            switch (c)
            {
                case '"' when atCellStart:
                    quoted = true;
                    (openRow, openColumn) = (row, column);
                    break;
                case ',':
                    column++;
                    atCellStart = true;
                    continue;
                case '\n':
                    row++;
                    column = 0;
                    atCellStart = true;
                    continue;
            }

            atCellStart = false;
        }

        return quoted ? (openRow, openColumn) : null;
    }

    /// <summary>
    /// The text of a table file, which must be UTF-8: another encoding would be read with its
    /// letters turned into replacement marks, so the first byte that is not UTF-8 fails with its place.
    /// </summary>
    public static string ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var body = bytes.AsSpan(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0);
        var chars = new char[body.Length];
        var status = System.Text.Unicode.Utf8.ToUtf16(body, chars, out var read, out var written, replaceInvalidSequences: false);
        if (status == System.Buffers.OperationStatus.Done)
        {
            return new string(chars, 0, written);
        }

        // read stops at the first byte that does not belong to UTF-8 text.
        var before = body[..read];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        var row = before.Count((byte)'\n') + 1;
        var column = before[lineStart..].Count((byte)',');
        throw new InvalidDataException(Where(Path.GetFileNameWithoutExtension(path), row, column)
            + $"byte 0x{body[read]:X2} is not UTF-8 text; save the table as UTF-8");
    }

    private static string Where(string fileName, int row, int column) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.csv row {1} col {2}({3}): ", fileName, row, column + 1, CsvConfigReader.ColumnLetters(column));

    private static bool Parses(ColumnType type, string cell) => type switch
    {
        ColumnType.Int or ColumnType.IntArr => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        ColumnType.Long or ColumnType.LongArr => long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        // "NaN", "Infinity" and a number too large for the type (1e400 reads as infinity) are no values to play with.
        ColumnType.Float or ColumnType.FloatArr => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f),
        ColumnType.Double or ColumnType.DoubleArr => double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d),
        ColumnType.Bool or ColumnType.BoolArr => cell.Equals("true", StringComparison.OrdinalIgnoreCase) || cell.Equals("false", StringComparison.OrdinalIgnoreCase),
        _ => true,
    };

    private static string Describe(ColumnType type) => type switch
    {
        ColumnType.Int or ColumnType.IntArr => "whole number",
        ColumnType.Long or ColumnType.LongArr => "whole number",
        ColumnType.Float or ColumnType.FloatArr or ColumnType.Double or ColumnType.DoubleArr => "number",
        ColumnType.Bool or ColumnType.BoolArr => "true or false",
        _ => "text",
    };
}
