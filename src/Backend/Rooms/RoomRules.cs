using System.Globalization;

namespace Backend.Rooms;

/// <summary>
/// The rules every room path shares, with its limits: how many rooms an account may hold, which
/// lobby filters are taken and how they read, the order in which a random join tries the rooms
/// of a lobby, when a new connection of an account replaces its session, and how long a seat is
/// kept. The hub of a single server and the grains of a cluster both ask this one place, so a
/// room behaves the same whichever path serves it.
/// </summary>
public sealed class RoomRules(RoomLimits? limits = null)
{
    private static readonly string[] Operators = [">=", "<=", "<>", ">", "<", "="];
    private static readonly string[] AnyRoom = [string.Empty];

    public RoomLimits Limits { get; } = limits ?? RoomLimits.Default;

    /// <summary>Why an account holding seats in that many other rooms may not take one more; null when it may.</summary>
    public string? SeatRefusal(int roomsHeld) =>
        roomsHeld < Limits.MaxRoomsPerAccount ? null : $"its account holds seats in {Limits.MaxRoomsPerAccount} rooms already";

    /// <summary>
    /// The statements of a lobby filter, tried in turn ("" for no filter: any room), or null with
    /// the reason when the filter passes the bounds (statements, and conditions in one of them).
    /// </summary>
    public string[]? Statements(string? filter, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(filter)) return AnyRoom;
        var statements = filter.Split(';');
        if (statements.Length > Limits.MaxFilterStatements)
        {
            refusal = $"sent a filter of {statements.Length} statements, more than {Limits.MaxFilterStatements}";
            return null;
        }
        foreach (var statement in statements)
        {
            var conditions = Conditions(statement).Length;
            if (conditions > Limits.MaxFilterConditions)
            {
                refusal = $"sent a filter statement of {conditions} conditions, more than {Limits.MaxFilterConditions}";
                return null;
            }
        }
        return statements;
    }

    /// <summary>
    /// The rooms a random join tries, in order, each with the statement it matched: statement by
    /// statement, the fullest rooms first, ties by name. At most <see cref="RoomLimits.MaxRandomCandidates"/>.
    /// </summary>
    public List<(T room, string statement)> RandomOrder<T>(IEnumerable<T> lobby, string[] statements,
        Func<T, string> name, Func<T, int> members, Func<T, IReadOnlyDictionary<string, object?>> properties)
    {
        var ordered = lobby.OrderByDescending(members).ThenBy(name, StringComparer.Ordinal).ToList();
        var order = new List<(T, string)>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var statement in statements)
        {
            foreach (var room in ordered)
            {
                if (order.Count >= Limits.MaxRandomCandidates) return order;
                if (!taken.Contains(name(room)) && Matches(statement, properties(room)))
                {
                    taken.Add(name(room));
                    order.Add((room, statement));
                }
            }
        }
        return order;
    }

    /// <summary>What a client hears when its create, join or random join is refused for a bound.</summary>
    public static RoomNotice Refusal(NoticeKind kind) => new() { Kind = kind, Code = RoomErrorCode.InvalidOperation, Text = "Request refused" };

    /// <summary>
    /// Whether a random join may be offered the room: open, visible, not full, and someone in it
    /// now. A room whose players all left (their seats kept for a rejoin) has nobody to start a
    /// match with, and a stranger put into it would wait there for ever.
    /// </summary>
    public static bool OfferedToRandomJoin(RoomRecord room) => room.IsOpen && room.Spec.IsVisible && !room.IsFull && room.ActiveCount > 0;

    /// <summary>Whether a room of that size and membership is one a random join for <paramref name="maxPlayers"/> (0: any) may enter.</summary>
    public static bool Fits(int roomMaxPlayers, int maxPlayers) => maxPlayers == 0 || roomMaxPlayers == maxPlayers;

    /// <summary>A new connection of an account takes over its session: the one it replaces, or null when none or the same.</summary>
    public static string? Replaced(string? before, string connectionId) => before == null || before == connectionId ? null : before;

    /// <summary>How long a seat of a room made with that time-to-live is kept; "for ever" and longer times are cut to the bound.</summary>
    public int SeatKeepMs(int playerTtl) => playerTtl < 0 || playerTtl > Limits.MaxPlayerTtlMs ? Limits.MaxPlayerTtlMs : playerTtl;

    /// <summary>One statement of the lobby filter: conditions "KEY op INTEGER" joined by AND; anything else matches nothing.</summary>
    public static bool Matches(string statement, IReadOnlyDictionary<string, object?> properties)
    {
        if (string.IsNullOrWhiteSpace(statement)) return true;
        foreach (var raw in Conditions(statement))
        {
            var op = Array.Find(Operators, raw.Contains);
            if (op == null) return false;
            var parts = raw.Split(op, 2, StringSplitOptions.TrimEntries);
            if (!properties.TryGetValue(parts[0], out var value) || value == null) return false;
            if (!long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bound)) return false;
            long actual;
            try
            {
                actual = Convert.ToInt64(value, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                return false;
            }
            var ok = op switch
            {
                ">=" => actual >= bound,
                "<=" => actual <= bound,
                ">" => actual > bound,
                "<" => actual < bound,
                "<>" => actual != bound,
                _ => actual == bound,
            };
            if (!ok) return false;
        }
        return true;
    }

    private static string[] Conditions(string statement) =>
        statement.Split(" AND ", StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}
