/*
 * Holds one status_effect row and computes its value X for a card level. OnReadImpl fills the row,
 * with ParseXFactor turning the two X cells into numbers plus flags that mark a card-supplied
 * value. GetX then combines X_base and X_add with the base level that UpgradeConfigs gives for the
 * rarity. The overload without a table takes it from ConfigManager.Current, so the tables must be
 * loaded before it is called.
 */
using System.Globalization;
using Framework;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>What an effect's X means on the card screens.</summary>
public enum AttributeType
{
    undefied = 0,
    hp = 1,
    damage = 2,
    mana = 3,
    chance = 4,
    multiplier = 5,
}

/// <summary>One special effect (file "status_effect"), keyed by its id.</summary>
public class SEConfig : IConfigItem
{
    private const string XMarker = "[X]";

    public string id { get; set; } = string.Empty;

    public string name { get; set; } = string.Empty;

    /// <summary>The rarity whose base level anchors the per-level growth of X.</summary>
    public RarityType rarity { get; set; }

    public string activate { get; set; } = string.Empty;

    public string begin { get; set; } = string.Empty;

    public string trigger { get; set; } = string.Empty;

    public int round { get; set; }

    public int charge { get; set; }

    public TargetType target { get; set; }

    public string[] tags { get; set; } = [];

    public float X_base { get; set; }

    public float X_add { get; set; }

    public AttributeType attribute { get; set; }

    public bool useXBase { get; set; }

    public bool useXAdd { get; set; }

    /// <summary>
    /// Cells are taken by position, so the order of these reads must match the table's columns.
    /// </summary>
    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadString();
        name = reader.ReadString();
        rarity = TableEnum.Parse<RarityType>(reader.ReadString());
        activate = reader.ReadString();
        begin = reader.ReadString();
        trigger = reader.ReadString();
        round = reader.ReadInt();
        charge = reader.ReadInt();
        // Surrounding parentheses are stripped, so "(name)" and "name" give the same target; a
        // text that names no member fails the row.
        target = TableEnum.Parse<TargetType>(reader.ReadString().Trim('(', ')'));
        tags = ParseTags(reader.ReadString());
        X_base = ParseXFactor(reader.ReadString(), out var usesBase);
        useXBase = usesBase;
        X_add = ParseXFactor(reader.ReadString(), out var usesAdd);
        useXAdd = usesAdd;
        // An unknown attribute falls back to undefied, where a bad rarity or target throws.
        attribute = TableEnum.Parse(reader.ReadString(), AttributeType.undefied);
    }

    public string GetId() => id;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", id, name);

    /// <summary>X at a card level, measured from the base level of the row's rarity on the titan ladder.</summary>
    public FP GetX(int level) => GetX(level, ConfigManager.Current?.upgradeConfigs
        ?? throw new InvalidOperationException("Effect values are read before the configuration tables were loaded."));

    public FP GetX(int level, UpgradeConfigs upgrades)
    {
        var baseLevel = upgrades.GetBaseLevel(rarity);
        // With X_base 10, X_add 2 and base level 3, level 5 gives 10 + 2 * 2 = 14; a level below
        // the base makes the factor negative.
        return FP.FromFloat(X_base) + (FP.FromFloat(X_add) * (level - baseLevel));
    }

    /// <summary>
    /// The copy shares the tags array with its source, so changing an element shows in both.
    /// </summary>
    public SEConfig ShallowCopy() => (SEConfig)MemberwiseClone();

    public static string[] ParseTags(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.Trim(' ', '\t', '\n', '\r'))
            .Where(t => t.Length > 0)
            .ToArray();

    /// <summary>A number, or the marker "[X]" that stands for a value the card supplies.</summary>
    public static float ParseXFactor(string text, out bool flag)
    {
        if (text.Contains(XMarker, StringComparison.Ordinal))
        {
            flag = true;
            return 0f;
        }

        flag = false;
        // Unreadable text yields 0 with the flag off instead of failing the row.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }
}
