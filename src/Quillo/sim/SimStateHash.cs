/*
 * Turns a match into readable text, or into bytes and a 32-bit hash that two clients can compare.
 * Of and Bytes both go through Write, so the bytes a test looks at are the ones hashed. Write puts
 * the generator and match values first, then the players, effects, strikes, history and queued
 * commands, with helpers for the nested parts. Each list is preceded by its count. Order, width
 * and the meaning of each number are part of the format, so a change to any of them must go with a
 * new Layout.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// The battle state as text (for logs and tests) and as a hash (for the online desync check). The
/// hash is taken over the state itself, written in binary in a fixed order: the generator's whole
/// state, then every value of the match and both players as raw fixed-point values, ids, counters
/// and flags. One raw unit of one value, or one draw of the generator, changes it.
/// </summary>
public static class SimStateHash
{
    // Raised whenever what is written changes, so two builds that write differently never agree by chance.
    private const int Layout = 1;

    /// <summary>
    /// For reading, not for comparing states: it leaves out values the hash covers, such as the
    /// generator, the status effects and the queued commands.
    /// </summary>
    public static string Describe(SimMatch match, BattleModel model)
    {
        var sb = new StringBuilder();
        sb.Append($"f{match.frameCount} t{match.matchTime} tu{match.matchTimeUnpause} round{model.roundCount} owner{model.roundOwnerId} turn{model.turnOwnerId}\n");
        foreach (var p in model.playerModels)
        {
            sb.Append(p).Append('\n');
            sb.Append(" deck:").AppendJoin(',', p.numberCardDeck).Append('\n');
            sb.Append(" hand:").AppendJoin(',', p.hand).Append(" spells:").AppendJoin(',', p.spellCardModel.deckCards)
              .Append(" discard:").AppendJoin(',', p.spellCardModel.discardCards).Append('\n');
            sb.Append(" troops:").AppendJoin(',', p.listTroops).Append('\n');
        }
        sb.AppendJoin('\n', match.strikes).Append('\n');
        sb.AppendJoin('\n', match.history);
        return sb.ToString();
    }

    /// <summary>The hash of the match with the current context's generator (the one the match draws from).</summary>
    public static int Of(SimMatch match, BattleModel model) => Of(match, model, SimContext.Current.random);

    /// <summary>
    /// Taking the generator as an argument lets a caller hash a match without it being in the
    /// current context.
    /// </summary>
    public static int Of(SimMatch match, BattleModel model, FPRandom generator)
    {
        // The constructor must run, since a default Writer has no buffer.
        var w = new Writer();
        Write(ref w, match, model, generator);
        // The bits are kept and only read as signed, so a hash of 0xFFFFFFFF comes out as -1
        // instead of overflowing.
        return unchecked((int)XxHash32.HashToUInt32(w.written));
    }

    /// <summary>The bytes the hash is taken over (tests compare them to find what differs).</summary>
    public static byte[] Bytes(SimMatch match, BattleModel model, FPRandom generator)
    {
        var w = new Writer();
        Write(ref w, match, model, generator);
        return w.written.ToArray();
    }

    /// <summary>
    /// The writer is a struct and is passed by ref throughout; a copy would advance its own length,
    /// and the caller would then overwrite what was written.
    /// </summary>
    private static void Write(ref Writer w, SimMatch match, BattleModel model, FPRandom generator)
    {
        w.Int(Layout);
        w.ULong(generator.State);
        w.Int(generator.Seed);

        w.Int(match.frameCount);
        w.FP(match.matchTime);
        w.FP(match.matchTimeUnpause);
        w.FP(match.turnStartTime);
        w.Bool(match.canTakeInput);
        // The holders are plain objects with no value that two clients could compare, so only
        // their number goes in.
        w.Int(match.timePauseLocker.Count);
        w.Int(StateIndex(match));
        // A routine's position cannot be written as a value, so the hash only tells whether any
        // routine exists.
        w.Int(match.routines.HasCoroutines() ? 1 : 0);

        w.Int(model.turnOwnerId);
        w.Int(model.roundOwnerId);
        w.Int(model.roundCount);
        w.Int(model.turnCount);
        w.Int(model.seIdCounter);
        w.Int(model.troopIdCounter);
        w.Int(model.playerModels.Count);
        // Written in list order, so two clients must hold the players in the same order to agree.
        foreach (var p in model.playerModels) Player(ref w, p);

        w.Int(model.statusEffects.Count);
        foreach (var se in model.statusEffects)
        {
            w.Int(se.instanceId);
            w.Int(se.playerId);
            w.Int(se.spawnerPlayerId);
            w.Int((int)se.spawnerType);
            w.Int(se.spawnerId);
            w.Str(se.id);
            w.Int(se.level);
            w.Int(se.startRound);
            w.Int(se.recover);
            w.Int(se.chargeLeft);
            w.Int((int)se.state);
            Buffs(ref w, se.xBuffs);
        }

        w.Int(match.strikes.Count);
        foreach (var s in match.strikes) Strike(ref w, s);
        // -1 stands for no current strike, which keeps it apart from a strike with index 0.
        w.Int(match.currentStrike?.index ?? -1);

        w.Int(match.history.Count);
        foreach (var h in match.history)
        {
            w.Int(h.frameCount);
            w.FP(h.matchTime);
            w.Str(h.playerId);
            w.Str(h.command);
        }

        w.Int(match.queuedCommands.Count);
        foreach (var c in match.queuedCommands)
        {
            w.Int(c.playerId);
            w.Int((int)c.commandType);
            w.Int(c.simFrame);
            // The flag keeps a command without a value apart from one whose value is 0; IntValue
            // is called only when there is a value.
            w.Bool(c.HasValue);
            w.Int(c.HasValue ? c.IntValue() : 0);
        }
    }

    private static void Player(ref Writer w, BattlePlayerModel p)
    {
        w.Int(p.id);
        w.Int(p.actorId);
        w.Int(p.hp);
        w.Int(p.mana);
        w.Int(p.score);
        w.Int(p.scoreLimit);
        w.Int(p.lastDrawNumber);
        w.Int(p.troopCooldown);
        w.Int(p.nextSlotIndex);
        w.Bool(p.isStand);
        w.Bool(p.isDraw);
        w.Int(p.giveUpTime);
        w.Int(p.turnCount);
        w.Int(p.prevScore);
        w.Int(p.drawTimes);
        w.Int(p.roundDmg);
        w.Int(p.lastRoundDmg);
        w.Int(p.firstRandomNumber);
        w.Str(p.titan.id);
        w.Int(p.titan.level);

        // The count marks where the list ends. Without it, cards moving between neighbouring lists
        // could leave the bytes unchanged.
        w.Int(p.numberCardDeck.Count);
        foreach (var card in p.numberCardDeck)
        {
            w.Int(card.value);
            w.Bool(card.isAddition);
        }

        var spells = p.spellCardModel;
        w.Int(spells.handSizeAdd);
        w.Int(spells.spellCardIdCounter);
        // The three piles are written separately and in card order, so moving a card between piles
        // or shuffling a deck changes the hash.
        Spells(ref w, spells.handCards);
        Spells(ref w, spells.deckCards);
        Spells(ref w, spells.discardCards);

        w.Int(p.listTroops.Count);
        foreach (var t in p.listTroops)
        {
            w.Int(t.instanceId);
            w.Int(t.playerId);
            w.Int(t.spawnerPlayerId);
            w.Str(t.id);
            w.Int(t.slot);
            w.Bool(t.isSETroop);
            w.Int(t.level);
        }

        // The maxima, damage and armour themselves are not written; SimPlayer derives them from
        // the titan, the troops and these buffs.
        Buffs(ref w, p.armorBuffs);
        Buffs(ref w, p.damageBuffs);
        Buffs(ref w, p.maxHPBuffs);
        Buffs(ref w, p.maxManaBuffs);
    }

    private static void Spells(ref Writer w, IReadOnlyList<BattleSpellCardModel.SpellCard> cards)
    {
        w.Int(cards.Count);
        foreach (var c in cards)
        {
            w.Int(c.instanceId);
            w.Str(c.id);
            w.Int(c.level);
            w.Int(c.playerId);
            Buffs(ref w, c.costBuffs);
        }
    }

    /// <summary>
    /// Order counts: the same buffs in another order give another hash.
    /// </summary>
    private static void Buffs(ref Writer w, IReadOnlyList<SEBuffStat> buffs)
    {
        w.Int(buffs.Count);
        foreach (var b in buffs)
        {
            w.Str(b.seId);
            w.FP(b.value);
            w.Int((int)b.modType);
            w.Int((int)b.buffType);
        }
    }

    private static void Strike(ref Writer w, SimStrike s)
    {
        w.Int(s.index);
        w.Int(s.attackerId);
        w.Int(s.takerId);
        w.Int(s.damage);
        w.Bool(s.isCritical);
        w.Int(s.finalDamage);
        w.Int(s.manaGain);
    }

    // The state by its place among the machine's states; none before Init.
    private static int StateIndex(SimMatch match)
    {
        // Checked first because the stateMachine getter throws before Init.
        if (!match.hasStateMachine) return -1;
        var m = match.stateMachine;
        var current = m.currentState;
        // These numbers go into the hash, so renumbering them changes it. The final 6 covers any
        // other state, or none.
        return ReferenceEquals(current, m.matchBegin) ? 0
            : ReferenceEquals(current, m.roundBegin) ? 1
            : ReferenceEquals(current, m.turnBegin) ? 2
            : ReferenceEquals(current, m.turnEnd) ? 3
            : ReferenceEquals(current, m.roundEnd) ? 4
            : ReferenceEquals(current, m.matchEnd) ? 5
            : 6;
    }

    /// <summary>Little-endian values into a growing buffer.</summary>
    private struct Writer
    {
        private byte[] _buffer;
        private int _length;

        public Writer() => _buffer = new byte[1024];

        /// <summary>
        /// A view of the live buffer. Read it before writing again, since growth moves the data to
        /// a new array.
        /// </summary>
        public readonly ReadOnlySpan<byte> written => _buffer.AsSpan(0, _length);

        public void Int(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);

        public void ULong(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), v);

        public void FP(FP v) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), v.RawValue);

        public void Bool(bool v) => Take(1)[0] = v ? (byte)1 : (byte)0;

        /// <summary>
        /// The byte count goes first: "ab" is written as 2, then its two bytes. Null is written as
        /// -1 and an empty string as 0, so the two differ.
        /// </summary>
        public void Str(string? s)
        {
            if (s == null)
            {
                Int(-1);
                return;
            }
            var n = Encoding.UTF8.GetByteCount(s);
            Int(n);
            Encoding.UTF8.GetBytes(s, Take(n));
        }

        /// <summary>
        /// Reserves the next n bytes and moves the length past them, so the caller must fill the
        /// whole span.
        /// </summary>
        private Span<byte> Take(int n)
        {
            // Doubles, or grows to the exact need if that is more: at length 1020 of 1024, 8 more
            // bytes give 2048, while 3000 more give 4020.
            if (_length + n > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + n));
            var span = _buffer.AsSpan(_length, n);
            _length += n;
            return span;
        }
    }
}
