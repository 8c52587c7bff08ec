using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Tests;

/// <summary>
/// The game booted on a headless engine. The game's slots (Locator, the quitting flag, the server
/// and the rest) are kept per engine, so each host starts with its own, cleared. It starts as a
/// returning player (every tutorial done) unless <paramref name="newPlayer"/> is set.
/// With <paramref name="asTheGameStarts"/> the data folder is opened as the game itself opens it
/// (in the background, its saved models rehearsed). <c>beforeBoot</c> fills the host's slots
/// before the game boots.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(bool boot = true, bool newPlayer = false, string? dataDirectory = null, Sdk.Online.ServerAddress? server = null, bool asTheGameStarts = false,
        Action? beforeBoot = null)
    {
        // A data folder keeps the saves on disk, so a second host is the same player's next run.
        Host = new HeadlessHost(asTheGameStarts
            ? Program.GameHostOptions(dataDirectory)
            : new HostOptions { InMemoryPreferences = dataDirectory == null, DataDirectory = dataDirectory });
        // The host's own slots, now that its engine is the current one.
        ResetStatics();
        Sdk.Online.ServerAddress.current = server;
        TutorialManager.skipTutorialsOnStart = !newPlayer;
        // What a test puts in the host's slots before the game starts (its room client, say).
        beforeBoot?.Invoke();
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
        Sdk.Online.ServerAddress.current = null;
        TimeHelper.offsetSeconds = 0;
    }

    public void Dispose() => Host.Dispose();
}
