using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// What the rest of the game knows of the tutorials: their definitions in fixed order, the feature
/// flags battle and menu code ask about, and the hooks through which a running tutorial rigs a match.
/// </summary>
public static class Tutorial
{
    /// <summary>One tutorial: its controller class, the flags it unlocks and its step count.</summary>
    public sealed class Define
    {
        private readonly string _controllerTypeName;
        private Type? _controllerType;
        private bool _resolved;

        public Define(TutorialIds id, string controllerTypeName, FeatureUnlocks[] unlocks, int steps)
        {
            this.id = id;
            _controllerTypeName = controllerTypeName;
            this.unlocks = unlocks;
            this.steps = steps;
        }

        public TutorialIds id { get; }

        public IReadOnlyList<FeatureUnlocks> unlocks { get; }

        /// <summary>The step index at which the tutorial counts as complete.</summary>
        public int steps { get; }

        public string controllerTypeName => _controllerTypeName;

        /// <summary>
        /// The controller class (a <see cref="TutorialBase"/>); looked up by name so that a lesson's
        /// controller can live in its own file. Null while no such class is built in.
        /// </summary>
        public Type? controllerType
        {
            get
            {
                if (!_resolved)
                {
                    var type = typeof(Tutorial).Assembly.GetType("Quillo." + _controllerTypeName);
                    _controllerType = type != null && typeof(TutorialBase).IsAssignableFrom(type) ? type : null;
                    _resolved = true;
                }
                return _controllerType;
            }
        }
    }

    /// <summary>The six tutorials, in their fixed order.</summary>
    public static readonly IReadOnlyList<Define> defines =
    [
        new(TutorialIds.id_1_play_1st_match, "Tutorial_1_Play1stMatch", [FeatureUnlocks.f1_draw_number, FeatureUnlocks.f1_stand, FeatureUnlocks.f1_dashboard], 6),
        new(TutorialIds.id_2_open_1st_chest, "Tutorial_2_Open1stChest", [], 1),
        new(TutorialIds.id_3_upgrade_1st_card, "Tutorial_3_Upgrade1stCard", [], 2),
        new(TutorialIds.id_4_play_2nd_match, "Tutorial_4_Play2ndMatch",
        [
            FeatureUnlocks.f4_titan_se, FeatureUnlocks.f4_card_info, FeatureUnlocks.f4_drag_spell, FeatureUnlocks.f4_recycle_spell,
            FeatureUnlocks.f4_using_spell, FeatureUnlocks.f4_equipment_spell, FeatureUnlocks.f4_who_go_first,
        ], 1),
        new(TutorialIds.id_5_checkout_dailydeal, "Tutorial_5_CheckoutDailyDeal", [], 1),
        new(TutorialIds.id_6_play_3rd_match, "Tutorial_6_Play3rdMatch",
        [
            FeatureUnlocks.f6_troop, FeatureUnlocks.f6_pvp_match, FeatureUnlocks.f6_battle_menu, FeatureUnlocks.f6_battle_emotes,
            FeatureUnlocks.f6_turn_cooldown,
        ], 1),
    ];

    /// <summary>
    /// Answers whether a feature flag is unlocked in place of the live application's tutorial model.
    /// Tools that play matches with no tutorials (bot matches, headless runs) install one of their own.
    /// </summary>
    public static Func<FeatureUnlocks, bool>? featureUnlockProvider
    {
        get => ProviderSlot.Value;
        set => ProviderSlot.Value = value;
    }

    // Per game host; a flow with no host (a bare match in a test) keeps its own.
    private static readonly Engine.HostLocal<Func<FeatureUnlocks, bool>?> ProviderSlot = new(perFlowWithoutEngine: true);

    /// <summary>Plays a scripted bot turn: queues commands and calls back with true when it did.</summary>
    public static event Action<BattlePlayerModel, BattleUserInput, Action<bool>?>? onDoScriptActions
    {
        add => ScriptSlot.Value += value;
        remove => ScriptSlot.Value -= value;
    }

    // The hooks belong to the game host whose tutorial installed them (a flow with no host keeps its own).
    private static readonly Engine.HostLocal<Action<BattlePlayerModel, BattleUserInput, Action<bool>?>?> ScriptSlot = new(perFlowWithoutEngine: true);
    private static readonly Engine.HostLocal<Action<List<int>>?> GoFirstSlot = new(perFlowWithoutEngine: true);
    private static readonly Engine.HostLocal<Action<BattlePlayerModel, List<BattlePlayerModel.NumberCard>>?> NumberDeckSlot = new(perFlowWithoutEngine: true);

    /// <summary>Rewrites the shuffled go-first numbers in place.</summary>
    public static event Action<List<int>>? onModifyGoFirstNumbers
    {
        add => GoFirstSlot.Value += value;
        remove => GoFirstSlot.Value -= value;
    }

    /// <summary>Rewrites a freshly shuffled number deck in place.</summary>
    public static event Action<BattlePlayerModel, List<BattlePlayerModel.NumberCard>>? onModifyNumberDeck
    {
        add => NumberDeckSlot.Value += value;
        remove => NumberDeckSlot.Value -= value;
    }

    public static Define? GetDefine(TutorialIds id) => defines.FirstOrDefault(d => d.id == id);

    public static bool IsFeatureUnlock(FeatureUnlocks feature)
    {
        var provider = featureUnlockProvider;
        if (provider == null) return IsFeatureUnlockedInModel(feature);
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

    /// <summary>For tools that play whole matches with no tutorials: every feature counts as taught.</summary>
    public static void UnlockEveryFeature() => featureUnlockProvider = _ => true;

    /// <summary>Reads the flag from the live application's tutorial model; locked without one.</summary>
    public static bool IsFeatureUnlockedInModel(FeatureUnlocks feature) =>
        Locator<QuilloApp>.instance?.models?.tutorialModel?.IsFeatureUnlocked(feature) ?? false;

    public static void ModifyGoFirstNumbers(List<int> numbers) => GoFirstSlot.Value?.Invoke(numbers);

    public static void ModifyNumberDeck(BattlePlayerModel player, List<BattlePlayerModel.NumberCard> cards) =>
        NumberDeckSlot.Value?.Invoke(player, cards);

    /// <summary>Without a handler nothing happens and the callback is not called: the bot plays on its own.</summary>
    public static void DoScriptActions(BattlePlayerModel playerModel, BattleUserInput userInput, Action<bool>? onResult) =>
        ScriptSlot.Value?.Invoke(playerModel, userInput, onResult);

    /// <summary>Drops every hook and provider (between matches and tests): flags read the tutorial model again.</summary>
    public static void ResetHooks()
    {
        featureUnlockProvider = null;
        ScriptSlot.Value = null;
        GoFirstSlot.Value = null;
        NumberDeckSlot.Value = null;
    }
}
