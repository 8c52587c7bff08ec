using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>Leaves the room as an inactive player: the room keeps the place for the player time-to-live.</summary>
public class LeaveRoomTask : TaskBase
{
    public DisconnectCause cause;

    public static LeaveRoomTask Create() => CreateTask<LeaveRoomTask>();

    public LeaveRoomTask Execute()
    {
        state = State.executing;
        FailWhenRefused(client.LeaveRoom(true));
        return this;
    }

    public override void OnLeftRoom() => Complete(State.success);

    public override void OnConnectedToMaster() => Complete(State.success);

    public override void OnDisconnected(DisconnectCause disconnectCause)
    {
        if (isCompleted) return;
        cause = disconnectCause;
        Complete(State.success);
    }
}
