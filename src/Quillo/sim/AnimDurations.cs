using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Fixed pauses with which the simulation leaves room for the presentation's animations.</summary>
public static class AnimDurations
{
    // Built from hundredths so the raw values follow the fixed-point division on every client.
    public static readonly FP seDestroy = Hundredths(50);
    public static readonly FP seRecoverMana = Hundredths(50);
    public static readonly FP seTriggerDefault = Hundredths(50);
    public static readonly FP seSpawnTitanDefault = Hundredths(50);
    public static readonly FP seSpawnTroopDefault = Hundredths(50);
    public static readonly FP drawSingleSpell = Hundredths(30);
    public static readonly FP drawChangeAnimDuration = Hundredths(41);
    public static readonly FP drawBeginAnimDuration = Hundredths(58);
    public static readonly FP drawEndAnimDuration = Hundredths(22);
    public static readonly FP attackApplyDuration = Hundredths(100);

    private static FP Hundredths(int n) => FP.FromInt(n) / FP.FromInt(100);
}
