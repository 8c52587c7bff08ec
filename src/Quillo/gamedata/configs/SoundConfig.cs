/*
 * Reads one sound row, tying an AudioKey and a name to a clip within a group and subgroup. The
 * enum cells go through TableEnum.Parse, so a group, subgroup or key that names no member throws
 * and the row is not read to its end.
 */
using System.Globalization;
using Framework;

namespace Quillo;

public enum AudioGroup
{
    UI = 0,
    Battle = 1,
    Count = 2,
}

public enum AudioSubGroup
{
    Chestshow = 0,
    Tap = 1,
    Tutorial = 2,
    OpenClose = 3,
    Shop = 4,
    Theme = 5,
    Trophy = 6,
    Deck = 7,
    Draw = 8,
    Pip = 9,
    Attack = 10,
    Buff = 11,
    Hp = 12,
    Winlose = 13,
    Emote = 14,
    Titangrowl = 15,
    Titandie = 16,
    Spellcard = 17,
    Troop = 18,
    Count = 19,
}

/// <summary>Binds a sound key to a sound name and a clip (file "sound").</summary>
public class SoundConfig : IConfigItem
{
    public int id { get; set; }

    public AudioGroup group { get; set; }

    public AudioSubGroup subGroup { get; set; }

    public string name { get; set; } = string.Empty;

    public AudioKey key { get; set; } = AudioKey.NONE;

    /// <summary>The clip's file name without its extension.</summary>
    public string fileName { get; set; } = string.Empty;

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadInt();
        group = TableEnum.Parse<AudioGroup>(reader.ReadString());
        subGroup = TableEnum.Parse<AudioSubGroup>(reader.ReadString());
        name = reader.ReadString();
        key = TableEnum.Parse<AudioKey>(reader.ReadString());
        // Keeps what stands before the first dot: "tap.v2.wav" becomes "tap", and a name without a
        // dot stays whole.
        fileName = reader.ReadString().Split('.')[0];
    }

    public string GetId() => id.ToString(CultureInfo.InvariantCulture);
}
