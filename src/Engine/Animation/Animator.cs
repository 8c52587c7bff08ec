namespace Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: plays the current state's clip, fires its events
/// and changes state when a transition's conditions hold (triggers are used up by the
/// transition that takes them). Switching the animator on starts from the default state.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    /// <summary>Runs on real time, ignoring the game's time scale.</summary>
    public bool unscaledTime;
    [NonSerialized] private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private double _time;
    [NonSerialized] private bool _applyPending;

    /// <summary>Raised after every state change, with the new state's name.</summary>
    public event Action<string>? stateChanged;

    public string? currentStateName => _state?.name;

    protected internal override void OnEnable()
    {
        var c = runtimeAnimatorController;
        if (c == null) return;
        foreach (var (name, p) in c.Parameters)
            if (!_values.ContainsKey(name)) _values[name] = p.Type == AnimatorParameterType.Trigger ? 0 : p.Default;
        if (_state == null && c.defaultState != null) Enter(c.defaultState, 0);
    }

    protected internal override void OnDisable()
    {
        // Like a fresh start when switched on again.
        _state = null;
        _time = 0;
    }

    private float Get(string name)
    {
        if (runtimeAnimatorController is { } c && !c.Parameters.ContainsKey(name))
            Log.Warning($"[Animator] '{gameObject.name}' has no parameter '{name}'");
        return _values.TryGetValue(name, out var v) ? v : 0;
    }

    private void Set(string name, float v)
    {
        if (runtimeAnimatorController is { } c && !c.Parameters.ContainsKey(name))
        {
            Log.Warning($"[Animator] '{gameObject.name}' has no parameter '{name}'");
            return;
        }
        _values[name] = v;
    }

    public void SetTrigger(string name) => Set(name, 1);
    public void ResetTrigger(string name) => Set(name, 0);
    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);
    public bool GetBool(string name) => Get(name) != 0;
    public void SetInteger(string name, int value) => Set(name, value);
    public int GetInteger(string name) => (int)Get(name);
    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => Get(name);

    /// <summary>Jumps to a state at a share of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var c = runtimeAnimatorController;
        if (c == null || !c.States.TryGetValue(stateName, out var s))
        {
            Log.Warning($"[Animator] '{gameObject.name}' has no state '{stateName}'");
            return;
        }
        Enter(s.name, normalizedTime * (s.clip?.length ?? 0));
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (_state == null) return new AnimatorStateInfo("", 0, 0, false);
        float len = _state.clip?.length ?? 0;
        return new AnimatorStateInfo(_state.name, len > 0 ? (float)(_time / len) : 1f, len, _state.clip?.loop ?? false);
    }

    private void Enter(string name, double time)
    {
        var c = runtimeAnimatorController!;
        _state = c.States[name];
        _time = time;
        _applyPending = true;
        stateChanged?.Invoke(name);
    }

    /// <summary>Advances the animator by a time step (called every frame while enabled).</summary>
    public void Step(float dt)
    {
        var c = runtimeAnimatorController;
        if (c == null) return;
        if (_state == null && c.defaultState != null) Enter(c.defaultState, 0);
        if (_state == null) return;

        // A few changes may chain in one frame (for example a trigger, then an instant exit).
        for (int hop = 0; hop < 4 && TryTransition(c); hop++) { }
        if (_state == null) return;

        var clip = _state.clip;
        double before = _time;
        double after = _time + dt * speed * _state.speed;
        if (clip != null)
        {
            if (_applyPending)
            {
                // Events at time 0 of a state just entered fire too.
                ClipSampler.FireEvents(clip, gameObject, -1e-9, 0);
                _applyPending = false;
            }
            ClipSampler.FireEvents(clip, gameObject, before, after);
            if (_state == null) return;
        }
        _time = after;
        if (clip != null)
        {
            double len = clip.length;
            double t = clip.loop && len > 0 ? _time % len : Math.Min(_time, len);
            ClipSampler.Apply(clip, transform, (float)t);
        }
        for (int hop = 0; hop < 4 && TryTransition(c); hop++)
        {
            if (_state?.clip is { } nc) { ClipSampler.FireEvents(nc, gameObject, -1e-9, 0); _applyPending = false; ClipSampler.Apply(nc, transform, 0); }
        }
    }

    private bool TryTransition(AnimatorController c)
    {
        foreach (var t in c.Transitions)
        {
            if (t.from != null && t.from != _state!.name) continue;
            if (t.from == null && t.to == _state!.name && !t.canTransitionToSelf) continue;
            if (t.hasExitTime)
            {
                float len = _state!.clip?.length ?? 0;
                double n = len > 0 ? _time / len : 1;
                if (n + 1e-6 < t.exitTime) continue;
            }
            if (!AllHold(t.conditions)) continue;
            foreach (var cond in t.conditions)
                if (c.Parameters.TryGetValue(cond.parameter, out var p) && p.Type == AnimatorParameterType.Trigger) _values[cond.parameter] = 0;
            Enter(t.to, 0);
            return true;
        }
        return false;
    }

    // Asked for every transition every frame: a plain loop, no query or delegate to allocate.
    private bool AllHold(AnimatorCondition[] conditions)
    {
        foreach (var cond in conditions)
            if (!Holds(cond)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition cond)
    {
        float v = _values.TryGetValue(cond.parameter, out var x) ? x : 0;
        return cond.mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > cond.threshold,
            ConditionMode.Less => v < cond.threshold,
            ConditionMode.Equals => Math.Abs(v - cond.threshold) < 1e-6f,
            _ => Math.Abs(v - cond.threshold) >= 1e-6f,
        };
    }

    protected internal override void Update() => Step(unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
}
