using Quillo.Sim;

namespace Quillo;

/// <summary>
/// What battle code asks of the tutorials: feature flags and the hooks through which a running
/// tutorial scripts a match. Every hook is optional; without one the call does nothing.
/// </summary>
public static class Tutorial
{
    /// <summary>
    /// Answers whether a feature flag is unlocked. The tutorial manager installs one that reads
    /// the tutorial model; until then (headless matches, tools) every feature counts as unlocked.
    /// </summary>
    public static Func<FeatureUnlocks, bool>? featureUnlockProvider;

    /// <summary>Rewrites the shuffled go-first numbers in place.</summary>
    public static Action<List<int>>? goFirstNumbersHook;

    /// <summary>Rewrites a freshly shuffled number deck in place.</summary>
    public static Action<BattlePlayerModel, List<BattlePlayerModel.NumberCard>>? numberDeckHook;

    /// <summary>Scripts the bot's current move: queues commands and calls back with true.</summary>
    public static Action<BattlePlayerModel, BattleUserInput, Action<bool>>? scriptActionsHook;

    public static bool IsFeatureUnlock(FeatureUnlocks feature)
    {
        var provider = featureUnlockProvider;
        if (provider == null) return true;
        try
        {
            return provider(feature);
        }
        catch (Exception ex)
        {
            // A flag that cannot be read counts as never recorded: locked.
            Engine.Log.Error($"[Tutorial] feature check {feature} failed: {ex.Message}");
            return false;
        }
    }

    public static void ModifyGoFirstNumbers(List<int> numbers) => goFirstNumbersHook?.Invoke(numbers);

    public static void ModifyNumberDeck(BattlePlayerModel player, List<BattlePlayerModel.NumberCard> cards) =>
        numberDeckHook?.Invoke(player, cards);

    public static void DoScriptActions(BattlePlayerModel playerModel, BattleUserInput userInput, Action<bool> onResult) =>
        scriptActionsHook?.Invoke(playerModel, userInput, onResult);

    /// <summary>Drops every hook and provider (between matches and tests).</summary>
    public static void ResetHooks()
    {
        featureUnlockProvider = null;
        goFirstNumbersHook = null;
        numberDeckHook = null;
        scriptActionsHook = null;
    }
}
