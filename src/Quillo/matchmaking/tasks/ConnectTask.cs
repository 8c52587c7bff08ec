using Framework;
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>Connects to the master server under the player's nickname and the build's logic version.</summary>
public class ConnectTask : TaskBase
{
    public DisconnectCause cause;

    public static ConnectTask Create() => CreateTask<ConnectTask>();

    public ConnectTask Execute()
    {
        state = State.executing;
        client.NickName = Locator<QuilloApp>.instance?.models.userModel.nickname ?? string.Empty;
        client.AppVersion = BuildInfoObject.GetInstance().logicVersion;
        UseAccountToken();
        FailWhenRefused(client.ConnectUsingSettings());
        return this;
    }

    /// <summary>
    /// A room server knows the player by the signed-in account's token: the social login's, else
    /// the game services' session (signed in at every start); a client that has neither keeps the one it had.
    /// </summary>
    internal static void UseAccountToken()
    {
        var token = MySocialLoginManager.Token;
        if (token.Length == 0) token = PlatformServices.current?.gameServices.CurrentSession?.Token ?? string.Empty;
        if (token.Length > 0) client.AuthToken = token;
    }

    public override void OnConnectedToMaster() => Complete(State.success);

    public override void OnDisconnected(DisconnectCause disconnectCause)
    {
        if (isCompleted) return;
        cause = disconnectCause;
        Complete(State.failed);
    }
}
