using Engine;

namespace Quillo;

/// <summary>Sounds the figures' animations play at their marked frames.</summary>
public class EntitySound : EntityBase
{
    public TitanConfig? titanCfg;
    public TroopConfig? troopCfg;

    public void Growling()
    {
        if (titanCfg != null) PlayByName("Titangrowl_" + titanCfg.name + "Growl");
    }

    public void Die()
    {
        if (titanCfg != null) PlayByName("Titandie_" + titanCfg.name);
    }

    public void TroopCastSE()
    {
        if (troopCfg == null) return;
        var female = troopCfg.name is "army_cook" or "novice_wizard";
        AudioManager.instance?.PlaySound(female ? AudioKey.Troop_TroopAppearfemale1 : AudioKey.Troop_TroopAppearmale1);
    }

    public void TroopUseSE()
    {
        if (troopCfg == null || app?.configs is not { } configs) return;
        var name = TroopSoundName(troopCfg, configs.languageConfigs.GetCardName(CardType.Troop, troopCfg.statusEffectId));
        if (name == null || configs.soundConfigs.GetSoundByName(name) == null) return;
        PlayByName("Troop_" + name);
    }

    /// <summary>
    /// The sound name of a troop's effect, from the card's name as shown ("Army Cook" → "ArmyCook"):
    /// its first two words joined; the berserker has a second voice.
    /// </summary>
    public static string? TroopSoundName(TroopConfig troop, string cardName)
    {
        var text = cardName;
        if (troop.name == "berserker") text += "2";
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        return words.Length > 1 ? words[0] + words[1] : words[0];
    }

    private static void PlayByName(string keyName)
    {
        if (!Enum.TryParse<AudioKey>(keyName, true, out var key))
        {
            Log.Warning($"[Battle] no sound named '{keyName}'");
            return;
        }
        AudioManager.instance?.PlaySound(key);
    }
}
