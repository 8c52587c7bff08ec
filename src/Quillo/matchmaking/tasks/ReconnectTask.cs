/*
 * Runs a small state machine over the client's room callbacks. Execute enables the task through
 * state, then ReconnectRejoin waits for the client to be fully disconnected before asking it to
 * return. From there the callbacks drive the work, and state2 decides what each one means: a
 * connect exception leads to Reconnect, reaching the master server in the reconnect step leads to
 * Rejoin, and joining the room ends in success. Complete2 is the common end of these paths and of
 * Cancel.
 */
using Engine;
using Engine.Tasks;
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>
/// Brings a player whose connection dropped during a match back into its room: reconnect and
/// rejoin in one step, or, while connecting fails with an exception, a plain reconnect every
/// 0.2 s followed by a rejoin by name. A failure leaves the client disconnected.
/// </summary>
public class ReconnectTask : TaskBase
{
    public enum State2
    {
        reconnect_rejoin = 0,
        reconnect = 1,
        rejoin = 2,
        completed = 3,
    }

    public State2 state2 = State2.reconnect_rejoin;
    public string roomName = string.Empty;
    public Action<bool>? onComplete;

    public static ReconnectTask Create() => CreateTask<ReconnectTask>();

    public ReconnectTask Execute(string room)
    {
        roomName = room;
        state = State.executing;
        ReconnectRejoin().Forget();
        return this;
    }

    public void Execute(string room, Action<bool> onCompleted)
    {
        // Stored before Execute starts the work, so a completion during that call still finds the
        // callback.
        onComplete = onCompleted;
        Execute(room);
    }

    public void Cancel() => Complete2(false);

    public void Complete2(bool success)
    {
        if (state2 == State2.completed) return;
        // Set before Disconnect, so a disconnect notice raised by that call re-enters Complete2
        // and returns at the guard above.
        state2 = State2.completed;
        if (!success) client.Disconnect();
        Complete(success ? State.success : State.failed);
        onComplete?.Invoke(success);
    }

    private async Task ReconnectRejoin()
    {
        state2 = State2.reconnect_rejoin;
        await GameTask.WaitUntil(() => isCompleted || client.State == ClientState.Disconnected);
        if (isCompleted) return;
        ConnectTask.UseAccountToken();
        client.ReconnectAndRejoin();
    }

    private async Task Reconnect()
    {
        state2 = State2.reconnect;
        await GameTask.WaitUntil(() => isCompleted || client.State == ClientState.Disconnected);
        await GameTask.Delay(0.2f);
        // Checked after both waits, so a Cancel during the delay also stops the new attempt.
        if (isCompleted) return;
        ConnectTask.UseAccountToken();
        client.Reconnect();
    }

    private async Task Rejoin()
    {
        state2 = State2.rejoin;
        await GameTask.WaitUntil(() => isCompleted || client.IsConnectedAndReady);
        if (isCompleted) return;
        DebugLog("RejoinRoom {0}", state2);
        if (!client.RejoinRoom(roomName))
        {
            DebugLog("RejoinRoom {0}", "False");
            Complete2(false);
        }
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        DebugLog("OnDisconnected {0}:{1}", state2, cause);
        if (cause == DisconnectCause.DisconnectByClientLogic)
        {
            Complete2(false);
        }
        else if (cause is DisconnectCause.ExceptionOnConnect)
        {
            if (state2 is State2.reconnect_rejoin or State2.reconnect) Reconnect().Forget();
            else Complete2(false);
        }
    }

    public override void OnConnectedToMaster()
    {
        Log.Info("ReconnectTask-OnConnectedToMaster " + state2);
        // In reconnect_rejoin the client goes on to the room by itself, so a second rejoin is not
        // sent.
        if (state2 == State2.reconnect) Rejoin().Forget();
    }

    public override void OnJoinedRoom()
    {
        DebugLog("OnJoinedRoom");
        Complete2(true);
    }

    public override void OnJoinRoomFailed(short returnCode, string message)
    {
        DebugLog("OnJoinedRoom {0}.{1}", returnCode, message);
        Complete2(false);
    }
}
