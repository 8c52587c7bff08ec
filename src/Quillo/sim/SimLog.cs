/*
 * Each method passes its argument unchanged to the engine's static Log; callers add their own
 * "[Simulator]" prefix and frame number.
 */
using Engine;

namespace Quillo.Sim;

/// <summary>The simulation's way into the engine log.</summary>
internal static class SimLog
{
    public static void Info(string message) => Log.Info(message);

    public static void Warning(string message) => Log.Warning(message);

    public static void Error(string message) => Log.Error(message);

    public static void Exception(Exception ex) => Log.Exception(ex);
}
