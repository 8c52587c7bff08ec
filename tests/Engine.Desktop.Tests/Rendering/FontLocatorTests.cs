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

    // The guard only keeps a broken lookup from hanging the whole run; the lookup's own limit is far shorter.
    [Fact(Timeout = 60_000)]
    public async Task A_lookup_that_hangs_is_killed_at_its_timeout_and_gives_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        var pidFile = Path.GetTempFileName();
        try
        {
            // Names a font at once, then never ends, holding its output open.
            var script = $"echo $$ > '{pidFile}'; echo /usr/share/fonts/any.ttf; exec sleep 600";
            var found = await Task.Run(() => FontLocator.Lookup("sh", ["-c", script], TimeSpan.FromMilliseconds(300)));

            Assert.Null(found);
            var pid = File.ReadAllText(pidFile).Trim();
            Assert.False(Directory.Exists("/proc/" + pid) && !File.ReadAllText($"/proc/{pid}/stat").Contains(") Z ", StringComparison.Ordinal), "the hanging lookup was left running");
        }
        finally
        {
            File.Delete(pidFile);
        }
    }
}
