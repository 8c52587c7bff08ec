using Engine;

namespace Quillo;

/// <summary>The numbers of a chest row and the tuning keys that shape its card roll.</summary>
public readonly record struct ChestRollSettings(
    int cardCount,
    int rareFree,
    double rareChance,
    int epicFree,
    double epicChance,
    int legendFree,
    double legendChance,
    int uniqueCount,
    int newCardChance,
    float percentTitan,
    float percentTroop,
    float percentSpell);

/// <summary>An unlocked card of the player that a chest may hand out.</summary>
public readonly record struct ChestRollCard(CardType cardType, RarityType rarity, string id, bool owned);

/// <summary>
/// The card part of a chest roll: rarity counts, stacks split towards the unique count, evened
/// out, then one distinct card per stack. Every draw goes through the given random source.
/// </summary>
public static class ChestRoll
{
    private const int RarityCount = 4;
    private const int KindCount = 3;

    /// <summary>A stack of copies of one rarity still to be placed on a card.</summary>
    public sealed class CardStack(RarityType rarity, int amount)
    {
        public RarityType rarity = rarity;
        public int amount = amount;

        public override string ToString() => $"{rarity} {amount}";
    }

    /// <summary>A card kind with its weight in the kind order of a stack.</summary>
    public readonly record struct CardTypeItem(CardType cardType, float chance);

    /// <summary>Rolls the card items of a chest for a player whose unlocked cards are given in collection order.</summary>
    public static List<CardItem> RollCards(ChestRollSettings row, IReadOnlyList<ChestRollCard> unlocked, IRandomSource random)
    {
        var stacks = BuildStacks(row, unlocked, random);
        return PickCards(stacks, row, unlocked, random);
    }

    /// <summary>Steps 1 to 4 of a roll: rarity counts, initial stacks, splitting and evening out.</summary>
    public static List<CardStack> BuildStacks(ChestRollSettings row, IReadOnlyList<ChestRollCard> unlocked, IRandomSource random)
    {
        var counts = new int[RarityCount];
        var drawRare = random.value;
        var drawEpic = random.value;
        var drawLegend = random.value;
        counts[1] = row.rareFree + (row.rareChance >= drawRare ? 1 : 0);
        counts[2] = row.epicFree + (row.epicChance >= drawEpic ? 1 : 0);
        counts[3] = row.legendFree + (row.legendChance >= drawLegend ? 1 : 0);
        counts[0] = row.cardCount - counts[1] - counts[2] - counts[3];

        var unlockedByRarity = new int[RarityCount];
        foreach (var card in unlocked)
        {
            var r = (int)card.rarity;
            if (r >= 0 && r < RarityCount)
            {
                unlockedByRarity[r]++;
            }
        }

        var stacks = new List<CardStack>();
        for (var r = 0; r < RarityCount; r++)
        {
            if (counts[r] >= 1 && unlockedByRarity[r] >= 1)
            {
                stacks.Add(new CardStack((RarityType)r, counts[r]));
            }
        }

        Split(stacks, Math.Min(row.uniqueCount, unlocked.Count), unlockedByRarity);
        EvenOut(stacks);
        return stacks;
    }

    private static void Split(List<CardStack> stacks, int target, int[] unlockedByRarity)
    {
        var reserve = (int[])unlockedByRarity.Clone();
        var rarity = 0;
        var idleSteps = 0;
        // Four idle steps in a row mean no rarity can split any more.
        while (stacks.Count < target && idleSteps < RarityCount)
        {
            CardStack? largest = null;
            var count = 0;
            foreach (var stack in stacks)
            {
                if ((int)stack.rarity != rarity)
                {
                    continue;
                }
                count++;
                if (largest is null || stack.amount > largest.amount)
                {
                    largest = stack;
                }
            }

            if (largest is not null && count < reserve[rarity] && largest.amount >= 1)
            {
                var kept = largest.amount / 2;
                stacks.Add(new CardStack(largest.rarity, largest.amount - kept));
                largest.amount = kept;
                reserve[rarity]--;
                idleSteps = 0;
            }
            else
            {
                idleSteps++;
            }
            rarity = (rarity + 1) % RarityCount;
        }
    }

    private static void EvenOut(List<CardStack> stacks)
    {
        for (var r = 0; r < RarityCount; r++)
        {
            var mine = stacks.Where(s => (int)s.rarity == r).ToList();
            if (mine.Count == 0)
            {
                continue;
            }
            var total = mine.Sum(s => s.amount);
            foreach (var stack in mine)
            {
                stack.amount = total / mine.Count;
            }
            mine[^1].amount += total % mine.Count;
        }
    }

    private static List<CardItem> PickCards(List<CardStack> stacks, ChestRollSettings row, IReadOnlyList<ChestRollCard> unlocked, IRandomSource random)
    {
        var pools = new List<ChestRollCard>[KindCount];
        var free = new int[KindCount, RarityCount];
        for (var k = 0; k < KindCount; k++)
        {
            pools[k] = [];
        }
        foreach (var card in unlocked)
        {
            var k = (int)card.cardType;
            var r = (int)card.rarity;
            if (k < 0 || k >= KindCount || r < 0 || r >= RarityCount)
            {
                continue;
            }
            pools[k].Add(card);
            free[k, r]++;
        }

        var items = new List<CardItem>();
        foreach (var stack in stacks)
        {
            var preferNew = random.RangeInclusive(1, 100) <= row.newCardChance;
            var order = KindOrder(row, random);
            var r = (int)stack.rarity;
            var kind = CardType.Undefined;
            foreach (var candidate in order)
            {
                var k = (int)candidate;
                if (k >= 0 && k < KindCount && free[k, r] > 0)
                {
                    free[k, r]--;
                    kind = candidate;
                    break;
                }
            }
            if (kind == CardType.Undefined)
            {
                Log.Error(CardType.Undefined.ToString());
                continue;
            }

            var pool = pools[(int)kind];
            var owned = pool.Where(c => c.rarity == stack.rarity && c.owned).ToList();
            var notOwned = pool.Where(c => c.rarity == stack.rarity && !c.owned).ToList();
            var group = preferNew ? (notOwned.Count > 0 ? notOwned : owned) : (owned.Count > 0 ? owned : notOwned);
            var picked = group[random.RangeInclusive(0, group.Count - 1)];
            pool.Remove(picked);
            items.Add(new CardItem { rarityType = stack.rarity, cardType = kind, id = picked.id, amount = stack.amount });
        }

        // OrderBy is stable: items of one rarity keep the order they were picked in.
        return [.. items.OrderBy(i => (int)i.rarityType)];
    }

    private static List<CardType> KindOrder(ChestRollSettings row, IRandomSource random)
    {
        var entries = new List<CardTypeItem>
        {
            new(CardType.Titan, row.percentTitan),
            new(CardType.Troop, row.percentTroop),
            new(CardType.Spell, row.percentSpell),
        };
        var order = new List<CardType>(KindCount);
        for (var i = 0; i < KindCount; i++)
        {
            var pick = RandomElementByWeight(entries, random);
            entries.Remove(pick);
            order.Add(pick.cardType);
        }
        return order;
    }

    /// <summary>
    /// A weighted pick: zero weights are never picked; when every weight is zero the result is
    /// the empty entry (titan with weight 0).
    /// </summary>
    public static CardTypeItem RandomElementByWeight(IReadOnlyList<CardTypeItem> entries, IRandomSource random)
    {
        var total = 0f;
        foreach (var entry in entries)
        {
            total += entry.chance;
        }
        var target = random.Range(0f, total);
        var sum = 0f;
        foreach (var entry in entries)
        {
            if (entry.chance == 0f)
            {
                continue;
            }
            sum += entry.chance;
            if (sum >= target)
            {
                return entry;
            }
        }
        return default;
    }
}
