/*
 * Forwards reads to the wrapped battle player, so one view can be kept across steps without going
 * stale. The queries in BattlePlayerModelEx take it as their receiver.
 */
using System.Collections.ObjectModel;

namespace Quillo.Sim;

/// <summary>The bots' view of one battle player: every value is read live from the model.</summary>
public sealed class AIPlayerModel
{
    public readonly BattlePlayerModel player;
    /// <summary>
    /// Belongs to this view, not to the battle player, so setting it changes nothing in the battle.
    /// </summary>
    public bool isGonnaStand;

    public AIPlayerModel(BattlePlayerModel player) => this.player = player;

    public int id => player.id;
    public int hp => player.hp;
    public int maxHp => player.maxHp;
    public int mana => player.mana;
    public int manaMax => player.manaMax;
    public BattlePlayerModel.Titan titan => player.titan;
    /// <summary>
    /// The model's own collection, not a copy: a change made through it changes the battle.
    /// </summary>
    public ObservableCollection<BattlePlayerModel.Troop> listTroops => player.listTroops;
    public BattleSpellCardModel spellCardModel => player.spellCardModel;
    public int turnCount => player.turnCount;
    public int score => player.score;
    public int scoreLimit => player.scoreLimit;
    public int prevScore => player.prevScore;
    public int troopCooldown => player.troopCooldown;
    public int lastDrawNumber => player.lastDrawNumber;
    public int bustChance => player.bustChance;
    public bool isStand => player.isStand;
    public bool isDraw => player.isDraw;
    public ObservableCollection<BattleSpellCardModel.SpellCard> hand => player.hand;
}
