using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Tests;

/// <summary>
/// The game booted on a headless engine, with the process-wide slots cleared before and after. It
/// starts as a returning player (every tutorial done) unless <paramref name="newPlayer"/> is set.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(bool boot = true, bool newPlayer = false)
    {
        ResetStatics();
        TutorialManager.skipTutorialsOnStart = !newPlayer;
        Host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        if (boot)
        {
            Program.Boot(Host.Runtime);
        }
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public static void ResetStatics()
    {
        Locator<QuilloApp>.Clear();
        Locator<QuilloRunner>.Clear();
        AppBase.ResetQuitFlagForTests();
        TutorialManager.skipTutorialsOnStart = false;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }
}
