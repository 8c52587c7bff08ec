using Backend.Storage;

namespace Backend;

/// <summary>
/// Leaderboards by id: each account keeps its best reported score; ranks count from 1 at the
/// highest score, ties ordered by who reached the score first.
/// </summary>
internal sealed class Leaderboards
{
    public const int MaxPageSize = 100;

    private readonly IBackendStore _store;
    private readonly TimeProvider _time;

    internal Leaderboards(IBackendStore store, TimeProvider time)
    {
        _store = store;
        _time = time;
    }

    /// <summary>Reports a score; a lower score than the account's best leaves the best.</summary>
    public void Report(string board, string accountId, long score)
    {
        RequireId(board, nameof(board));
        RequireId(accountId, nameof(accountId));
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        _store.ReportScore(board, accountId, score, now);
    }

    /// <summary>The top rows.</summary>
    public IReadOnlyList<LeaderboardEntry> LoadTop(string board, int count) => Load(board, 0, count);

    /// <summary>Rows around the account (it sits in the middle where it can); empty when it has no score.</summary>
    public IReadOnlyList<LeaderboardEntry> LoadCentered(string board, string accountId, int count)
    {
        var rank = RankOf(board, accountId);
        if (rank == null)
        {
            return [];
        }
        var size = Math.Clamp(count, 1, MaxPageSize);
        var start = Math.Max(0, rank.Value - 1 - size / 2);
        return Load(board, start, size);
    }

    /// <summary>The account's rank from 1, or null without a score.</summary>
    public int? RankOf(string board, string accountId)
    {
        RequireId(board, nameof(board));
        return _store.RankOf(board, accountId);
    }

    private IReadOnlyList<LeaderboardEntry> Load(string board, int start, int count)
    {
        RequireId(board, nameof(board));
        var size = Math.Clamp(count, 1, MaxPageSize);
        return _store.LoadScores(board, start, size);
    }

    private static void RequireId(string value, string name)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Length > 128)
        {
            throw new BackendException($"The {name} is empty or too long.");
        }
    }
}
