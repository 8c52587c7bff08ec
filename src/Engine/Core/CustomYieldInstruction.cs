namespace Engine;

/// <summary>
/// A wait object: the routine resumes at the first check at which <see cref="keepWaiting"/> is
/// false. It is checked as soon as it is yielded and then once per frame after the updates.
/// </summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
