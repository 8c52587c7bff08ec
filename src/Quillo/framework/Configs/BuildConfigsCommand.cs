/*
 * Parses the command line, picks the settings that supply the digest salt, and hands both folders
 * to TableConverter.ConvertAll. The exit code is 0 on success, 1 when settings or conversion fail
 * with one of the caught exceptions, and 2 for wrong arguments. Other exceptions pass through to
 * the caller.
 */
namespace Framework;

/// <summary>"build-configs IN OUT [--settings FILE]": converts the authoring tables by hand.</summary>
public static class BuildConfigsCommand
{
    public const string Name = "build-configs";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var positional = new List<string>();
        string? settingsFile = null;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --settings with no file after it counts as positional, so "IN OUT
            // --settings" gives three and ends in the usage message.
            if (args[i] == "--settings" && i + 1 < args.Length)
            {
                settingsFile = args[++i];
            }
            else if (args[i] != Name)
            {
                positional.Add(args[i]);
            }
        }

        if (positional.Count != 2)
        {
            error.WriteLine($"usage: {Name} IN OUT [--settings FILE]");
            return 2;
        }

        try
        {
            var settings = settingsFile == null ? GameSettings.Current : GameSettings.FromFile(settingsFile);
            var written = TableConverter.ConvertAll(positional[0], positional[1], settings.DigestSalt);
            output.WriteLine($"[Config] {written.Count} table(s) converted into {positional[1]}");
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // ConvertAll joins the problems of all tables with newlines; splitting gives each line
            // its own prefix.
            foreach (var line in e.Message.Split(Environment.NewLine))
            {
                error.WriteLine($"[Config] {line}");
            }

            return 1;
        }
    }
}
