namespace Engine;

/// <summary>The base of the waits a routine can hand to the engine.</summary>
public abstract class YieldInstruction
{
}
