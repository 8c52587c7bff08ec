namespace Engine.Localization;

/// <summary>
/// The localisation package: language list, current language, translation by key and a
/// change notice. Texts come from CSV files (content/lang/*.csv): a header row "key,en,de,...",
/// then one row per key. An empty cell falls back to the first language's text.
/// </summary>
public sealed class Localizer
{
    private static readonly HostLocal<Localizer> MainSlot = new(() => new Localizer());
    private readonly List<string> _languages = new();
    private readonly Dictionary<string, Dictionary<string, string>> _texts = new(StringComparer.Ordinal);
    private int _current;

    public static Localizer Main
    {
        get => MainSlot.Value;
        set => MainSlot.Value = value;
    }

    /// <summary>Language codes in the order of the first file's columns.</summary>
    public IReadOnlyList<string> Languages => _languages;
    public string CurrentLanguage => _languages.Count == 0 ? "" : _languages[_current];
    public int CurrentLanguageIndex => _current;
    public int KeyCount => _texts.Count;

    /// <summary>Raised after the current language changes.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Adds the texts of one CSV table; later tables override earlier ones key by key. Returns the number of rows read.</summary>
    public int LoadCsv(string csv, string sourceName = "texts")
    {
        var rows = CsvTable.Parse(csv);
        if (rows.Count == 0) return 0;
        var header = rows[0].Select(h => h.Trim()).ToList();
        if (header.Count < 2) throw new FormatException($"{sourceName}: the header needs a key column and at least one language");
        for (int c = 1; c < header.Count; c++)
            if (header[c].Length > 0 && !_languages.Contains(header[c])) _languages.Add(header[c]);
        int read = 0;
        for (int r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var key = row[0].Trim();
            if (key.Length == 0 || key.StartsWith('#')) continue;
            if (!_texts.TryGetValue(key, out var byLang)) _texts[key] = byLang = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int c = 1; c < header.Count && c < row.Count; c++)
                if (header[c].Length > 0 && row[c].Length > 0) byLang[header[c]] = row[c].Replace("\\n", "\n");
            if (row.Count > header.Count)
                Log.Warning($"[Localization] {sourceName}: row {r + 1} ('{key}') has more cells than the header; extra cells ignored");
            read++;
        }
        return read;
    }

    /// <summary>Loads every *.csv under a folder, in name order. A missing folder logs a warning.</summary>
    public int LoadDirectory(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"[Localization] no language folder at '{folder}'");
            return 0;
        }
        int n = 0;
        foreach (var file in Directory.GetFiles(folder, "*.csv", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            try { n += LoadCsv(File.ReadAllText(file), Path.GetFileName(file)); }
            catch (Exception e) when (e is FormatException or IOException)
            {
                Log.Error($"[Localization] cannot read '{file}': {e.Message}");
            }
        }
        return n;
    }

    /// <summary>Switches by language code; an unknown code changes nothing and returns false.</summary>
    public bool SetLanguage(string code)
    {
        int i = _languages.IndexOf(code);
        if (i < 0) return false;
        return SetLanguage(i);
    }

    public bool SetLanguage(int index)
    {
        if (index < 0 || index >= _languages.Count) return false;
        if (index == _current) return true;
        _current = index;
        LanguageChanged?.Invoke(CurrentLanguage);
        return true;
    }

    /// <summary>The text of a key in the current language (falling back to the first language); false when there is none.</summary>
    public bool TryTranslate(string key, out string text)
    {
        text = "";
        if (!_texts.TryGetValue(key, out var byLang)) return false;
        if (byLang.TryGetValue(CurrentLanguage, out var t) || (_languages.Count > 0 && byLang.TryGetValue(_languages[0], out t)))
        {
            text = t;
            return true;
        }
        return false;
    }

    /// <summary>The text of a key, or null when it has none.</summary>
    public string? Translate(string key) => TryTranslate(key, out var t) ? t : null;

    public bool HasKey(string key) => _texts.ContainsKey(key);
}
