using Engine;

namespace Framework;

/// <summary>A one-shot wait for an engine event: done at its first firing after construction.</summary>
public abstract class WaitForEngineEventBase : CustomYieldInstruction
{
    protected bool _keepWaiting = true;

    public override bool keepWaiting => _keepWaiting;
}
