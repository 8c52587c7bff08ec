/*
 * Loads the built-in texts into the localisation package and checks that LanguageConfigs, reading
 * through it, returns the same text for every key as the content table does.
 */
namespace Quillo.Tests.Gamedata.Configs;

public class LocalizerTextsTests
{
    [Fact]
    public void The_localisation_package_serves_the_same_texts()
    {
        var localizer = new Engine.Localization.Localizer();
        localizer.LoadCsv(LocalizerTranslations.ReadBuiltInTexts());
        var language = new LanguageConfigs(new LocalizerTranslations(localizer));
        foreach (var key in GameContent.Texts.Keys)
        {
            // The table's own answer is the expected value, so a key it cannot translate fails
            // before the comparison.
            Assert.True(GameContent.Texts.TryTranslate(key, out var expected));
            Assert.Equal(expected, language.Get(key));
        }
    }
}
