/*
 * Holds the game's fixed rule numbers, its layer numbers with their bit masks, and the default
 * deck. The constants stand alone, while the default titan, spells, troops and card amount go
 * through the private Current property, which reads the starting table of ConfigManager.Current
 * and caches the result. A registry must therefore have finished Init or LoadFromSources before a
 * default is asked for.
 */
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// The rule numbers fixed in code, and the default deck taken once from the starting table.
/// The defaults are read on first use, which comes after the tables have loaded.
/// </summary>
public static class GameConstants
{
    public const int matchFindMin = 30;
    public const int matchFindMax = 60;
    public const int dumpBotDeckId = 2;
    public const int maxWinstreak = 5;
    public const int maxLeavingTimes = 3;
    public const int maxScore = 12;
    public const int minScorePerTurn = 1;
    public const int maxScorePerTurn = 6;
    public const int numNumberCardsPerType = 8;
    public const int refillNumcardDeckLimit = 15;
    public const int playerTtl = 15;
    /// <summary>
    /// Derived from playerTtl so that both change together: 15 * 1000 = 15000.
    /// </summary>
    public const int playerTtlMilisec = playerTtl * 1000;
    public const int maxSpellsInDeck = 8;
    public const int maxTroopsInDeck = 4;
    public const int troopCooldown = 5;
    public const int troopSpawnManaGain = 5;
    public const int reviewWhenEndMatch = 3;

    private static readonly object gate = new();
    private static Defaults? defaults;

    public static IReadOnlyList<int> troopSlots { get; } = [0, 1, 2, 3];

    /// <summary>
    /// Percentages: GetStrikeSpeed divides by 100, so 150 becomes 1.5. It also clamps the index to
    /// this list, so index 7 still gives 800 and a negative index gives 100.
    /// </summary>
    public static IReadOnlyList<int> strikeGainSpeeds { get; } = [100, 150, 200, 400, 800];

    public static FP turnDuration { get; } = 60;

    public static FP turnDurationRemainToShowTimer { get; } = 55;

    /// <summary>The value of the first starting row whose key contains titan.</summary>
    public static int defaultTitan => Current.Titan;

    public static IReadOnlyList<int> defaultSpells => Current.Spells;

    public static IReadOnlyList<int> defaultTroops => Current.Troops;

    public static int defaultCardAmount => Current.CardAmount;

    private static Defaults Current
    {
        get
        {
            var registry = ConfigManager.Current
                ?? throw new InvalidOperationException("The default cards are read before the configuration tables were loaded.");
            // Checking and rebuilding happen as one step, so two threads asking at once cannot
            // both build the defaults.
            lock (gate)
            {
                // A reload builds a new registry; the defaults follow it.
                if (defaults == null || !ReferenceEquals(defaults.Source, registry))
                {
                    // From throws before the assignment when a required row is missing, so nothing
                    // half-built is cached and the next read tries again.
                    defaults = Defaults.From(registry);
                }

                return defaults;
            }
        }
    }

    /// <summary>Strike speed of the index-th strike of a round: 1, 1.5, 2, 4, then 8.</summary>
    public static FP GetStrikeSpeed(int index) =>
        FP.FromFraction(strikeGainSpeeds[Math.Clamp(index, 0, strikeGainSpeeds.Count - 1)], 100);

    /// <summary>The engine's layer numbers of the game's named layers.</summary>
    public static class Layer
    {
        public const int Default = 0;
        public const int UI = 5;
        public const int Entity = 8;
        public const int PopUp = 9;
        public const int UserTitan = 10;
    }

    public static class LayerMask
    {
        public static readonly int Default = From(Layer.Default);
        public static readonly int UI = From(Layer.UI);
        public static readonly int Entity = From(Layer.Entity);
        public static readonly int PopUp = From(Layer.PopUp);
        public static readonly int UserTitan = From(Layer.UserTitan);

        /// <summary>
        /// Turns a layer number into its single bit: layer 8 gives 256. The number wraps at 32, so
        /// 32 gives the same bit as 0.
        /// </summary>
        public static int From(int layer) => 1 << (layer & 31);

        /// <summary>
        /// One shared bit is enough, so a layerMask combining several layers matches when the
        /// culling mask has at least one of them.
        /// </summary>
        public static bool Contain(int cullingMask, int layerMask) => (cullingMask & layerMask) != 0;
    }

    public static class SortingLayer
    {
        public const int Default = 0;
        public const int UI = 1;
    }

    /// <summary>
    /// Source records which registry the values came from; Current compares it by reference and
    /// rebuilds only for a different registry object.
    /// </summary>
    private sealed record Defaults(ConfigManager Source, int Titan, int[] Spells, int[] Troops, int CardAmount)
    {
        public static Defaults From(ConfigManager registry)
        {
            var starting = registry.startingConfigs;
            var titan = starting.GetConfigs(CardType.Titan) is { Count: > 0 } titans
                ? titans[0].value
                : throw new InvalidDataException("The starting table has no default titan (a row whose key contains titan).");
            var amount = starting.GetConfig(StartingCfgType.card_amount)?.value
                ?? throw new InvalidDataException("The starting table has no card_amount row.");
            // The titan and the card amount are required above, whereas missing spell or troop
            // rows just give empty arrays.
            return new Defaults(
                registry,
                titan,
                [.. (starting.GetConfigs(CardType.Spell) ?? []).Select(c => c.value)],
                [.. (starting.GetConfigs(CardType.Troop) ?? []).Select(c => c.value)],
                amount);
        }
    }
}
