namespace Engine.Animation;

/// <summary>Where an animator is: its state's name, how far through the clip (loops counted whole), the clip's length.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
