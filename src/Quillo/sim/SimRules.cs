/*
 * Holds constants, plus a lookup that turns a strike's index into its speed factor.
 */
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>The battle's fixed rule numbers, as the simulation uses them.</summary>
internal static class SimRules
{
    public const int maxScore = 12;
    public const int minScorePerTurn = 1;
    public const int maxScorePerTurn = 6;
    public const int numNumberCardsPerType = 8;
    public const int refillNumcardDeckLimit = 15;
    public const int maxTroopsInDeck = 4;
    public static readonly int[] troopSlots = [0, 1, 2, 3];
    public static readonly int[] strikeGainSpeeds = [100, 150, 200, 400, 800];
    public const int troopCooldown = 5;
    public const int troopSpawnManaGain = 5;
    public static readonly FP turnDuration = FP.FromInt(60);

    /// <summary>
    /// Percentages become factors, 150 giving 1.5. Static fields initialise in text order, so
    /// strikeGainSpeeds must stay above.
    /// </summary>
    private static readonly FP[] StrikeSpeeds = strikeGainSpeeds.Select(s => FP.FromInt(s) / FP.FromInt(100)).ToArray();

    /// <summary>
    /// Indexes past the end keep the last speed: 6 becomes 4, giving 8.
    /// </summary>
    public static FP GetStrikeSpeed(int index) => StrikeSpeeds[Math.Min(index, StrikeSpeeds.Length - 1)];
}
