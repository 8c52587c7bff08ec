namespace Engine.Animation;

/// <summary>
/// A point of a clip that calls back: <see cref="callback"/> when given, else the method
/// <see cref="functionName"/> on the animator's object (as a message).
/// </summary>
public sealed record AnimationEvent(float time, string functionName, Action? callback = null, object? parameter = null);
