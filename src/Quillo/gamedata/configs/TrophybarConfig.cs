using System.Globalization;
using System.Text.RegularExpressions;
using Framework;

namespace Quillo;

/// <summary>One milestone of the trophy road (file "trophy_bar"), with the reward-item records.</summary>
public partial class TrophybarConfig : IConfigItem
{
    public const int UnlockCellCount = 6;

    public enum UnlockType
    {
        Undefined = -1,
        Titan = 0,
        Troop = 1,
        Spell = 2,
        Coin = 3,
        Gem = 4,
        Chest = 5,
    }

    public int id { get; set; }

    /// <summary>Trophies from the previous milestone (or from 0) to this one.</summary>
    public int trophy { get; set; }

    public List<UnlockItem> unlocks { get; } = [];

    public UnlockItem card_get { get; set; } = new(UnlockType.Undefined, 0, 0);

    public int unlockBotId { get; set; }

    public int unlockId { get; set; }

    /// <summary>The chest reward, when <see cref="card_get"/> is a chest; shared by the row.</summary>
    public UnlockChest? chest { get; set; }

    /// <summary>Trophies needed to reach this milestone: the sum of the steps up to it.</summary>
    public int totalTrophy { get; set; }

    public static CardType GetCardType(UnlockType unlockType) => unlockType switch
    {
        UnlockType.Titan => CardType.Titan,
        UnlockType.Troop => CardType.Troop,
        UnlockType.Spell => CardType.Spell,
        _ => CardType.Undefined,
    };

    public static UnlockType GetUnlockType(CardType cardType) => cardType switch
    {
        CardType.Titan => UnlockType.Titan,
        CardType.Troop => UnlockType.Troop,
        CardType.Spell => UnlockType.Spell,
        _ => UnlockType.Undefined,
    };

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadInt();
        trophy = reader.ReadInt();
        unlocks.Clear();
        for (var i = 0; i < UnlockCellCount; i++)
        {
            if (UnlockItem.From(reader.ReadString()) is { } item)
            {
                unlocks.Add(item);
            }
        }

        var reward = reader.ReadString();
        card_get = UnlockItem.From(reward)
            ?? throw new InvalidDataException($"Milestone {id} has no reward: card_get '{reward}' is empty.");
        chest = card_get.type == UnlockType.Chest ? new UnlockChest(card_get.value) : null;
        unlockBotId = reader.ReadInt();
        unlockId = reader.ReadInt();
    }

    public string GetId() => id.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex("([a-zA-Z]+)")]
    private static partial Regex KindPattern();

    /// <summary>A reward: what kind, which card or chest, and how many.</summary>
    public class UnlockItem(UnlockType type, int value, int amount)
    {
        public UnlockType type { get; set; } = type;

        /// <summary>Card id (card kinds) or chest id (chests).</summary>
        public int value { get; set; } = value;

        /// <summary>Copies, coins or gems.</summary>
        public int amount { get; set; } = amount;

        /// <summary>
        /// Reads a reward text such as 2Troop5 (amount, kind, value), Troop5, 150Coin, Chest4;
        /// none for a text without pieces. A kind that names nothing, or a value that is not a
        /// number, fails the row that holds it.
        /// </summary>
        public static UnlockItem? From(string? text)
        {
            if (string.IsNullOrEmpty(text))
            {
                return null;
            }

            var pieces = KindPattern().Split(text).Where(p => p.Length > 0).ToList();
            if (pieces.Count == 0)
            {
                return null;
            }

            int amount;
            string kind;
            var value = 0;
            if (TableEnum.TryParseInt(pieces[0], out var leading))
            {
                if (pieces.Count < 2)
                {
                    throw new InvalidDataException($"Reward '{text}' is only a number: it needs a kind such as Coin or Troop.");
                }

                amount = leading;
                kind = pieces[1];
                if (pieces.Count == 3)
                {
                    value = ReadValue(pieces[2], text);
                }
            }
            else
            {
                amount = 0;
                kind = pieces[0];
                if (pieces.Count == 2)
                {
                    value = ReadValue(pieces[1], text);
                }
            }

            if (!TableEnum.TryParse<UnlockType>(kind, out var type))
            {
                throw new InvalidDataException($"Reward '{text}': '{kind}' is not a reward kind (Titan, Troop, Spell, Coin, Gem, Chest).");
            }

            return new UnlockItem(type, value, amount);
        }

        public override string ToString() => $"{amount}{type}{value}";

        private static int ReadValue(string piece, string text) =>
            TableEnum.TryParseInt(piece, out var v)
                ? v
                : throw new InvalidDataException($"Reward '{text}': '{piece}' is not a number.");
    }

    /// <summary>A chest reward: its id and, once rolled, its cards.</summary>
    public class UnlockChest(int id)
    {
        public int id { get; set; } = id;

        public List<UnlockItem> cards { get; } = [];
    }
}
