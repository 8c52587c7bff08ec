namespace Engine.Physics;

/// <summary>
/// Tells colliders when they start, keep and stop touching, once per fixed step, where at least one
/// of the two is a trigger. Both objects hear it, through the messages "OnTriggerEnter2D",
/// "OnTriggerStay2D" and "OnTriggerExit2D" with the other collider.
/// </summary>
public sealed class TriggerContacts
{
    private readonly List<Collider2D> _colliders;
    private HashSet<(Collider2D A, Collider2D B)> _touching = [];
    private HashSet<(Collider2D A, Collider2D B)> _next = [];
    private readonly List<Collider2D> _live = [];

    internal TriggerContacts(List<Collider2D> colliders) => _colliders = colliders;

    /// <summary>The pairs touching after the last step.</summary>
    public int count => _touching.Count;

    public void Step()
    {
        _live.Clear();
        var anyTrigger = false;
        foreach (var c in _colliders)
        {
            if (!c.Live) continue;
            _live.Add(c);
            anyTrigger |= c.isTrigger;
        }
        if (!anyTrigger && _touching.Count == 0) return;
        _next.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            for (var j = i + 1; j < _live.Count; j++)
            {
                var (a, b) = (_live[i], _live[j]);
                if ((a.isTrigger || b.isTrigger) && a.gameObject != b.gameObject && a.Overlaps(b)) _next.Add((a, b));
            }
        }
        foreach (var pair in _next)
        {
            Tell(pair, _touching.Contains(pair) ? "OnTriggerStay2D" : "OnTriggerEnter2D");
        }
        foreach (var pair in _touching)
        {
            // A collider switched off or destroyed leaves its contacts too.
            if (!_next.Contains(pair)) Tell(pair, "OnTriggerExit2D");
        }
        (_touching, _next) = (_next, _touching);
    }

    private static void Tell((Collider2D A, Collider2D B) pair, string message)
    {
        if (!pair.A.gameObject.destroyed) pair.A.gameObject.SendMessage(message, pair.B, requireReceiver: false);
        if (!pair.B.gameObject.destroyed) pair.B.gameObject.SendMessage(message, pair.A, requireReceiver: false);
    }
}
