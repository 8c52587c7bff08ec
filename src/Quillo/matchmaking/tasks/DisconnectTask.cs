/*
 * Asks the client to disconnect and completes as a success on whichever comes first: the callback,
 * the client's state or the time limit.
 */
using Engine;
using Engine.Tasks;
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>Disconnects; never fails, and ends after at most 2 s even without the service's notice.</summary>
public class DisconnectTask : TaskBase
{
    public const float MaxWait = 2.0f;

    public static DisconnectTask Create() => CreateTask<DisconnectTask>();

    public DisconnectTask Execute()
    {
        state = State.executing;
        client.Disconnect();
        WaitDisconnected().Forget();
        return this;
    }

    private async Task WaitDisconnected()
    {
        var start = Time.time;
        // Polling the state also covers a client that was already disconnected; isCompleted ends
        // the wait once OnDisconnected has run.
        await GameTask.WaitUntil(() => isCompleted || client.State == ClientState.Disconnected || Time.time - start >= MaxWait);
        Complete(State.success);
    }

    public override void OnDisconnected(DisconnectCause cause) => Complete(State.success);
}
