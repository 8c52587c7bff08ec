using Engine;
using Framework;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>The game booted headless up to the menu, with its matchmaking controller and a room service of its own.</summary>
internal sealed class MenuGame : IDisposable
{
    private readonly SynchronizationContext? _previousContext;

    public MenuGame(Func<RoomClient>? client = null)
    {
        // Awaits continue inside the engine's frame, as in the game, not on the test runner's threads.
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        Hub = new LocalRoomHub();
        Game = new GameHost(beforeBoot: () => RoomClient.Main = client?.Invoke() ?? new RoomClient(Hub));
        Assert.True(Host.StepUntil(() => App?.services.Get<MatchmakingController>() != null && GameObject.Find(nameof(HomeView)) != null, 900),
            "the menu with its matchmaking controller did not come up");
        Host.StepFrames(3);
    }

    public GameHost Game { get; }

    public LocalRoomHub Hub { get; }

    public HeadlessHost Host => Game.Host;

    public QuilloApp? App => Locator<QuilloApp>.instance;

    public MatchmakingController Controller => App!.services.Get<MatchmakingController>()!;

    public MatchmakingModel Model => App!.models.matchmakingModel;

    public bool InBattle => Game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Battle) != null;

    public bool InMenu => Game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu) != null;

    /// <summary>The result of a task that has already completed.</summary>
    public static T Outcome<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "the task has not completed");
        return task.Result;
    }

    public void Dispose()
    {
        Game.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
