using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Framework;

/// <summary>
/// Reads the comma-separated authoring form of a table. A record is a row whose first field starts
/// it plus the rows after it whose first field is empty (or repeats the id); array columns take one
/// value per row, single columns the first row's value.
/// </summary>
public class CsvConfigReader : IConfigReader
{
    private readonly List<List<string>[]> records = [];

    public CsvConfigReader(string text)
    {
        var trimmed = text.Trim(' ', '\n', '\r');
        var config = new CsvConfiguration(CultureInfo.InvariantCulture)
        {
            HasHeaderRecord = true,
            DetectColumnCountChanges = false,
            BadDataFound = null,
            MissingFieldFound = null,
        };
        using var parser = new CsvParser(new StringReader(trimmed), config);
        if (!parser.Read())
        {
            return;
        }

        ColumnCount = parser.Count;
        HeaderNames = parser.Record ?? [];
        string? recordId = null;
        var rowNumber = 1;
        while (parser.Read())
        {
            rowNumber++;
            var fields = parser.Record;
            if (fields == null || fields.Length == 0 || fields.Length != ColumnCount)
            {
                continue;
            }

            var first = fields[0];
            if (first.Length != 0 && first != recordId)
            {
                recordId = first;
                var columns = new List<string>[ColumnCount];
                for (var i = 0; i < ColumnCount; i++)
                {
                    columns[i] = [];
                }

                records.Add(columns);
            }
            else if (records.Count == 0)
            {
                throw new InvalidDataException($"Row {rowNumber} continues a record, but no record has started.");
            }

            var current = records[^1];
            for (var i = 0; i < ColumnCount; i++)
            {
                current[i].Add(fields[i]);
            }
        }
    }

    /// <summary>The header row as written; loading ignores it, the table converter reads column types from it.</summary>
    public string[] HeaderNames { get; } = [];

    /// <summary>Number of columns, from the header row.</summary>
    public int ColumnCount { get; }

    public int RecordCount => records.Count;

    /// <summary>Zero-based index of the record being read.</summary>
    public int CurrentRecord { get; private set; }

    /// <summary>Zero-based index of the next column to read.</summary>
    public int CurrentColumn { get; private set; }

    /// <summary>True once every record was read and stepped past.</summary>
    public bool IsComplete => CurrentRecord >= records.Count;

    /// <summary>Spreadsheet-style letters of a zero-based column: 0 is A, 25 is Z, 26 is BA.</summary>
    public static string ColumnLetters(int index)
    {
        var letters = string.Empty;
        var n = index;
        while (true)
        {
            letters = (char)('A' + (n % 26)) + letters;
            if (n <= 25)
            {
                return letters;
            }

            n /= 26;
        }
    }

    public virtual bool HasNextId() => CurrentRecord < records.Count;

    public virtual bool NextId()
    {
        if (CurrentRecord < records.Count && CurrentColumn < ColumnCount)
        {
            throw new InvalidDataException(
                $"Record {CurrentRecord + 1} left {ColumnCount - CurrentColumn} column(s) unread.");
        }

        if (CurrentRecord >= records.Count)
        {
            return false;
        }

        CurrentRecord++;
        CurrentColumn = 0;
        return CurrentRecord < records.Count;
    }

    public virtual int ReadInt() => ParseInt(NextValue());

    public virtual long ReadLong() => ParseLong(NextValue());

    public virtual float ReadFloat() => ParseFloat(NextValue());

    public virtual double ReadDouble() => ParseDouble(NextValue());

    public virtual string ReadString() => NextValue();

    public virtual bool ReadBool() => ParseBool(NextValue());

    public virtual int[] ReadIntArr() => NextValues().Select(ParseInt).ToArray();

    public virtual float[] ReadFloatArr() => NextValues().Select(ParseFloat).ToArray();

    public virtual double[] ReadDoubleArr() => NextValues().Select(ParseDouble).ToArray();

    public virtual long[] ReadLongArr() => NextValues().Select(ParseLong).ToArray();

    public virtual string[] ReadStringArr() => NextValues().ToArray();

    public virtual bool[] ReadBoolArr() => NextValues().Select(ParseBool).ToArray();

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static long ParseLong(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static double ParseDouble(string text) =>
        double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static bool ParseBool(string text) => string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);

    private List<string> NextValues()
    {
        // Indexing past the last column fails the read, as a broken record should.
        var values = records[CurrentRecord][CurrentColumn];
        CurrentColumn++;
        return values;
    }

    private string NextValue() => NextValues()[0];
}
