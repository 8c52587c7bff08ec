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
        var config = new CsvConfiguration(CultureInfo.InvariantCulture)
        {
            HasHeaderRecord = false,
            DetectColumnCountChanges = false,
            BadDataFound = null,
            MissingFieldFound = null,
        };
        using var parser = new CsvParser(new StringReader(csvText.Trim(' ', '\n', '\r')), config);
        if (!parser.Read() || parser.Record is not { } header)
        {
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
        while (parser.Read())
        {
            row++;
            var fields = parser.Record ?? [];
            if (fields.Length == 0 || (fields.Length == 1 && fields[0].Length == 0))
            {
                continue;
            }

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

        return problems;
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
