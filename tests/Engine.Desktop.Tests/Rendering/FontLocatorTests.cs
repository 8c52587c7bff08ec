using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public class FontLocatorTests
{
    [Fact]
    public void Finds_an_existing_ttf_or_nothing()
    {
        foreach (var path in new[] { FontLocator.FindRegular(), FontLocator.FindBold() })
        {
            if (path == null) continue;   // the built-in font is the fallback
            Assert.True(File.Exists(path));
            Assert.EndsWith(".ttf", path, StringComparison.OrdinalIgnoreCase);
        }
    }
}
