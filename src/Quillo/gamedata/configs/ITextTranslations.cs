namespace Quillo;

/// <summary>Where language texts come from: a translation for a key in the current language, or none.</summary>
public interface ITextTranslations
{
    bool TryTranslate(string key, out string text);
}
