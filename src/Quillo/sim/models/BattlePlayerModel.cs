/*
 * Holds one player's side of a match and announces changes to it. Scalar properties go through
 * SetValue, which is silent when the value stays the same, and the constructor hooks each
 * observable list so that a change raises the list's name. Spell cards live in the nested
 * spellCardModel, which raises its own notices. Limits such as maxHp are computed on demand rather
 * than stored.
 */
using System.Collections.ObjectModel;

namespace Quillo.Sim;

/// <summary>One player of a match: health, mana, score, number deck, troops, modifiers and match info.</summary>
public sealed class BattlePlayerModel : SimModelBase
{
    private static readonly Framework.EventTypeBase ChangeEventType = GetDataChangedEvent(typeof(BattlePlayerModel));

    private int _hp;
    private int _mana;
    private int _score;
    private int _scoreLimit;
    private int _lastDrawNumber;
    private int _troopCooldown;
    /// <summary>
    /// SimStateMatchBegin sets this to -1 while troops are locked, so a reader must be ready for a
    /// value that is no slot.
    /// </summary>
    private int _nextSlotIndex;
    private bool _isStand;
    private bool _isDraw;
    private int _giveUpTime;
    private int _turnCount;

    public readonly int id;
    public readonly int actorId;
    /// <summary>
    /// The plain public fields here raise no notice when written, unlike the properties below; a
    /// listener can't follow them.
    /// </summary>
    public int prevScore;
    public int drawTimes;
    /// <summary>Health the player's strikes have taken from its opponent in the current round.</summary>
    public int roundDmg;
    /// <summary>Health the player's strikes took from its opponent in the previous round (the poison effect reads it).</summary>
    public int lastRoundDmg;
    /// <summary>
    /// The player with the higher number owns the first round; on equal numbers SimStateRoundBegin
    /// gives it to player 0.
    /// </summary>
    public int firstRandomNumber;
    public readonly ObservableCollection<NumberCard> numberCardDeck = [];
    public readonly BattleSpellCardModel spellCardModel;
    public readonly Titan titan;
    public readonly ObservableCollection<Troop> listTroops = [];
    public readonly ObservableCollection<SEBuffStat> armorBuffs = [];
    public readonly ObservableCollection<SEBuffStat> damageBuffs = [];
    public readonly ObservableCollection<SEBuffStat> maxHPBuffs = [];
    public readonly ObservableCollection<SEBuffStat> maxManaBuffs = [];
    public readonly MMPlayerInfo info;

    /// <summary>
    /// Leaves hp and mana at 0. Health must be set before a round is settled, because
    /// SimStateRoundEnd takes 0 as a fallen titan.
    /// </summary>
    public BattlePlayerModel(int id, int actorId, MMPlayerInfo info)
        : base(ChangeEventType)
    {
        this.id = id;
        this.actorId = actorId;
        this.info = info ?? throw new ArgumentNullException(nameof(info));
        // Writes the backing fields directly, so construction raises no property notice.
        _troopCooldown = GameConstants.troopCooldown;
        _scoreLimit = GameConstants.maxScore;
        spellCardModel = new BattleSpellCardModel(id);
        // A match info without a titan gives an empty id and level 0 instead of failing here.
        titan = new Titan(id, id, info.titan?.id ?? string.Empty, info.titan?.lv ?? 0);
        Observe(numberCardDeck, nameof(numberCardDeck));
        Observe(listTroops, nameof(listTroops));
        Observe(armorBuffs, nameof(armorBuffs));
        Observe(damageBuffs, nameof(damageBuffs));
        Observe(maxHPBuffs, nameof(maxHPBuffs));
        Observe(maxManaBuffs, nameof(maxManaBuffs));
    }

    public int hp { get => _hp; set => SetValue(ref _hp, value, nameof(hp)); }
    public int mana { get => _mana; set => SetValue(ref _mana, value, nameof(mana)); }
    public int score { get => _score; set => SetValue(ref _score, value, nameof(score)); }
    public int scoreLimit { get => _scoreLimit; set => SetValue(ref _scoreLimit, value, nameof(scoreLimit)); }
    public int lastDrawNumber { get => _lastDrawNumber; set => SetValue(ref _lastDrawNumber, value, nameof(lastDrawNumber)); }
    public int troopCooldown { get => _troopCooldown; set => SetValue(ref _troopCooldown, value, nameof(troopCooldown)); }
    public int nextSlotIndex { get => _nextSlotIndex; set => SetValue(ref _nextSlotIndex, value, nameof(nextSlotIndex)); }
    public bool isStand { get => _isStand; set => SetValue(ref _isStand, value, nameof(isStand)); }
    public bool isDraw { get => _isDraw; set => SetValue(ref _isDraw, value, nameof(isDraw)); }
    public int giveUpTime { get => _giveUpTime; set => SetValue(ref _giveUpTime, value, nameof(giveUpTime)); }
    public int turnCount { get => _turnCount; set => SetValue(ref _turnCount, value, nameof(turnCount)); }

    /// <summary>
    /// Worked out anew on each read. A changed modifier is announced under the list's name,
    /// maxHPBuffs, and not as maxHp, so a display of the limit has to listen for the list.
    /// </summary>
    public int maxHp => SimPlayer.CalculateMaxHp(this);
    public int manaMax => SimPlayer.CalculateMaxMana(this);
    public ObservableCollection<BattleSpellCardModel.SpellCard> hand => spellCardModel.handCards;
    /// <summary>
    /// Zero or less counts as not having given up.
    /// </summary>
    public bool isGiveUp => _giveUpTime > 0;

    /// <summary>Percent of the deck's cards that would take the score over the limit.</summary>
    public int bustChance
    {
        get
        {
            // Landing exactly on the limit is no bust, matching the test in SimStateTurnEnd. With
            // score 15 and limit 21, a deck of 5, 6 and 7 has one card over, giving 33.3 and a
            // result of 33.
            int over = 0;
            foreach (var card in numberCardDeck)
            {
                if (_score + card.value > _scoreLimit) over++;
            }
            // The divisor of at least 1 makes an empty deck report 0 instead of dividing by zero.
            float percent = 100f * over / Math.Max(numberCardDeck.Count, 1);
            return (int)MathEx.Round(percent);
        }
    }

    /// <summary>
    /// The deck is emptied before cards is read, so the argument must not be the deck itself or a
    /// lazy query over it. Clear and each Add raise a notice: ten cards cause eleven, and listeners
    /// see the deck part-filled on the way.
    /// </summary>
    public void InitNumberDeck(IEnumerable<NumberCard> cards)
    {
        numberCardDeck.Clear();
        foreach (var card in cards) numberCardDeck.Add(card);
    }

    public void RemoveAllBuff(ObservableCollection<SEBuffStat> list, Predicate<SEBuffStat> predicate)
    {
        // Walks backwards because RemoveAt shifts the later items down; a forward walk would skip
        // the item after each removal. Each removal raises its own notice.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i])) list.RemoveAt(i);
        }
    }

    /// <summary>
    /// Covers the four stat lists of this player. Modifiers on spell costs (costBuffs) and on an
    /// effect's X (xBuffs) are kept elsewhere and stay as they are.
    /// </summary>
    public void RemoveAllBuff(Predicate<SEBuffStat> predicate)
    {
        RemoveAllBuff(armorBuffs, predicate);
        RemoveAllBuff(damageBuffs, predicate);
        RemoveAllBuff(maxHPBuffs, predicate);
        RemoveAllBuff(maxManaBuffs, predicate);
    }

    public override string ToString() =>
        $"p{id} hp={_hp} mana={_mana} score={_score}/{_scoreLimit} stand={_isStand} deck={numberCardDeck.Count} troops={listTroops.Count} cd={_troopCooldown} slot={_nextSlotIndex}";

    /// <summary>
    /// Mutable, and shared by reference with whoever built the deck. Changing value in place raises
    /// no notice, since the collection reports only changes to its items' membership or order.
    /// </summary>
    public sealed class NumberCard
    {
        public int value;
        /// <summary>True for a card that an effect put on top of the deck.</summary>
        public bool isAddition;

        public NumberCard(int value, bool isAddition = false)
        {
            this.value = value;
            this.isAddition = isAddition;
        }

        public override string ToString() => isAddition ? $"+{value}" : value.ToString();
    }

    public sealed class Titan
    {
        public readonly int playerId;
        public readonly int spawnerPlayerId;
        public readonly string id;
        public readonly int level;

        public Titan(int playerId, int spawnerPlayerId, string id, int level)
        {
            this.playerId = playerId;
            this.spawnerPlayerId = spawnerPlayerId;
            this.id = id;
            this.level = level;
        }

        /// <summary>
        /// A player has one titan, so the player id serves as its instance id. Titan ids 0 and 1
        /// can therefore equal troop instance ids, and a spawner id needs its SESpawnerType to be
        /// told apart.
        /// </summary>
        public int instanceId => playerId;
        public string titanId => id;
    }

    /// <summary>
    /// Immutable once built. BattleModel.CreateTroop supplies instanceId from a counter shared by
    /// both players, so ids made there differ across the whole match.
    /// </summary>
    public sealed class Troop
    {
        public readonly int playerId;
        public readonly int spawnerPlayerId;
        public readonly string id;
        public readonly int slot;
        public readonly bool isSETroop;
        public readonly int level;
        public readonly int instanceId;

        public Troop(int playerId, int spawnerPlayerId, string id, int slot, bool isSETroop, int level, int instanceId)
        {
            this.playerId = playerId;
            this.spawnerPlayerId = spawnerPlayerId;
            this.id = id;
            this.slot = slot;
            this.isSETroop = isSETroop;
            this.level = level;
            this.instanceId = instanceId;
        }

        public string troopId => id;

        public override string ToString() => $"troop#{instanceId}({id}) p{playerId} slot{slot}{(isSETroop ? " se" : "")} lv{level}";
    }
}
