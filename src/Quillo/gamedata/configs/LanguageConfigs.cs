using System.Globalization;
using Engine;

namespace Quillo;

/// <summary>
/// The game's access to its language texts by key. A missing key is logged every time it is
/// asked for; plain texts then come back empty, card and effect names as "[..]".
/// </summary>
public class LanguageConfigs
{
    public const string Missing = "[..]";
    private const string SameAsPrefix = "[same as";
    private const string ResultToken = "[result]";
    private const string XToken = "[X]";

    private readonly ITextTranslations? translations;

    public LanguageConfigs(ITextTranslations? translations) => this.translations = translations;

    public string Get(string key) => GetInternal(key) ?? string.Empty;

    public string Get(string key, string replace) => Get(key).Replace("{0}", replace, StringComparison.Ordinal);

    public string GetRarity(RarityType rarity) => Get("rarity_" + rarity);

    public string GetCardType(CardType cardType) => Get("deck_" + cardType.ToString().ToLowerInvariant());

    public string GetChestName(string chestId) => Get("chest_" + chestId);

    public string GetChestName(int chestId) => GetChestName(chestId.ToString(CultureInfo.InvariantCulture));

    public string GetItemShopName(string itemId) => Get("shop_item_" + itemId);

    public string GetItemShopName(int itemId) => GetItemShopName(itemId.ToString(CultureInfo.InvariantCulture));

    public string GetLevelName(int level) => Get("card_info_1", level.ToString(CultureInfo.InvariantCulture));

    public string GetCardName(CardType cardType, string statusEffectId) =>
        GetInternal(cardType.ToString().ToLowerInvariant() + "_" + statusEffectId) ?? Missing;

    public string GetSEName(string id, bool isActive)
    {
        var text = GetInternal(string.Format(CultureInfo.InvariantCulture, "name_{0}_{1}", isActive ? "active" : "inactive", id));
        if (isActive && IsSameAsOrMissing(text))
        {
            text = GetInternal("name_inactive_" + id);
        }

        return text ?? Missing;
    }

    public string GetSEDesc(string id, string x, bool isActive, bool isTarget, bool isInBattle)
    {
        var key = isActive
            ? string.Format(CultureInfo.InvariantCulture, "effect_active{0}_{1}", isTarget ? "1" : "2", id)
            : "effect_inactive_" + id;
        var text = GetInternal(key);
        if (isActive && IsSameAsOrMissing(text))
        {
            text = GetInternal("effect_inactive_" + id);
        }

        if (text == null)
        {
            return Missing;
        }

        if (!isInBattle)
        {
            text = CutBattleRemark(text);
        }

        return text.Replace(XToken, x, StringComparison.Ordinal);
    }

    /// <summary>
    /// The description of an effect in a running battle. Without an instance it is the card text;
    /// with one, "[result]" becomes the effect's current value, or goes when there is none.
    /// </summary>
    public string GetSEDesc(string? instanceSeId, Sim.SEConfig seCfg, string x, bool isActive, bool isTarget, Func<string?>? currentValue)
    {
        if (instanceSeId == null)
        {
            return GetSEDesc(seCfg.id, x, isActive, isTarget, false);
        }

        var text = GetSEDesc(instanceSeId, x, isActive, isTarget, true);
        return text.Replace(ResultToken, currentValue?.Invoke() ?? string.Empty, StringComparison.Ordinal);
    }

    /// <summary>
    /// The description of an effect in a running battle, its current value taken from the match's
    /// effect engine (the battle screen passes the running one; none outside a battle).
    /// </summary>
    public string GetSEDesc(Sim.BattleSEModel? se, Sim.SEConfig seCfg, string x, bool isActive, bool isTarget, Sim.SimSESystem? engine) =>
        GetSEDesc(se?.id, seCfg, x, isActive, isTarget, se == null || engine == null ? null : () => engine.GetSEValue(se, seCfg));

    /// <summary>The description of an effect in a running battle, its current value asked of the running match, if any.</summary>
    public string GetSEDesc(Sim.BattleSEModel? se, Sim.SEConfig seCfg, string x, bool isActive, bool isTarget) =>
        GetSEDesc(se, seCfg, x, isActive, isTarget, SEViews.pvp?.simulator?.seSystem as Sim.SimSESystem);

    /// <summary>The translation of a key, or none (logged) when there is no text for it.</summary>
    public string? GetInternal(string key)
    {
        if (translations != null && translations.TryTranslate(key, out var text))
        {
            return text;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "Text not found! '{0}'", key));
        return null;
    }

    private static bool IsSameAsOrMissing(string? text) =>
        text == null || text.StartsWith(SameAsPrefix, StringComparison.Ordinal);

    // A battle value means nothing outside a battle: its bracketed remark goes with it.
    private static string CutBattleRemark(string text)
    {
        var open = text.IndexOf('(', StringComparison.Ordinal);
        var close = text.IndexOf(')', StringComparison.Ordinal);
        if (open < 0 || close < open)
        {
            return text;
        }

        var remark = text[open..(close + 1)];
        if (!remark.Contains(ResultToken, StringComparison.Ordinal))
        {
            return text;
        }

        return text.Replace(remark, string.Empty, StringComparison.Ordinal);
    }
}
