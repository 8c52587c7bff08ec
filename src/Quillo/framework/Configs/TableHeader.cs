namespace Framework;

/// <summary>
/// Column types from an authoring header. Each header cell is "name:type", type one of int, long,
/// float, double, string, bool, or one of those followed by [] for an array column; the types must
/// follow the read order of the table's record.
/// </summary>
public static class TableHeader
{
    public static ColumnType[] Parse(string[] header, string fileName)
    {
        var types = new ColumnType[header.Length];
        for (var i = 0; i < header.Length; i++)
        {
            var cell = header[i].Trim();
            var colon = cell.LastIndexOf(':');
            var typeText = colon <= 0 ? string.Empty : cell[(colon + 1)..].Trim().ToLowerInvariant();
            types[i] = typeText switch
            {
                "int" => ColumnType.Int,
                "long" => ColumnType.Long,
                "float" => ColumnType.Float,
                "double" => ColumnType.Double,
                "string" => ColumnType.String,
                "bool" => ColumnType.Bool,
                "int[]" => ColumnType.IntArr,
                "long[]" => ColumnType.LongArr,
                "float[]" => ColumnType.FloatArr,
                "double[]" => ColumnType.DoubleArr,
                "string[]" => ColumnType.StringArr,
                "bool[]" => ColumnType.BoolArr,
                _ => throw new InvalidDataException(
                    $"{fileName}.csv row 1 column {i + 1} ({CsvConfigReader.ColumnLetters(i)}) '{cell}' needs a type: " +
                    "write it as name:type with int, long, float, double, string or bool, or one of them with []."),
            };
        }

        return types;
    }

    /// <summary>Reads one column of the given type (the converter writes what is read).</summary>
    public static void Read(IConfigReader reader, ColumnType type)
    {
        _ = type switch
        {
            ColumnType.Int => reader.ReadInt(),
            ColumnType.Long => reader.ReadLong(),
            ColumnType.Float => reader.ReadFloat(),
            ColumnType.Double => reader.ReadDouble(),
            ColumnType.String => reader.ReadString(),
            ColumnType.Bool => reader.ReadBool(),
            ColumnType.IntArr => reader.ReadIntArr(),
            ColumnType.LongArr => reader.ReadLongArr(),
            ColumnType.FloatArr => reader.ReadFloatArr(),
            ColumnType.DoubleArr => reader.ReadDoubleArr(),
            ColumnType.StringArr => reader.ReadStringArr(),
            ColumnType.BoolArr => (object)reader.ReadBoolArr(),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
    }
}
