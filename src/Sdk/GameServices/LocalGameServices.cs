using Backend;
using Engine;

namespace Sdk.GameServices;

/// <summary>
/// Game services on the backend: the local player is a backend account of its own (one per
/// install), scores go to the backend's leaderboards. Without a backend sign-in fails and so
/// does everything after it, through each call's own result.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string PlayerKey = "GameServices.player";

    private readonly BackendServer? _backend;
    private readonly IPreferenceStore _prefs;
    private Account? _account;

    public LocalGameServices(BackendServer? backend, IPreferenceStore prefs)
    {
        _backend = backend;
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
    }

    public bool IsAuthenticated => Volatile.Read(ref _account) != null;

    public string LocalUserId => Volatile.Read(ref _account)?.Id ?? string.Empty;

    public void Authenticate(Action<bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_backend == null)
        {
            callback(false, "no game services to reach");
            return;
        }
        try
        {
            var player = _prefs.GetString(PlayerKey, string.Empty);
            if (player.Length == 0)
            {
                player = "play-" + Guid.NewGuid().ToString("N");
                _prefs.SetString(PlayerKey, player);
            }
            // The token lives only for this sign-in; the account is found again by the player id.
            var token = _backend.Accounts.IssueSocialToken(player, "Player " + player[^4..].ToUpperInvariant());
            var account = _backend.Accounts.SignInWithSocialToken(token);
            _backend.Accounts.RevokeSocialToken(token);
            Volatile.Write(ref _account, account);
            callback(true, "signed in");
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            callback(false, e.Message);
        }
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var account = Volatile.Read(ref _account);
        if (_backend == null || account == null)
        {
            callback(false);
            return;
        }
        try
        {
            _backend.Leaderboards.Report(leaderboardId, account.Id, score);
            callback(true);
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            callback(false);
        }
    }

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var account = Volatile.Read(ref _account);
        if (_backend == null || account == null)
        {
            callback(new LeaderboardScoreData(ResponseStatus.NotAuthorized, false, []));
            return;
        }
        try
        {
            var rows = start == LeaderboardStart.TopScores
                ? _backend.Leaderboards.LoadTop(leaderboardId, rowCount)
                : _backend.Leaderboards.LoadCentered(leaderboardId, account.Id, rowCount);
            callback(new LeaderboardScoreData(ResponseStatus.Success, true,
                rows.Select(r => new ScoreRecord(r.AccountId, r.Rank, r.Score)).ToList()));
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            callback(new LeaderboardScoreData(ResponseStatus.InternalError, false, []));
        }
    }

    public void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_backend == null || userIds == null || userIds.Count == 0)
        {
            callback([]);
            return;
        }
        IReadOnlyList<UserProfile> profiles;
        try
        {
            profiles = _backend.Accounts.DisplayNames(userIds).Select(p => new UserProfile(p.Key, p.Value)).ToList();
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            profiles = [];
        }
        callback(profiles);
    }

    // Saved games sit in the backend's database under the player's account, one entry per name.
    private string? SavedGamePath(string name) =>
        Volatile.Read(ref _account) is { } account ? SavedGamesPath + "/" + account.Id + "/" + name : null;

    public const string SavedGamesPath = "saved_games";

    public void OpenSavedGame(string name, Action<ResponseStatus, SavedGame?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var path = SavedGamePath(name);
        if (_backend == null || path == null)
        {
            callback(ResponseStatus.NotAuthorized, null);
            return;
        }
        try
        {
            // One store holds one version, so there is never a conflict to resolve.
            var stored = ReadEntry(path);
            callback(ResponseStatus.Success, new SavedGame(name, stored?.PlayedTime ?? TimeSpan.Zero, stored?.Description ?? string.Empty));
        }
        catch (Exception e) when (IsStoreOrEntryFailure(e))
        {
            callback(ResponseStatus.InternalError, null);
        }
    }

    public void CommitUpdate(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<ResponseStatus, SavedGame?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(game);
        var path = SavedGamePath(game.Name);
        if (_backend == null || path == null || data == null)
        {
            callback(ResponseStatus.NotAuthorized, null);
            return;
        }
        try
        {
            var entry = new Newtonsoft.Json.Linq.JObject
            {
                ["playedSeconds"] = playedTime.TotalSeconds,
                ["description"] = description ?? string.Empty,
                ["data"] = Convert.ToBase64String(data),
            };
            _backend.Database.SetRawJson(path, entry.ToString(Newtonsoft.Json.Formatting.None));
            callback(ResponseStatus.Success, game with { PlayedTime = playedTime, Description = description ?? string.Empty });
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            callback(ResponseStatus.InternalError, null);
        }
    }

    public void ReadBinaryData(SavedGame game, Action<ResponseStatus, byte[]?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(game);
        var path = SavedGamePath(game.Name);
        if (_backend == null || path == null)
        {
            callback(ResponseStatus.NotAuthorized, null);
            return;
        }
        try
        {
            callback(ResponseStatus.Success, ReadEntry(path)?.Data ?? []);
        }
        catch (Exception e) when (IsStoreOrEntryFailure(e))
        {
            callback(ResponseStatus.InternalError, null);
        }
    }

    private (TimeSpan PlayedTime, string Description, byte[] Data)? ReadEntry(string path)
    {
        var snapshot = _backend!.Database.Get(path);
        if (!snapshot.Exists) return null;
        var entry = Newtonsoft.Json.Linq.JObject.Parse(snapshot.RawJson!);
        return (TimeSpan.FromSeconds((double?)entry["playedSeconds"] ?? 0),
            (string?)entry["description"] ?? string.Empty,
            Convert.FromBase64String((string?)entry["data"] ?? string.Empty));
    }

    // A broken entry (not our JSON, wrong member types, bad base64) reads as a failure, not a crash.
    private static bool IsStoreOrEntryFailure(Exception e) =>
        e is BackendException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException
            or Newtonsoft.Json.JsonException or FormatException or ArgumentException or InvalidCastException;
}
