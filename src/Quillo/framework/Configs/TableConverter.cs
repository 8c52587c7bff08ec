using System.Globalization;

namespace Framework;

/// <summary>
/// Turns the authoring tables (content/tables/*.csv) into the built-in binary files, named by the
/// salted digest of each file name. Used by the build and by the "build-configs IN OUT" command.
/// </summary>
public static class TableConverter
{
    public const string OutputExtension = ".bin";

    /// <summary>Converts one authoring text; a broken row fails with the file, column and row.</summary>
    public static byte[] Convert(string csvText, string fileName)
    {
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
    /// Converts every *.csv of <paramref name="inputDir"/> into <paramref name="outputDir"/>, which is
    /// emptied of earlier outputs first; a missing input folder converts nothing. Returns the outputs.
    /// </summary>
    public static IReadOnlyList<string> ConvertAll(string inputDir, string outputDir, string salt)
    {
        Directory.CreateDirectory(outputDir);
        foreach (var stale in Directory.GetFiles(outputDir, "*" + OutputExtension))
        {
            File.Delete(stale);
        }

        var written = new List<string>();
        if (!Directory.Exists(inputDir))
        {
            return written;
        }

        foreach (var csv in Directory.GetFiles(inputDir, "*.csv").Order(StringComparer.Ordinal))
        {
            var fileName = Path.GetFileNameWithoutExtension(csv);
            var bytes = Convert(File.ReadAllText(csv), fileName);
            var target = Path.Combine(outputDir, ConfigResourceNames.HashFileName(fileName, salt) + OutputExtension);
            File.WriteAllBytes(target, bytes);
            written.Add(target);
        }

        return written;
    }
}
