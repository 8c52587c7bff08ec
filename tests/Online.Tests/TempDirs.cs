/*
 * Gives one test named folders under a root with a random name, so tests running side by side
 * never share one; disposing deletes the whole tree.
 */
namespace Online.Tests;

/// <summary>Fresh folders for the games of one test, removed afterwards.</summary>
public sealed class TempDirs : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillo-online-" + Guid.NewGuid().ToString("N"));

    public string Make(string name)
    {
        var dir = Path.Combine(_root, name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        try
        {
            // A root that Make never created throws DirectoryNotFoundException, which is an
            // IOException, so it is swallowed below.
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }
}
