/*
 * Runs one computer player's turn as a coroutine and sometimes answers a round result with an
 * emoji. Init must come first: it loads the bot's row and phase 0 actions and subscribes to match
 * state changes. RunTurnActions then builds the rules on first use, lets RunSpellActions cast at
 * most one action's spells, and ends the turn by drawing or standing. The phase stored while
 * casting also sets the odds of an emoji after a lost round.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Framework;

namespace Quillo.Sim;

/// <summary>
/// The rule-driven brain: each turn it works out its phase from its health, plays the spells of
/// the first action of that phase (then of phase 0) whose condition holds and whose spells fit,
/// then draws or stands by its chance of going bust. After a round it may show an emoji.
/// </summary>
public class SmartBotAI : BotAI
{
    public const float actionDelay = 2.5f;

    public int botId;
    public BotActionConfig? botActionCfg;
    /// <summary>
    /// Starts at -1, which CalculatePharse never returns, so the first turn loads the phase's
    /// actions.
    /// </summary>
    public int currPharse = -1;
    public BotActionRules? actionRules;
    public List<BotActionConfig.Action> pharse0_actions = [];
    public List<BotActionConfig.Action> pharse_actions = [];

    /// <summary>Shows an emoji as a given actor; the battle screen installs it (none in headless matches).</summary>

    public sealed class SpellCardTypeComparer : IEqualityComparer<BattleSpellCardModel.SpellCard>
    {
        public bool Equals(BattleSpellCardModel.SpellCard? x, BattleSpellCardModel.SpellCard? y) =>
            x?.id == y?.id;

        /// <summary>
        /// Equal ids must give equal hashes for Distinct to work; a numeric id hashes to its
        /// number, any other id to its ordinal string hash.
        /// </summary>
        public int GetHashCode(BattleSpellCardModel.SpellCard obj) =>
            int.TryParse(obj.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : obj.id.GetHashCode(StringComparison.Ordinal);
    }

    public void Init(int botId)
    {
        this.botId = botId;
        botActionCfg = ConfigManager.Current?.botActions.GetConfig(botId);
        if (botActionCfg == null)
        {
            Log.Error($"[Npc] bot {botId} has no bot_action row; it plays no spells");
        }
        pharse0_actions = botActionCfg?.GetActions(0) ?? [];
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    /// <summary>
    /// Compares whole-percent health with falling thresholds and returns the index of the first one
    /// reached, else 3. With minimums of 70 and 40, 45 of 60 hp is 75 percent and gives 1, 50
    /// percent gives 2 and 39 gives 3. Phase 0 needs at least 101 percent, so hp above the maximum.
    /// </summary>
    public static int CalculatePharse(int hp, int maxHp)
    {
        var p = maxHp == 0 ? 0 : hp * 100 / maxHp;
        int[] thresholds = [101, MainInt(MainCfgType.bot_phase_3_hp_minimum), MainInt(MainCfgType.bot_phase_2_hp_minimum)];
        for (var i = 0; i < thresholds.Length; i++)
        {
            if (p >= thresholds[i]) return i;
        }
        return 3;
    }

    /// <summary>
    /// A true flag makes RunTurnActions draw, whatever the name suggests: a bust chance of 32
    /// draws, 33 stands.
    /// </summary>
    public static void UpdateIsGonnaStand(AIPlayerModel self) => self.isGonnaStand = self.bustChance < 33;

    public override IEnumerator RunTurnActions()
    {
        var battle = app?.models.battleModel;
        if (battle == null) yield break;
        actionRules ??= new BotActionRules(battle, playerModel, battle.GetOpponentPlayerModel(playerModel.id));
        UpdateIsGonnaStand(actionRules.self);
        yield return RunSpellActions();
        yield return new WaitForSeconds(actionDelay);
        // Worked out again because the spells just played may have changed the bust chance.
        UpdateIsGonnaStand(actionRules.self);
        if (actionRules.self.isGonnaStand) userInput.DrawNumberCard();
        else userInput.Stand();
    }

    public IEnumerator RunSpellActions()
    {
        var phase = CalculatePharse(playerModel.hp, playerModel.maxHp);
        if (phase != currPharse)
        {
            currPharse = phase;
            pharse_actions = botActionCfg?.GetPharseActions(phase) ?? [];
        }
        // Phase 0 is a fallback, searched only when no action of the current phase can be played.
        var cards = FindPlayable(pharse_actions) ?? FindPlayable(pharse0_actions);
        if (cards == null) yield break;
        foreach (var card in cards)
        {
            userInput.UseSpell(card.instanceId);
            yield return new WaitForSecondsFixed(actionDelay);
        }
    }

    private List<BattleSpellCardModel.SpellCard>? FindPlayable(List<BotActionConfig.Action> actions)
    {
        // Shuffling in place makes the choice random among playable actions, since the first that
        // passes wins.
        Shuffle(actions);
        foreach (var action in actions)
        {
            if (CanPerformAction(action, out var cards)) return cards;
        }
        return null;
    }

    private static void Shuffle<T>(List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = EngineRandom.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>
    /// Needs actionRules, which RunTurnActions sets. The list may be filled even when the result is
    /// false, so use it only on true.
    /// </summary>
    public bool CanPerformAction(BotActionConfig.Action action, out List<BattleSpellCardModel.SpellCard> spellCards)
    {
        spellCards = [];
        var rules = actionRules!;
        var ok = rules.Check(action.id, out var log);
        var spells = ConfigManager.Current?.spellConfigs;
        var names = string.Join("-", action.spellIds.Select(id => spells?.GetConfig(id)?.name ?? id));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Bot action {0}:{1}=>{2} - {3}", action.id, log, ok ? "True" : "False", names));
        if (!ok) return false;

        // Keeps one card per spell id, so a count below the action's means a spell is missing from
        // the hand and the whole action is refused.
        spellCards = playerModel.hand.Where(c => action.spellIds.Contains(c.id)).Distinct(new SpellCardTypeComparer()).ToList();
        if (spellCards.Count != action.spellIds.Count) return false;
        var total = 0;
        foreach (var card in spellCards)
        {
            total += card.GetCost(spells?.GetConfig(card.id)?.cost ?? 0);
        }
        // The spells must be affordable together: with 5 mana, costs of 2 and 3 pass, 2 and 4
        // fail.
        return total <= playerModel.mana;
    }

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        if (e?.agrs.to is not SimStateRoundEnd || playerModel == null) return;
        var battle = app?.models.battleModel;
        if (battle == null) return;
        var opponent = battle.GetOpponentPlayerModel(playerModel.id);
        var winner = SimMatch.CalulateRoundWinnerId(playerModel, opponent);
        if (winner < 0) return;
        // -1 means no emoji, because 0 is a real one.
        int emoji = -1;
        if (winner == opponent.id)
        {
            if ((currPharse == 1 || currPharse == 2) && EngineRandom.Range(0, 100) < 10) emoji = 2;
            else if (currPharse == 3 && EngineRandom.Range(0, 100) < 5) emoji = 0;
        }
        else if (EngineRandom.Range(0, 100) < 20)
        {
            emoji = 3;
        }
        if (emoji >= 0) StartCoroutine(ShowEmoji(emoji));
    }

    private IEnumerator ShowEmoji(int emoji)
    {
        // Shown by the battle's emoji view; with no one to show it to, the bot draws no delay either.
        var bus = app?.eventManager;
        if (bus == null || !bus.HasListeners(EventTypeBase.From<EventBotEmoji>())) yield break;
        yield return new WaitForSeconds(EngineRandom.Range(0, 3));
        bus.Dispatch(new EventBotEmoji(this, playerModel.actorId, emoji));
    }

    /// <summary>
    /// A missing configuration or key reads as 0; as a phase minimum, that is reached by any health
    /// percentage from 0 up.
    /// </summary>
    private static int MainInt(MainCfgType key) => ConfigManager.Current?.GetMainConfig(key)?.IntVal() ?? 0;
}
