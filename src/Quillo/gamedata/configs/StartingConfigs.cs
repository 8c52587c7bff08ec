/*
 * Finds starting_config rows by one exact key, taken from a StartingCfgType name, or by a word
 * inside the key, chosen from a CardType.
 */
using Framework;

namespace Quillo;

public class StartingConfigs : Configs<StartingConfig>
{
    public override string FileName => "starting_config";

    public StartingConfig? GetConfig(StartingCfgType cfgType)
    {
        var name = cfgType.ToString();
        return itemList.Find(c => c.key == name);
    }

    /// <summary>Rows whose key contains the text (case matters), in table order.</summary>
    public List<StartingConfig> GetConfigsByContainsKey(string text) =>
        itemList.FindAll(c => c.key.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Null means the card type has no key word; a known type without rows gives an empty list.
    /// </summary>
    public List<StartingConfig>? GetConfigs(CardType cardType) => cardType switch
    {
        CardType.Titan => GetConfigsByContainsKey("titan"),
        CardType.Troop => GetConfigsByContainsKey("troop"),
        CardType.Spell => GetConfigsByContainsKey("spell"),
        _ => null,
    };
}
