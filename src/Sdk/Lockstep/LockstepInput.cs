namespace Sdk.Lockstep;

/// <summary>
/// One player's synced input for one tick: integers and booleans under one-byte keys. A key not
/// written is absent (integer) or false (boolean). Every client sees the same record.
/// </summary>
public sealed class LockstepInput
{
    private readonly SortedDictionary<byte, int> _ints = new();
    private readonly SortedSet<byte> _bools = new();

    public LockstepInput(int tick, int playerId)
    {
        this.tick = tick;
        this.playerId = playerId;
    }

    public int tick { get; }

    /// <summary>The owner's network actor number.</summary>
    public int playerId { get; }

    public bool isEmpty => _ints.Count == 0 && _bools.Count == 0;

    public void SetInt(byte key, int value) => _ints[key] = value;

    public void SetBool(byte key, bool value)
    {
        if (value) _bools.Add(key);
        else _bools.Remove(key);
    }

    public bool HasInt(byte key) => _ints.ContainsKey(key);

    public int GetInt(byte key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public bool GetBool(byte key) => _bools.Contains(key);

    /// <summary>The wire form: integers as key, value pairs, then the keys of the true booleans.</summary>
    internal (object?[] ints, object?[] bools) Pack()
    {
        var ints = new object?[_ints.Count * 2];
        var i = 0;
        foreach (var (k, v) in _ints)
        {
            ints[i++] = (int)k;
            ints[i++] = v;
        }
        return (ints, _bools.Select(k => (object?)(int)k).ToArray());
    }

    /// <summary>Reads the wire form; anything out of shape fails with the reason and no record.</summary>
    internal static LockstepInput? Unpack(int tick, int playerId, object? ints, object? bools, out string? error)
    {
        error = null;
        if (ints is not object?[] pairs || bools is not object?[] trues)
        {
            error = "inputs are not lists";
            return null;
        }
        if (pairs.Length % 2 != 0 || pairs.Length > 2 * 256 || trues.Length > 256)
        {
            error = "input lists have a wrong length";
            return null;
        }
        var input = new LockstepInput(tick, playerId);
        for (var i = 0; i < pairs.Length; i += 2)
        {
            if (Key(pairs[i]) is not { } key || pairs[i + 1] is not int value || input._ints.ContainsKey(key))
            {
                error = "an integer input is malformed";
                return null;
            }
            input._ints[key] = value;
        }
        foreach (var t in trues)
        {
            if (Key(t) is not { } key || !input._bools.Add(key))
            {
                error = "a boolean input is malformed";
                return null;
            }
        }
        return input;
    }

    private static byte? Key(object? value) => value is int k and >= 0 and <= byte.MaxValue ? (byte)k : null;

    public bool SameAs(LockstepInput other) =>
        _ints.Count == other._ints.Count && _ints.All(p => other._ints.TryGetValue(p.Key, out var v) && v == p.Value) && _bools.SetEquals(other._bools);

    public override string ToString() =>
        $"t{tick} p{playerId} [{string.Join(",", _ints.Select(p => $"{p.Key}={p.Value}"))}] [{string.Join(",", _bools)}]";
}
