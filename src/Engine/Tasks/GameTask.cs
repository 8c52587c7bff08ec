namespace Engine.Tasks;

/// <summary>The game's awaitable helpers on the main loop (<see cref="TaskLoop.Main"/>).</summary>
public static class GameTask
{
    public static Task Delay(float seconds, TimeKind clock = TimeKind.Game, CancellationToken ct = default) =>
        TaskLoop.Main.Delay(seconds, clock, ct);

    /// <summary>Delay in milliseconds of game time.</summary>
    public static Task Delay(int milliseconds, CancellationToken ct = default) =>
        TaskLoop.Main.Delay(milliseconds / 1000f, TimeKind.Game, ct);

    public static Task NextFrame(CancellationToken ct = default) => TaskLoop.Main.NextFrame(ct);

    public static Task WaitUntil(Func<bool> condition, CancellationToken ct = default) => TaskLoop.Main.WaitUntil(condition, ct);

    public static Task WaitWhile(Func<bool> condition, CancellationToken ct = default) => TaskLoop.Main.WaitWhile(condition, ct);

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    public static Task<Task> WhenAny(params Task[] tasks) => Task.WhenAny(tasks);

    /// <summary>Index of the first task to finish.</summary>
    public static async Task<int> WhenAnyIndex(params Task[] tasks)
    {
        var first = await Task.WhenAny(tasks);
        return Array.IndexOf(tasks, first);
    }

    /// <summary>Runs a task and logs what it throws instead of losing it (fire and forget).</summary>
    public static async void Forget(this Task task, Action<Exception>? onError = null)
    {
        try { await task; }
        catch (OperationCanceledException) { }
        catch (Exception e)
        {
            if (onError != null) onError(e);
            else Log.Error("[Tasks] " + e);
        }
    }
}
