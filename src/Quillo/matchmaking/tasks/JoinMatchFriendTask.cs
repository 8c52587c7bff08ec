/*
 * Gets the player into a friend room by running one CreateRoomTask or JoinRoomTask after another
 * until one succeeds. An empty roomId selects hosting, any other value joining. Cancelling and
 * losing the connection both go through the same token, which the loop reads only after a failed
 * try.
 */
using Engine;
using Engine.Tasks;
using Framework;
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>Hosts a friend room (no code) or joins the room of a code, trying once a second until it gets in or is cancelled.</summary>
public class JoinMatchFriendTask : TaskBase
{
    public string? roomId;

    /// <summary>The code of the room to host; none: a random one.</summary>
    public string? hostCode;
    public int returnCode;
    public string message = string.Empty;
    public CancellationTokenSource? cts;

    public bool isCancel => cts?.IsCancellationRequested ?? false;

    public static JoinMatchFriendTask Create() => CreateTask<JoinMatchFriendTask>();

    public JoinMatchFriendTask Execute(string? code)
    {
        roomId = code;
        state = State.executing;
        // Runs synchronously up to its first await, so cts normally exists by the time Execute
        // returns; a Cancel before Execute does nothing.
        ExcuteInternal().Forget(e =>
        {
            Log.Error("[MM] The friend join failed");
            Log.Exception(e);
            Complete(State.failed);
        });
        return this;
    }

    public void Cancel()
    {
        if (cts != null && !cts.IsCancellationRequested) cts.Cancel();
    }

    public override void OnDisconnected(DisconnectCause cause) => Cancel();

    private async Task ExcuteInternal()
    {
        cts = new CancellationTokenSource();
        while (true)
        {
            bool ok;
            if (string.IsNullOrEmpty(roomId))
            {
                // With no hostCode, each retry draws a new random code.
                var create = CreateRoomTask.Create().ExecuteFriendRoom(hostCode);
                await create.WaitUntilComplete();
                (ok, returnCode, message) = (create.isSuccess, create.returnCode, create.message);
            }
            else
            {
                var join = JoinRoomTask.Create().Execute(roomId, null, null);
                await join.WaitUntilComplete();
                (ok, returnCode, message) = (join.isSuccess, join.returnCode, join.message);
            }
            // Success is tested before the token, so a cancel that arrives during a successful try
            // does not undo it.
            if (ok)
            {
                Complete(State.success);
                return;
            }
            var pause = new CooldownRealtime(1.0f);
            // A cancel cuts the one-second pause short, but a try already under way is awaited
            // first.
            await GameTask.WaitUntil(() => pause.isFinished || isCancel);
            if (isCancel)
            {
                Complete(State.failed);
                return;
            }
        }
    }
}
