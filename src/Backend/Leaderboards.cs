using System.Globalization;

namespace Backend;

/// <summary>
/// Leaderboards by id: each account keeps its best reported score; ranks count from 1 at the
/// highest score, ties ordered by who reached the score first.
/// </summary>
public sealed class Leaderboards
{
    public const int MaxPageSize = 100;

    private readonly BackendStore _store;
    private readonly TimeProvider _time;

    internal Leaderboards(BackendStore store, TimeProvider time)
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
        _store.Write((c, t) =>
        {
            using var command = BackendStore.Command(c, t, """
                INSERT INTO leaderboard (board, account, score, updated_ms) VALUES ($b, $a, $s, $now)
                ON CONFLICT(board, account) DO UPDATE SET score = excluded.score, updated_ms = excluded.updated_ms
                WHERE excluded.score > leaderboard.score;
                """, ("$b", board), ("$a", accountId), ("$s", score), ("$now", now));
            return command.ExecuteNonQuery();
        });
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
        return _store.Read(c =>
        {
            using var command = BackendStore.Command(c, null, """
                SELECT (SELECT COUNT(*) FROM leaderboard o WHERE o.board = l.board AND (o.score > l.score OR (o.score = l.score AND (o.updated_ms < l.updated_ms OR (o.updated_ms = l.updated_ms AND o.account < l.account))))) + 1
                FROM leaderboard l WHERE l.board = $b AND l.account = $a;
                """, ("$b", board), ("$a", accountId));
            var value = command.ExecuteScalar();
            return value == null ? (int?)null : Convert.ToInt32(value, CultureInfo.InvariantCulture);
        });
    }

    private IReadOnlyList<LeaderboardEntry> Load(string board, int start, int count)
    {
        RequireId(board, nameof(board));
        var size = Math.Clamp(count, 1, MaxPageSize);
        return _store.Read(c =>
        {
            using var command = BackendStore.Command(c, null, """
                SELECT l.account, COALESCE(a.display_name, ''), l.score FROM leaderboard l
                LEFT JOIN accounts a ON a.id = l.account
                WHERE l.board = $b ORDER BY l.score DESC, l.updated_ms ASC, l.account ASC LIMIT $n OFFSET $o;
                """, ("$b", board), ("$n", size), ("$o", start));
            using var reader = command.ExecuteReader();
            var rows = new List<LeaderboardEntry>();
            while (reader.Read())
            {
                rows.Add(new LeaderboardEntry(start + rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
            }
            return rows;
        });
    }

    private static void RequireId(string value, string name)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Length > 128)
        {
            throw new BackendException($"The {name} is empty or too long.");
        }
    }
}
