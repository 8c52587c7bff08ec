namespace Engine.Animation;

public enum AnimatorParameterType { Trigger, Bool, Int, Float }

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed record AnimatorCondition(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0);

/// <summary>A change of state. From null means from any state. With an exit time the change waits until that share of the clip has played.</summary>
public sealed record AnimatorTransition(string? from, string to, AnimatorCondition[] conditions, bool hasExitTime = false, float exitTime = 1f, bool canTransitionToSelf = false);

public sealed record AnimatorState(string name, AnimationClip? clip, float speed = 1f);

/// <summary>The states, parameters and transitions that an <see cref="Animator"/> runs.</summary>
public sealed class AnimatorController
{
    internal readonly Dictionary<string, AnimatorState> States = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> Transitions = new();
    internal readonly Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters = new(StringComparer.Ordinal);

    public string? defaultState { get; set; }
    public IReadOnlyCollection<AnimatorState> states => States.Values;

    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        States[name] = new AnimatorState(name, clip, speed);
        defaultState ??= name;
        return this;
    }

    public AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>A transition on a trigger (declaring the trigger).</summary>
    public AnimatorController OnTrigger(string? from, string trigger, string to)
    {
        if (!Parameters.ContainsKey(trigger)) Parameter(trigger, AnimatorParameterType.Trigger);
        return Transition(new AnimatorTransition(from, to, new[] { new AnimatorCondition(trigger) }));
    }

    /// <summary>A transition when a bool has a value (declaring the bool).</summary>
    public AnimatorController OnBool(string? from, string parameter, bool value, string to)
    {
        if (!Parameters.ContainsKey(parameter)) Parameter(parameter, AnimatorParameterType.Bool);
        return Transition(new AnimatorTransition(from, to, new[] { new AnimatorCondition(parameter, value ? ConditionMode.If : ConditionMode.IfNot) }));
    }

    /// <summary>A transition when the state's clip has played to its end.</summary>
    public AnimatorController AfterClip(string from, string to, float exitTime = 1f) =>
        Transition(new AnimatorTransition(from, to, Array.Empty<AnimatorCondition>(), hasExitTime: true, exitTime: exitTime));

    public AnimatorController Transition(AnimatorTransition t)
    {
        if (t.from != null && !States.ContainsKey(t.from)) throw new ArgumentException($"no state '{t.from}'");
        if (!States.ContainsKey(t.to)) throw new ArgumentException($"no state '{t.to}'");
        foreach (var c in t.conditions)
            if (!Parameters.ContainsKey(c.parameter)) throw new ArgumentException($"no parameter '{c.parameter}'");
        Transitions.Add(t);
        return this;
    }
}
