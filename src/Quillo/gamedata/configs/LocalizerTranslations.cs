using Engine.Localization;

namespace Quillo;

/// <summary>Language texts served by the localisation package.</summary>
public sealed class LocalizerTranslations(Localizer localizer) : ITextTranslations
{
    public Localizer Localizer { get; } = localizer;

    /// <summary>The package's main instance, given the game's built-in texts when it has none yet.</summary>
    public static LocalizerTranslations ForMain()
    {
        var main = Localizer.Main;
        if (main.KeyCount == 0)
        {
            main.LoadCsv(ReadBuiltInTexts(), LanguageTable.BuiltInResource);
        }

        return new LocalizerTranslations(main);
    }

    public static string ReadBuiltInTexts()
    {
        using var stream = typeof(LocalizerTranslations).Assembly.GetManifestResourceStream(LanguageTable.BuiltInResource)
            ?? throw new FileNotFoundException($"The language texts are missing: no built-in resource '{LanguageTable.BuiltInResource}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public bool TryTranslate(string key, out string text) => Localizer.TryTranslate(key, out text);
}
