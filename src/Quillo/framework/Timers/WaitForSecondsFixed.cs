using Engine;

namespace Framework;

/// <summary>Waits a number of seconds of fixed-step time, started when constructed.</summary>
public sealed class WaitForSecondsFixed : CustomYieldInstruction
{
    public CooldownFixed cd;

    public WaitForSecondsFixed(float seconds) => cd = new CooldownFixed(seconds);

    public override bool keepWaiting => cd.isCooling;
}
