using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace Quillo;

/// <summary>
/// A strict reader of the game's texts (content/lang), for checks and tools that need every key;
/// the running game is served by the localisation package. One CSV with a "key" column and one column per language
/// code ("en", ...). A language missing a text falls back to English, so a half-translated
/// language still shows something.
/// </summary>
public sealed class LanguageTable : ITextTranslations
{
    public const string DefaultLanguage = "en";
    public const string BuiltInResource = "Game/Lang/texts.csv";

    private readonly Dictionary<string, Dictionary<string, string>> byLanguage = new(StringComparer.Ordinal);

    private LanguageTable()
    {
    }

    public string CurrentLanguage { get; private set; } = DefaultLanguage;

    public IReadOnlyCollection<string> Languages => byLanguage.Keys;

    /// <summary>Every key of the default language, for checks that walk them all.</summary>
    public IReadOnlyCollection<string> Keys => byLanguage.TryGetValue(DefaultLanguage, out var texts) ? texts.Keys : [];

    public static LanguageTable Parse(string csvText, string sourceName)
    {
        var table = new LanguageTable();
        var config = new CsvConfiguration(CultureInfo.InvariantCulture) { HasHeaderRecord = true, DetectColumnCountChanges = true };
        using var reader = new CsvReader(new StringReader(csvText.Trim('\r', '\n', ' ')), config);
        if (!reader.Read() || !reader.ReadHeader() || reader.HeaderRecord is not { Length: > 1 } header || header[0] != "key")
        {
            throw new InvalidDataException($"{sourceName}: the first row must be 'key' followed by one column per language.");
        }

        for (var c = 1; c < header.Length; c++)
        {
            table.byLanguage[header[c].Trim()] = new Dictionary<string, string>(StringComparer.Ordinal);
        }

        while (reader.Read())
        {
            var key = reader.GetField(0) ?? string.Empty;
            if (key.Length == 0)
            {
                continue;
            }

            for (var c = 1; c < header.Length; c++)
            {
                var text = reader.GetField(c) ?? string.Empty;
                if (text.Length == 0)
                {
                    continue;
                }

                if (!table.byLanguage[header[c].Trim()].TryAdd(key, text))
                {
                    throw new InvalidDataException($"{sourceName}: the key '{key}' appears twice (row {reader.Parser.Row}).");
                }
            }
        }

        return table;
    }

    /// <summary>The texts built into the game.</summary>
    public static LanguageTable LoadBuiltIn() => Parse(LocalizerTranslations.ReadBuiltInTexts(), BuiltInResource);

    public void SetLanguage(string language)
    {
        if (!byLanguage.ContainsKey(language))
        {
            throw new ArgumentException($"No texts for language '{language}'.", nameof(language));
        }

        CurrentLanguage = language;
    }

    public bool TryTranslate(string key, out string text)
    {
        if (byLanguage.TryGetValue(CurrentLanguage, out var texts) && texts.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }

        if (CurrentLanguage != DefaultLanguage && byLanguage.TryGetValue(DefaultLanguage, out var english) && english.TryGetValue(key, out found))
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }
}
