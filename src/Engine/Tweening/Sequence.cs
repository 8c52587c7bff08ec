namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Build it right after creation
/// (append, join, insert); it starts playing on the next update.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public int Order;
    }

    private readonly List<Item> _items = new();
    private bool _sorted;
    private double _lastAppendStart;
    private double _duration;
    private double _position = -1;

    internal Sequence() { }

    public override float Duration => (float)_duration;

    private void Add(double start, Tween? tween, Action? callback)
    {
        if (tween != null)
        {
            if (tween.Parent != null) throw new InvalidOperationException("a tween can belong to one sequence only");
            if (tween == this) throw new InvalidOperationException("a sequence cannot contain itself");
            tween.Runner?.Detach(tween);
            tween.Parent = this;
            // Endless loops have no end inside a timeline; they play once.
            if (tween.Loops < 0) tween.Loops = 1;
            _duration = Math.Max(_duration, start + tween.FullDuration);
        }
        else _duration = Math.Max(_duration, start);
        _items.Add(new Item { Start = start, Tween = tween, Callback = callback, Order = _items.Count });
        _sorted = false;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = _duration;
        Add(_duration, tween, null);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendStart, tween, null);
        return this;
    }

    /// <summary>Adds a tween at a time of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Add(Math.Max(0, atTime), tween, null);
        return this;
    }

    /// <summary>Adds an empty gap at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = _duration;
        _duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Add(_duration, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Add(Math.Max(0, atTime), null, callback);
        return this;
    }

    /// <summary>Adds an empty gap at the start, pushing everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        var s = Math.Max(0, seconds);
        foreach (var it in _items) it.Start += s;
        _duration += s;
        _lastAppendStart += s;
        return this;
    }

    internal override void OnKilled()
    {
        foreach (var it in _items) it.Tween?.MarkKilled();
    }

    protected override void OnRewind()
    {
        // Put the children back at their start, latest first, so earlier values win.
        EnsureSorted();
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (it.Tween != null && _position >= it.Start) it.Tween.GotoFromParent(0);
        }
        _position = -1;
    }

    private void EnsureSorted()
    {
        if (_sorted) return;
        _items.Sort((a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
        _sorted = true;
    }

    protected override void ApplyPosition(double position, double duration, bool backwards)
    {
        EnsureSorted();
        var from = _position;
        _position = position;
        if (position >= from)
        {
            foreach (var it in _items)
            {
                if (!IsActive) return;
                if (it.Callback != null)
                {
                    bool crossed = it.Start > from + Epsilon || (from < 0 && it.Start <= 0);
                    if (crossed && it.Start <= position + Epsilon) Invoke(it.Callback);
                    continue;
                }
                var tw = it.Tween!;
                var end = it.Start + tw.FullDuration;
                if (position < it.Start - Epsilon) continue;      // not reached yet
                if (from > end + Epsilon && tw.IsComplete) continue; // long finished
                tw.GotoFromParent(Math.Min(position - it.Start, tw.FullDuration));
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var it = _items[i];
                if (it.Tween == null) continue;
                if (from < it.Start - Epsilon) continue;
                it.Tween.GotoFromParent(Math.Max(0, Math.Min(position - it.Start, it.Tween.FullDuration)));
            }
        }
    }
}
