/*
 * Answers game-services calls by starting a task on the backend link and turning its outcome into
 * the caller's callback. Authenticate stores the session that score and saved-game calls send
 * along, so until it succeeds those calls are refused without a request; LoadUsers goes ahead
 * without one. Results return through the two Complete helpers, which hand them to the link's
 * Deliver. A saved game is one JSON entry per name, written by CommitUpdate and parsed by
 * TryReadEntry for both OpenSavedGame and ReadBinaryData.
 */
using Backend;
using Engine;
using Sdk.Online;

namespace Sdk.GameServices;

/// <summary>
/// Game services on the backend (embedded, or the server): the local player is a backend account
/// of its own (one per install), scores go to the backend's leaderboards and saved games to the
/// account's own saved-game entries. Without a backend sign-in fails and so does everything after
/// it, through each call's own result. Results arrive through the link's delivery: at once for
/// the embedded backend, on the main thread for a server.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    /// <summary>
    /// Changing this text makes an existing install look new: Authenticate would find no player id
    /// and make another.
    /// </summary>
    public const string PlayerKey = "GameServices.player";
    public const string SecretKey = "GameServices.secret";

    /// <summary>Where the saved games sit in the backend's database, under the account's id.</summary>
    public const string SavedGamesPath = DataAccessRules.SavedGamesRoot;

    private readonly IBackendLink? _link;
    private readonly IPreferenceStore _prefs;
    /// <summary>
    /// Null until a sign-in succeeds. It is set from delivered callbacks and may be read on other
    /// threads, hence the Volatile access; request methods read it once into a local, so the check
    /// and the request use the same session.
    /// </summary>
    private SignedInSession? _session;

    public LocalGameServices(BackendServer? backend, IPreferenceStore prefs)
        : this(backend == null ? null : new EmbeddedBackendLink(backend), prefs)
    {
    }

    public LocalGameServices(IBackendLink? link, IPreferenceStore prefs)
    {
        _link = link;
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        _secret = new IdentitySecret(_prefs, SecretKey);
    }

    private readonly IdentitySecret _secret;

    public bool IsAuthenticated => Volatile.Read(ref _session) != null;

    /// <summary>
    /// The signed-in session of the local player (made at start, without asking the player); its
    /// token opens the room server to this account. Null until signed in. Never log the token.
    /// </summary>
    public SignedInSession? CurrentSession => Volatile.Read(ref _session);

    public string LocalUserId => Volatile.Read(ref _session)?.AccountId ?? string.Empty;

    /// <summary>
    /// The callback reports only this attempt. If the server was unreachable it hears false, and a
    /// later quiet sign-in shows only through IsAuthenticated and CurrentSession.
    /// </summary>
    public void Authenticate(Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_link == null)
        {
            callback(false, "no game services to reach");
            return;
        }
        // The id is saved before the sign-in starts, so a failed attempt and its retries use the
        // same player. A new id is "play-" plus 32 hex digits, 37 characters.
        var player = _prefs.GetString(PlayerKey, string.Empty);
        if (player.Length == 0)
        {
            player = "play-" + Guid.NewGuid().ToString("N");
            _prefs.SetString(PlayerKey, player);
        }
        var link = _link;
        Complete(SignIn(link, player), session =>
        {
            // Stored before the callback runs, so the callback can already report scores or open
            // saved games.
            Volatile.Write(ref _session, session);
            callback(true, "signed in");
        }, e =>
        {
            callback(false, e.Message);
            // Only an unreachable server is worth waiting for; any other failure is final for this
            // call.
            if (e is BackendUnreachableException) SignInWhenReachable(link, player);
        });
    }

    // A server that did not answer gets the sign-in again, quietly, once it answers.
    private void SignInWhenReachable(IBackendLink link, string player) => link.WhenReachable(() =>
    {
        // Another Authenticate call may have succeeded while this one waited.
        if (IsAuthenticated) return;
        Complete(SignIn(link, player), session => Volatile.Write(ref _session, session), e =>
        {
            // Registers again if the server drops out once more; other failures end the retries
            // silently.
            if (e is BackendUnreachableException) SignInWhenReachable(link, player);
        });
    });

    // The token lives only for this sign-in; the account is found again by the player id.
    private async Task<SignedInSession> SignIn(IBackendLink link, string player)
    {
        // The display name takes the id's last four characters: an id ending in 9f3c gives "Player
        // 9F3C".
        var token = await _secret.IssueAsync(link, player, "Player " + player[^4..].ToUpperInvariant()).ConfigureAwait(false);
        var session = await link.SignInWithSocialTokenAsync(token).ConfigureAwait(false);
        await link.RevokeSocialTokenAsync(token).ConfigureAwait(false);
        return session;
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var session = Volatile.Read(ref _session);
        if (_link == null || session == null)
        {
            callback(false);
            return;
        }
        Complete(_link.ReportScoreAsync(session, leaderboardId, score), () => callback(true), _ => callback(false));
    }

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var session = Volatile.Read(ref _session);
        if (_link == null || session == null)
        {
            callback(new LeaderboardScoreData(ResponseStatus.NotAuthorized, false, []));
            return;
        }
        // Any start value other than TopScores loads the page around the player.
        var rows = start == LeaderboardStart.TopScores
            ? _link.LoadTopAsync(session, leaderboardId, rowCount)
            : _link.LoadCenteredAsync(session, leaderboardId, rowCount);
        Complete(rows, page => callback(new LeaderboardScoreData(ResponseStatus.Success, true,
                page.Select(r => new ScoreRecord(r.AccountId, r.Rank, r.Score)).ToList())),
            e => callback(new LeaderboardScoreData(e is BackendUnreachableException ? ResponseStatus.Timeout : ResponseStatus.InternalError, false, [])));
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var session = Volatile.Read(ref _session);
        // The session is not required here and may be passed on as null. An empty or null id list
        // is answered at once, without a request.
        if (_link == null || userIds == null || userIds.Count == 0)
        {
            callback([]);
            return;
        }
        // A failed lookup also gives an empty list, so the caller cannot tell it from no names
        // found.
        Complete(_link.DisplayNamesAsync(session, userIds),
            names => callback(names.Select(p => new UserProfile(p.Key, p.Value)).ToList()),
            _ => callback([]));
    }

    public void OpenSavedGame(string name, Action<ResponseStatus, SavedGame?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var session = Volatile.Read(ref _session);
        if (_link == null || session == null)
        {
            callback(ResponseStatus.NotAuthorized, null);
            return;
        }
        // One store holds one version, so there is never a conflict to resolve.
        Complete(_link.ReadSavedGameAsync(session, name), json =>
        {
            if (!TryReadEntry(json, out var stored))
            {
                callback(ResponseStatus.InternalError, null);
                return;
            }
            // With no entry yet, stored is null and the game opens with zero time and an empty
            // description; nothing is written until CommitUpdate.
            callback(ResponseStatus.Success, new SavedGame(name, stored?.PlayedTime ?? TimeSpan.Zero, stored?.Description ?? string.Empty));
        }, e => callback(Status(e), null));
    }

    public void CommitUpdate(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<ResponseStatus, SavedGame?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(game);
        var session = Volatile.Read(ref _session);
        // Null data is refused with the same status as a missing session.
        if (_link == null || session == null || data == null)
        {
            callback(ResponseStatus.NotAuthorized, null);
            return;
        }
        // The member names must match those TryReadEntry looks up. Time is kept in seconds (1 min
        // 30 s is 90), and the bytes as base64 because JSON has no binary type.
        var entry = new Newtonsoft.Json.Linq.JObject
        {
            ["playedSeconds"] = playedTime.TotalSeconds,
            ["description"] = description ?? string.Empty,
            ["data"] = Convert.ToBase64String(data),
        };
        // The caller's record stays unchanged; the callback gets a copy with the new time and
        // description.
        Complete(_link.WriteSavedGameAsync(session, game.Name, entry.ToString(Newtonsoft.Json.Formatting.None)),
            () => callback(ResponseStatus.Success, game with { PlayedTime = playedTime, Description = description ?? string.Empty }),
            e => callback(Status(e), null));
    }

    /// <summary>
    /// Only the game's name is used: the entry is read afresh, since SavedGame carries no data.
    /// </summary>
    public void ReadBinaryData(SavedGame game, Action<ResponseStatus, byte[]?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(game);
        var session = Volatile.Read(ref _session);
        if (_link == null || session == null)
        {
            callback(ResponseStatus.NotAuthorized, null);
            return;
        }
        Complete(_link.ReadSavedGameAsync(session, game.Name), json =>
        {
            if (TryReadEntry(json, out var stored)) callback(ResponseStatus.Success, stored?.Data ?? []);
            else callback(ResponseStatus.InternalError, null);
        }, e => callback(Status(e), null));
    }

    private static ResponseStatus Status(Exception e) => e is BackendUnreachableException ? ResponseStatus.Timeout : ResponseStatus.InternalError;

    // A broken entry (not our JSON, wrong member types, bad base64) reads as a failure, not a crash.
    private static bool TryReadEntry(string? json, out (TimeSpan PlayedTime, string Description, byte[] Data)? stored)
    {
        // Null with true means nothing is stored; null with false means the entry is broken.
        stored = null;
        if (json == null) return true;
        try
        {
            var entry = Newtonsoft.Json.Linq.JObject.Parse(json);
            // Missing members get defaults: {"playedSeconds":90} reads as 90 seconds, an empty
            // description and no bytes. Stored is set only once all three conversions succeed.
            stored = (TimeSpan.FromSeconds((double?)entry["playedSeconds"] ?? 0),
                (string?)entry["description"] ?? string.Empty,
                Convert.FromBase64String((string?)entry["data"] ?? string.Empty));
            return true;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            Log.Warning("[GameServices] the saved game's entry is broken: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Gives a task without a result a dummy one so both kinds share the delivery below. A
    /// cancelled task has no exception, so one is made for it.
    /// </summary>
    private void Complete(Task task, Action done, Action<Exception> failed) =>
        Complete(task.ContinueWith(t => t.IsCompletedSuccessfully ? true : throw t.Exception?.GetBaseException() ?? new TaskCanceledException(),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default), _ => done(), failed);

    /// <summary>
    /// Callers must have checked _link for null. ExecuteSynchronously lets an already finished task
    /// reach Deliver before this returns. Failures are unwrapped to the base exception, because
    /// callers test for BackendUnreachableException by type.
    /// </summary>
    private void Complete<T>(Task<T> task, Action<T> done, Action<Exception> failed)
    {
        var link = _link!;
        task.ContinueWith(t => link.Deliver(() =>
        {
            if (t.IsCompletedSuccessfully) done(t.Result);
            else failed(t.Exception?.GetBaseException() ?? new TaskCanceledException());
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
