/*
 * Models one row of the chest table and the chest kinds a row can stand for. OnReadImpl fills the
 * row cell by cell from the reader, and the kind is derived from the id instead of having a column
 * of its own. GetId gives the same id as text, the form in which a row is keyed.
 */
using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>Chest kinds; a chest row's id is its kind.</summary>
public enum ChestType
{
    Undefined = 0,
    Wooden = 1,
    Titan = 2,
    Silver = 3,
    Golden = 4,
    Plantium = 5,
    Thunder = 6,
    Lucky = 7,
    Divine = 8,
}

/// <summary>One chest and what it holds (file "chest").</summary>
public class ChestConfig : IConfigItem
{
    public int id { get; set; }

    public ChestType chestType { get; set; }

    public int text_chest_id { get; set; }

    /// <summary>Hours a timed chest waits before it opens.</summary>
    public int unlock_time { get; set; }

    public int card_count { get; set; }

    public int strikes { get; set; }

    public int coin_min { get; set; }

    public int coin_max { get; set; }

    public int rare_free { get; set; }

    public double rare_chance { get; set; }

    public int epic_free { get; set; }

    public double epic_chance { get; set; }

    public int legend_free { get; set; }

    public double legend_chance { get; set; }

    public int unique_count { get; set; }

    public string chest_name { get; set; } = string.Empty;

    /// <summary>
    /// The reads are positional: each one takes the next cell, so their order must match the
    /// table's columns, and a new column needs its read at the same place.
    /// </summary>
    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadInt();
        // The cast is unchecked, so id 3 becomes Silver but id 9 gives a value without a name.
        chestType = (ChestType)id;
        text_chest_id = reader.ReadInt();
        unlock_time = reader.ReadInt();
        card_count = reader.ReadInt();
        strikes = reader.ReadInt();
        coin_min = reader.ReadInt();
        coin_max = reader.ReadInt();
        rare_free = reader.ReadInt();
        rare_chance = reader.ReadDouble();
        epic_free = reader.ReadInt();
        epic_chance = reader.ReadDouble();
        legend_free = reader.ReadInt();
        legend_chance = reader.ReadDouble();
        unique_count = reader.ReadInt();
        chest_name = reader.ReadString();
    }

    public string GetId() => id.ToString(CultureInfo.InvariantCulture);
}
