using System.Globalization;

namespace Framework;

/// <summary>
/// Turns the authoring tables (content/tables/*.csv) into the built-in binary files, named by the
/// salted digest of each file name. Used by the build and by the "build-configs IN OUT" command.
/// </summary>
public static class TableConverter
{
    public const string OutputExtension = ".bin";

    /// <summary>Lists the outputs this converter wrote into a folder, so a later run removes only its own.</summary>
    public const string OutputListName = "build-configs.outputs";

    /// <summary>
    /// Converts one authoring text. The game's reader would skip a row of the wrong width and read
    /// a bad number as 0; the converter refuses both: every such cell fails with file, row and column.
    /// </summary>
    public static byte[] Convert(string csvText, string fileName)
    {
        var problems = TableSourceCheck.Check(csvText, fileName);
        if (problems.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, problems));
        }

        var output = new MemoryStream();
        using (var writer = new BinaryConfigWriter(output, leaveOpen: true))
        {
            ConvertConfigReader reader;
            try
            {
                reader = new ConvertConfigReader(csvText, writer);
            }
            catch (Exception e) when (e is InvalidDataException or CsvHelper.CsvHelperException)
            {
                throw new InvalidDataException($"{fileName}.csv: {e.Message}", e);
            }

            var types = TableHeader.Parse(reader.HeaderNames, fileName);
            try
            {
                while (reader.HasNextId())
                {
                    foreach (var type in types)
                    {
                        TableHeader.Read(reader, type);
                    }

                    reader.NextId();
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidDataException(string.Format(
                    CultureInfo.InvariantCulture,
                    "Csv reader error! '{0}' col:{1}({2}) row:{3}: {4}",
                    fileName,
                    reader.CurrentColumn + 1,
                    CsvConfigReader.ColumnLetters(reader.CurrentColumn),
                    reader.CurrentRecord + 1,
                    e.Message),
                    e);
            }
        }

        return output.ToArray();
    }

    /// <summary>
    /// Converts every *.csv of <paramref name="inputDir"/> into <paramref name="outputDir"/>. All
    /// tables are converted before anything is written, so a broken one leaves the earlier outputs
    /// as they were; then outputs of an earlier run whose table is gone are removed (only those this
    /// converter listed as its own). A missing or empty input folder is an error. Returns the outputs.
    /// </summary>
    public static IReadOnlyList<string> ConvertAll(string inputDir, string outputDir, string salt)
    {
        if (!Directory.Exists(inputDir))
        {
            throw new DirectoryNotFoundException($"The table folder '{inputDir}' does not exist.");
        }

        var sources = Directory.GetFiles(inputDir, "*.csv").Order(StringComparer.Ordinal).ToList();
        if (sources.Count == 0)
        {
            throw new InvalidDataException($"The table folder '{inputDir}' holds no *.csv table.");
        }

        var converted = new List<(string Name, byte[] Bytes)>();
        var problems = new List<string>();
        foreach (var csv in sources)
        {
            var fileName = Path.GetFileNameWithoutExtension(csv);
            try
            {
                converted.Add((ConfigResourceNames.HashFileName(fileName, salt) + OutputExtension, Convert(TableSourceCheck.ReadText(csv), fileName)));
            }
            catch (InvalidDataException e)
            {
                problems.Add(e.Message);
            }
        }

        if (problems.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, problems));
        }

        Directory.CreateDirectory(outputDir);
        var list = Path.Combine(outputDir, OutputListName);
        var earlier = File.Exists(list) ? File.ReadAllLines(list) : [];
        var written = new List<string>();
        foreach (var (name, bytes) in converted)
        {
            var target = Path.Combine(outputDir, name);
            File.WriteAllBytes(target, bytes);
            written.Add(target);
        }

        var names = converted.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in earlier)
        {
            // Only bare file names this converter wrote; anything else in the list is not ours to touch.
            if (stale.Length > 0 && !names.Contains(stale) && Path.GetFileName(stale) == stale && stale.EndsWith(OutputExtension, StringComparison.Ordinal))
            {
                File.Delete(Path.Combine(outputDir, stale));
            }
        }

        File.WriteAllLines(list, converted.Select(c => c.Name));
        return written;
    }
}
