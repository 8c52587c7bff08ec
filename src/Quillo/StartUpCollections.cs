using System.Runtime;
using Engine;

namespace Quillo;

/// <summary>
/// Holds garbage collections off while the window opens and the first menu is built. A returning
/// player's start allocates about 35 MB, much of it pictures read back from the cache; their
/// large-object budget would otherwise trigger a full blocking collection (7–10 ms) on the way to
/// the first frame, of a heap that is almost all still in use.
/// </summary>
internal static class StartUpCollections
{
    /// <summary>What a start may allocate before collections come back anyway: about twice a returning player's start.</summary>
    internal const long Budget = 64L * 1024 * 1024;

    public static void Hold()
    {
        try
        {
            if (!GC.TryStartNoGCRegion(Budget)) Log.Info("[Boot] Collections are not held off during the start");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            // Already in such a region, or a runtime whose limit is smaller: the start just collects as usual.
            Log.Info($"[Boot] Collections are not held off during the start: {e.Message}");
        }
    }

    /// <summary>Ends the hold; a start that allocated past the budget has already ended it with a collection.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The region ended by itself between the check and the call.
        }
    }
}
