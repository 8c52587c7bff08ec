/*
 * Checks how ResourcesEx.Load picks a resource from several search paths, using providers
 * registered in a static registry and removed again after each test.
 */
namespace Quillo.Tests.Framework.Assets;

public class ResourcesExTests : IDisposable
{
    private readonly List<string> _paths = new();

    private void Provide(string path, string value)
    {
        Engine.Resources.RegisterProvider(path, () => value);
        _paths.Add(path);
    }

    public void Dispose()
    {
        foreach (var p in _paths) Engine.Resources.UnregisterProvider(p);
    }

    [Fact]
    public void SearchPathsAreTriedInOrderThenTheBareName()
    {
        Provide("Test/Second/item", "second");
        Provide("Test/Third/item", "third");
        Provide("item-bare", "bare");

        // Outer slashes are ignored. Test/First has no item, so Test/Second/item wins and
        // Test/Third is not used.
        Assert.Equal("second", ResourcesEx.Load<string>("/item/", "Test/First", "/Test/Second/", "Test/Third"));
        Assert.Equal("bare", ResourcesEx.Load<string>("item-bare", "Test/First"));
        Assert.Null(ResourcesEx.Load<string>("missing", "Test/First"));
        Assert.Equal("third", ResourcesEx.Load<string>("Test/Third/item"));
    }
}
