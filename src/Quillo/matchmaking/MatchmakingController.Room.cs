/*
 * Carries an online match from a full room to battle and watches both connections while it runs.
 * When the second player is in, OnRoomFull builds the player models and publishes a seed and the
 * local deck as room and player properties; OnPlayerPropertiesUpdate then collects the infos,
 * answers with ready, and starts the match once both players are ready. A deck that cannot be
 * played leads to a refusal that ends the search instead. In battle, room callbacks only stamp
 * times on the models, and WatchConnection, run from Update, turns an expired grace time into a
 * give-up. Losing the local connection hands over to RunReconnect, which pauses the match and
 * tries to return.
 */
using Engine;
using Engine.Tasks;
using Framework;
using Quillo.NetworkTasks;
using Quillo.Sim;
using Sdk.Lockstep;
using Sdk.Rooms;

namespace Quillo;

/// <summary>Room notices, the handshake that starts an online match, and the connection watch during it.</summary>
public partial class MatchmakingController
{
    public const string PROP_INFO = "p_info";
    /// <summary>
    /// EndMatch removes this key and the quit key from a friend room; the info and the seed stay
    /// there until Rematch overwrites them.
    /// </summary>
    public const string PROP_READY = "p_ready";
    public const string PROP_QUIT_TIME = "p_quit_t";
    public const string PROP_RANDOM_SEED = "random_seed";
    /// <summary>Published by a client that cannot play the other's deck: the actor number of the player refused.</summary>
    public const string PROP_REFUSE = "p_refuse";

    /// <summary>How long a refusing client waits for the room to pass its refusal on before it leaves anyway.</summary>
    public const float RefuseNoticeTimeout = 3f;

    // Set while this client has refused the other's deck and waits for the room to pass that on.
    private bool _refusing;
    /// <summary>
    /// Set by OnRefusal when the room echoes this client's own refusal; LeaveAfterRefusal polls it.
    /// </summary>
    private bool _refusalPassedOn;

    public override void OnCreatedRoom() => mm.roomName = client.CurrentRoom?.Name;

    public override void OnCreateRoomFailed(short returnCode, string message)
    {
        // The create task reports it.
    }

    public override void OnJoinedRoom()
    {
        // The joining client gets no separate notice for itself, so it is passed on by hand while
        // the state is still s2_joining. The second player finds a count of 2 and starts the
        // handshake here; the host finds 1 and starts it when the other enters.
        if (client.LocalPlayer is { } local) OnPlayerEnteredRoom(local);
        mm.roomName = client.CurrentRoom?.Name;
        mm.state = MatchmakingState.s3_joined;
    }

    public override void OnPlayerEnteredRoom(RoomPlayer newPlayer)
    {
        switch (mm.state)
        {
            case MatchmakingState.s2_joining:
            case MatchmakingState.s3_joined:
                // The list is cleared when a search begins, so an empty one means the handshake
                // has not started; a later entry cannot build the models twice.
                if (client.CurrentRoom is { } room && room.PlayerCount == 2 && mm.players.Count == 0) OnRoomFull(room);
                break;
            case MatchmakingState.s4_fighting:
                if (mm.GetPlayer(newPlayer.ActorNumber) is { } back) back.disconnectTimestamp = 0;
                break;
        }
    }

    public override void OnPlayerLeftRoom(RoomPlayer otherPlayer)
    {
        Log.Info("OnPlayerLeftRoom " + otherPlayer.NickName);
        if (mm.state == MatchmakingState.s5_ending)
        {
            PopupDialog.ShowOkDialog("End match", "Your friend left room so you left too.");
            RunDisconnect().Forget();
        }
        else if (mm.state == MatchmakingState.s4_fighting && !otherPlayer.IsLocal && mm.GetPlayer(otherPlayer.ActorNumber) is { } gone)
        {
            // Stamped on this device's clock, the same one WatchConnection measures the grace time
            // with. The local player is left out because OnDisconnected stamps its loss.
            gone.disconnectTimestamp = serverTimestamp;
        }
    }

    private void OnRoomFull(Room room)
    {
        // Opening and closing the room is the master client's alone; the room server refuses it from the other.
        if (client.IsMasterClient) client.SetRoomOpen(false);
        Log.Info("full player in room. Begin sync custom properties.");
        // Sorting by actor number gives both clients the same list order, whatever order the
        // dictionary yields.
        foreach (var player in room.Players.Values.Where(p => !p.IsInactive).OrderBy(p => p.ActorNumber))
        {
            mm.players.Add(new NetworkPlayerModel(player.ActorNumber));
        }
        var localActor = client.LocalPlayer?.ActorNumber ?? -1;
        mm.localPlayer = mm.GetPlayer(localActor);
        mm.otherPlayer = mm.players.FirstOrDefault(p => p.actorId != localActor);
        // The models must exist before anything is sent, since updates for an unknown actor are
        // dropped. The seed goes out ahead of the master's info, and ready waits for both infos,
        // so the seed is sent before anything that can start the match.
        SendRoomProperties();
        SendPlayerProperties();
    }

    public void SendRoomProperties()
    {
        // Only one client may draw the seed, or the two would overwrite each other's. A rematch
        // draws a new one.
        if (!client.IsMasterClient) return;
        client.SetRoomProperties(new Dictionary<string, object?> { [PROP_RANDOM_SEED] = Random.Shared.Next(0, int.MaxValue) });
    }

    public void SendPlayerProperties()
    {
        // The local model is not filled here: its info arrives through OnPlayerPropertiesUpdate
        // like the peer's, and passes the same checks.
        var json = CreateLocalPlayerInfo().GetDataJson();
        Log.Info($"<< send prob: {client.LocalPlayer?.ActorNumber}-{client.NickName}.{PROP_INFO}");
        client.SetPlayerProperties(new Dictionary<string, object?> { [PROP_INFO] = json });
    }

    public void SendReady()
    {
        Log.Info("<< send ready");
        // The flag turns true when the ready property comes back, not when it is sent.
        if (mm.localPlayer?.isReady == true) return;
        client.SetPlayerProperties(new Dictionary<string, object?> { [PROP_READY] = true });
    }

    /// <summary>
    /// Restarts the handshake in the room both players are still in; the models and the state
    /// s5_ending remain until both are ready again.
    /// </summary>
    public void Rematch()
    {
        SendRoomProperties();
        SendPlayerProperties();
    }

    public override void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, IReadOnlyDictionary<string, object?> changed)
    {
        var player = mm.GetPlayer(targetPlayer.ActorNumber);
        if (player == null) return;
        foreach (var (key, value) in changed)
        {
            Log.Info($">> receive Player pros: {targetPlayer.ActorNumber}-{targetPlayer.NickName}.{key}");
            switch (key)
            {
                case PROP_QUIT_TIME:
                    services?.Get<IMatchController>(ServiceProvideOptions.nested)?.SetGiveUp(player.actorId);
                    break;
                case PROP_INFO:
                    // Returning, not breaking, also skips the other keys of this update, so a
                    // ready that came with a rejected info is not counted.
                    if (!ReadInfo(player, value)) return;
                    // With players 1 and 2, the first info to arrive leaves the other one missing
                    // and nothing is sent; the second completes the set and triggers ready.
                    if (mm.players.All(p => p.playerInfo != null)) SendReady();
                    break;
                case PROP_REFUSE:
                    OnRefusal(targetPlayer, value);
                    break;
                case PROP_READY:
                    player.isReady = true;
                    if (mm.players.All(p => p.isReady))
                    {
                        StartMatchPlayer();
                        mm.matchmakingResult = MatchmakingResult.success;
                    }
                    break;
            }
        }
    }

    /// <summary>The alert both players see when one side cannot play the other's deck and the search ends.</summary>
    public const string PeerRefusedAlert = "A deck in this match cannot be played. The match was cancelled.";

    // A peer's info is outside input: an unreadable one leaves the player without info and the handshake waits;
    // a readable one that no match could be played with (unknown cards, impossible levels, too many cards)
    // ends the search here, before ready, instead of stalling the match when it starts.
    private bool ReadInfo(NetworkPlayerModel player, object? value)
    {
        MMPlayerInfo info;
        try
        {
            // Null or a non-text value joins the parse failures in the one catch below.
            if (value is not string json) throw new FormatException("p_info is not text");
            info = new MMPlayerInfo(json);
        }
        catch (Exception e)
        {
            Log.Error($"[MM] The info of player {player.actorId} is unreadable: {e.Message}");
            return false;
        }
        // Without loaded configs there is nothing to check against, and a readable info is
        // accepted.
        var problems = app?.configs is { } configs ? SimMatch.ValidatePlayerInfo(info, new ConfigManagerSimConfigs(configs)) : [];
        if (problems.Count > 0)
        {
            Log.Error($"[MM] The info of player {player.actorId} cannot be played: {string.Join("; ", problems)}");
            RefusePeer(player);
            return false;
        }
        // Assigned only after both checks, because a non-null info is what counts towards sending
        // ready.
        player.playerInfo = info;
        return true;
    }

    private void ShowRefusedAlert() =>
        services?.Get<UIManager>()?.ShowPopup<PopupAlertView>(a => a.Set(PeerRefusedAlert, AlertPositionType.middle), true);

    // The refused player must not be left waiting in a closed room: the refusal is published first, and
    // this client leaves once the room has echoed it (so the other client has it too) or after a time-out.
    private void RefusePeer(NetworkPlayerModel peer)
    {
        // A second bad info must not start a second countdown while one is running.
        if (mm.state is MatchmakingState.s1_diconnected || _refusing) return;
        ShowRefusedAlert();
        _refusing = true;
        // Cleared before the send; clearing it afterwards could wipe out an echo already received.
        _refusalPassedOn = false;
        client.SetPlayerProperties(new Dictionary<string, object?> { [PROP_REFUSE] = peer.actorId });
        StartCoroutine(LeaveAfterRefusal());
    }

    private System.Collections.IEnumerator LeaveAfterRefusal()
    {
        // Unscaled time keeps the limit valid when game time is slowed or stopped: a refusal at
        // 10.0 gives up waiting at 13.0. Leaving the room also ends the wait.
        var until = Time.unscaledTime + RefuseNoticeTimeout;
        while (!_refusalPassedOn && client.InRoom && Time.unscaledTime < until) yield return null;
        if (!_refusalPassedOn) Log.Warning("[MM] The refusal of the opponent's deck was not confirmed by the room: leaving anyway");
        _refusing = false;
        CancelFindMatch(MatchmakingResult.canceled).Forget();
    }

    /// <summary>
    /// Handles both ends of a refusal: on the sender it confirms the echo, on the refused player it
    /// cancels the search. Refusals naming another actor, or arriving outside joining, change
    /// nothing.
    /// </summary>
    private void OnRefusal(RoomPlayer sender, object? value)
    {
        if (sender.IsLocal)
        {
            _refusalPassedOn = true;
            return;
        }
        long refused;
        try
        {
            // Accepts whichever integer type the wire delivers; null becomes 0 instead of
            // throwing.
            refused = Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"[MM] Player {sender.ActorNumber} sent an unreadable refusal: ignored");
            return;
        }
        // A client that is itself refusing already shows the alert and leaves.
        if (_refusing || refused != client.LocalPlayer?.ActorNumber || mm.state is not (MatchmakingState.s2_joining or MatchmakingState.s3_joined)) return;
        Log.Info($"[MM] Player {sender.ActorNumber} cannot play this deck: the search ends");
        ShowRefusedAlert();
        CancelFindMatch(MatchmakingResult.canceled).Forget();
    }

    private void StartMatchPlayer()
    {
        // Must be on before the master loads the level, so that the other client follows into the
        // battle scene. EndMatch turns it off again.
        client.AutomaticallySyncScene = true;
        mm.state = MatchmakingState.s4_fighting;
        if (client.IsMasterClient && !isTestMode) client.LoadLevel(BattleSceneIndex);
        ListenMatchEnd();
    }

    /// <summary>The local player gives up an online match: the other client learns it through the quit property.</summary>
    public void SendGiveUp()
    {
        if (!client.IsConnected) return;
        // If connected but not ready, the notice is queued until the client is; the timestamp is
        // read when it is sent.
        DoTaskWhenConnected(() =>
            client.SetPlayerProperties(new Dictionary<string, object?> { [PROP_QUIT_TIME] = client.ServerTimestamp }));
    }

    public void Pause()
    {
        // A bot match runs without the room's lockstep, so it is held by a lock owned by this
        // object, which Resume must release with the same owner.
        if (mm.isRankWithBot)
        {
            if (services?.Get<MatchPvpController>() is { } runner) runner.offlinePause.Lock(this, -1);
        }
        else if (services?.Get<LockstepManager>() is { } lockstep)
        {
            lockstep.enabled = false;
        }
    }

    public void Resume()
    {
        if (mm.isRankWithBot)
        {
            services?.Get<MatchPvpController>()?.offlinePause.Unlock(this);
        }
        else if (services?.Get<LockstepManager>() is { } lockstep)
        {
            lockstep.enabled = true;
        }
    }

    private void WatchConnection()
    {
        var now = serverTimestamp;
        if (services?.Get<LockstepManager>() is { } lockstep)
        {
            var lagging = lockstep.laggingPlayerId;
            foreach (var p in mm.players)
            {
                var lags = lagging == p.actorId;
                // Writes only when lagging starts or stops, so the stamp keeps the start: lag seen
                // at 5000 stays 5000 on later frames and returns to 0 when it ends.
                if (lags != p.lagTimestamp > 0) p.lagTimestamp = lags ? now : 0;
            }
        }
        var outOfGrace = mm.players.Where(p => p.hasNetworkIssue && p.GetIssueTimeRemain(now) <= 0).ToList();
        if (outOfGrace.Count == 0) return;
        var runner = services?.Get<IMatchController>(ServiceProvideOptions.nested);
        var local = mm.localPlayer;
        // The local player is judged first: if both are past the grace time, the local one gives
        // up.
        if (local != null && outOfGrace.Contains(local))
        {
            Log.Info($"[MM] The local player {local.actorId} was away past the grace time: it gives up");
            runner?.SetGiveUp(local.actorId);
            return;
        }
        // While the local connection has trouble of its own, still within its grace time, the peer
        // is not given up.
        if (local?.hasNetworkIssue == true) return;
        // The smallest remainder is the longest overdue: -300 comes before -50.
        var first = outOfGrace.OrderBy(p => p.GetIssueTimeRemain(now)).First();
        Log.Info($"[MM] Player {first.actorId} was away past the grace time: it gives up");
        runner?.SetGiveUp(first.actorId);
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        // EndMatch leaves this state before it disconnects, so a normal end is not taken for a
        // loss. Failed attempts during a reconnect arrive in s5_reconnecting and do not start
        // another.
        if (mm.state == MatchmakingState.s4_fighting)
        {
            if (cause is DisconnectCause.ClientTimeout or DisconnectCause.Exception or DisconnectCause.ExceptionOnConnect)
            {
                // Stamped before RunReconnect starts, which measures its remaining time from it.
                if (mm.localPlayer != null) mm.localPlayer.disconnectTimestamp = serverTimestamp;
                RunReconnect().Forget();
            }
            else
            {
                Resume();
                services?.Get<IMatchController>(ServiceProvideOptions.nested)?.GiveUp();
            }
        }
        if (models.battleModel != null)
        {
            models.gameModeModel.friendMatchFriendScore = 0;
            models.gameModeModel.friendMatchMyScore = 0;
        }
    }

    private async Task<bool> RunReconnect()
    {
        mm.state = MatchmakingState.s5_reconnecting;
        // The connection can drop while the battle scene is still loading; Pause needs the match's
        // objects to be there. The grace time already runs during this wait.
        await GameTask.WaitUntil(() => services?.Get<IMatchController>(ServiceProvideOptions.nested) != null);
        Pause();
        var ok = false;
        var local = mm.localPlayer;
        if (mm.isRankWithBot)
        {
            // A bot match has no room to return to, so a plain connection is enough. The grace
            // time is checked between attempts, not during one.
            while (local == null || local.GetIssueTimeRemain(serverTimestamp) > 0)
            {
                if (await Connect())
                {
                    ok = true;
                    break;
                }
                await GameTask.Delay(0.5f, TimeKind.Realtime);
            }
            if (!ok) services?.Get<IMatchController>(ServiceProvideOptions.nested)?.GiveUp();
        }
        else
        {
            var task = ReconnectTask.Create().Execute(mm.roomName ?? string.Empty);
            await GameTask.WaitUntil(() => task.isCompleted || (local != null && local.GetIssueTimeRemain(serverTimestamp) <= 0));
            if (!task.isCompleted)
            {
                task.Cancel();
                // Waiting for the cancelled task to finish makes its success flag final before it
                // is read.
                await task.WaitUntilComplete();
            }
            ok = task.isSuccess;
            if (!ok) services?.Get<IMatchController>(ServiceProvideOptions.nested)?.GiveUp();
        }
        mm.state = MatchmakingState.s4_fighting;
        // WatchConnection resumes with the fighting state, so the old stamp must be gone before
        // the next frame or it would still count as an absence.
        if (local != null) local.disconnectTimestamp = 0;
        Resume();
        return ok;
    }
}
