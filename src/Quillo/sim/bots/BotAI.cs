using System.Collections;
using Framework;
using Framework.MVC;

namespace Quillo.Sim;

/// <summary>A computer opponent's brain: reads the battle models and queues commands like a player.</summary>
public abstract class BotAI : ComponentMVC<QuilloApp>
{
    public BattlePlayerModel playerModel = null!;
    public BattleUserInput userInput = null!;

    public SimMatch? simulator => app?.services.Get<MatchPvpController>(ServiceProvideOptions.nested)?.simulator;

    public abstract IEnumerator RunTurnActions();

    /// <summary>The hand cards whose table cost fits the bot's current mana, in hand order.</summary>
    public List<BattleSpellCardModel.SpellCard> GetUseableSpells()
    {
        var result = new List<BattleSpellCardModel.SpellCard>();
        var spells = ConfigManager.Current?.spellConfigs;
        if (spells == null) return result;
        foreach (var card in playerModel.hand)
        {
            var cfg = spells.GetConfig(card.id);
            if (cfg != null && cfg.cost <= playerModel.mana) result.Add(card);
        }
        return result;
    }

    protected virtual bool canTakeInput => simulator?.canTakeInput ?? false;
}
