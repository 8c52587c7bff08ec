/*
 * Searches for a ranked match in two phases: joining a room that fits the player's trophies and
 * win streak, then hosting one. ProcessState drives both, awaiting a JoinRoomTask per filter, then
 * a CreateRoomTask, and a LeaveRoomTask if nobody came. Cancel and OnDisconnected merely set
 * isCancel, which the loop reads between awaits, so the task ends at its next check and not at
 * once.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Tasks;
using Framework;
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>
/// Finds a ranked opponent: tries the rule table's requests in order (each up to three
/// tolerance windows), pauses and tries again once or twice, then opens a room of its own and
/// waits a while for somebody to join it.
/// </summary>
public class JoinMatchRankTask : TaskBase
{
    /// <summary>
    /// The two property names are used twice each, as lower and upper bound; both bounds are
    /// inclusive.
    /// </summary>
    public const string FilterFormat = "{0}>={1} AND {0}<={2} AND {3}>={4} AND {3}<={5};";

    public string WIN_PROP_KEY = MatchmakingController.WIN_PROP_KEY;
    public string ELO_PROP_KEY = MatchmakingController.ELO_PROP_KEY;
    public TypedLobby? sqlLobby;
    public int elo;
    public int winstreak;
    public bool isCancel;

    public static JoinMatchRankTask Create() => CreateTask<JoinMatchRankTask>();

    public JoinMatchRankTask Execute(string winKey, string eloKey, TypedLobby lobby, int currentElo, int currentWinstreak)
    {
        state = State.executing;
        WIN_PROP_KEY = winKey;
        ELO_PROP_KEY = eloKey;
        sqlLobby = lobby;
        elo = currentElo;
        winstreak = currentWinstreak;
        ProcessState().Forget(e =>
        {
            Log.Error("[MM] The ranked search failed");
            Log.Exception(e);
            Complete(State.failed);
        });
        return this;
    }

    public void Cancel() => isCancel = true;

    public override void OnDisconnected(DisconnectCause cause) => isCancel = true;

    /// <summary>Up to three alternative windows around the player's win streak and trophies; none without rules.</summary>
    public string? ComposeSqlLoobyFilter(IReadOnlyList<MMRuleConfig> rules, int currentElo, int currentWinStreak) =>
        ComposeSqlLoobyFilter(WIN_PROP_KEY, ELO_PROP_KEY, rules, currentElo, currentWinStreak);

    public static string? ComposeSqlLoobyFilter(string winKey, string eloKey, IReadOnlyList<MMRuleConfig> rules, int currentElo, int currentWinStreak)
    {
        if (rules.Count == 0) return null;
        var sb = new StringBuilder();
        // Each rule adds one window ended by a semicolon. With streak 2, trophies 100 and
        // differences of 1 and 50, it accepts streaks 1 to 3 and trophies 50 to 150.
        foreach (var rule in rules.Take(3))
        {
            sb.AppendFormat(CultureInfo.InvariantCulture, FilterFormat, winKey, currentWinStreak - rule.winStreakDiff,
                currentWinStreak + rule.winStreakDiff, eloKey, currentElo - rule.trophyDiff, currentElo + rule.trophyDiff);
        }
        // Drops the last separator, leaving semicolons only between windows.
        return sb.ToString().Trim(';');
    }

    private async Task ProcessState()
    {
        var rules = Locator<QuilloApp>.instance?.configs?.mmConfigs;
        var attempts = EngineRandom.Range(1, 3);
        for (var a = 0; a < attempts; a++)
        {
            DebugLog("--joining room! {0}", a);
            // Rounds up to groups of three: 7 rules give (7 + 2) / 3 = 3 requests. Without rules
            // there are none, and the search only pauses before hosting.
            var requests = rules == null ? 0 : (rules.Count + 2) / 3;
            for (var n = 1; n <= requests; n++)
            {
                var filter = ComposeSqlLoobyFilter(rules!.GetRulesForRequest(n), elo, winstreak);
                DebugLog("try {0}: {1}", n, filter);
                var join = JoinRoomTask.Create().Execute(null, sqlLobby, filter);
                await join.WaitUntilComplete();
                // Checked before isCancel, so a room already joined counts as success.
                if (join.isSuccess)
                {
                    Complete(State.success);
                    return;
                }
                if (isCancel)
                {
                    Complete(State.failed);
                    return;
                }
            }
            var pause = new CooldownRealtime(EngineRandom.Range(2, 5));
            await GameTask.WaitUntil(() => pause.isFinished || isCancel);
            if (isCancel)
            {
                Complete(State.failed);
                return;
            }
        }

        DebugLog("--creating room!");
        var create = CreateRoomTask.Create().ExecuteRankRoom(WIN_PROP_KEY, ELO_PROP_KEY, sqlLobby ?? TypedLobby.Default);
        await create.WaitUntilComplete();
        if (!create.isSuccess)
        {
            Complete(State.failed);
            return;
        }

        var timer = new CooldownRealtime(EngineRandom.Range(10, 20));
        // A closed room is the sign that the match is filled. InRoom comes first because
        // CurrentRoom is dereferenced after it.
        await GameTask.WaitUntil(() => (client.InRoom && !client.CurrentRoom!.IsOpen) || timer.isFinished || isCancel);
        // The wait can end for three reasons, so the room is tested again; a filled room wins over
        // a timeout or cancel that came at the same time.
        if (client.InRoom && !client.CurrentRoom!.IsOpen)
        {
            DebugLog("--Joined!");
            Complete(State.success);
            return;
        }
        if (client.InRoom)
        {
            // The unfilled room is left before failure is reported, so whoever awaits this task
            // does not resume while the client is still seated.
            await LeaveRoomTask.Create().Execute().WaitUntilComplete();
        }
        Complete(State.failed);
    }
}
