/*
 * Static lookups for the effect views, resolved through the current app on each access, so a
 * changed app is picked up at once. Without an app pvp is null, and callers have to test for that.
 */
using Engine;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>What the effect icon and card views share: table lookups, the runner, the battle model's notices.</summary>
public static class SEViews
{
    public const string Instant = "instant";

    public static readonly EventTypeBase SEChanged = ModelBase.GetDataChangedEvent(typeof(BattleSEModel));
    public static readonly EventTypeBase BattleChanged = ModelBase.GetDataChangedEvent(typeof(BattleModel));
    public static readonly EventTypeBase SpellCardsChanged = ModelBase.GetDataChangedEvent(typeof(BattleSpellCardModel));

    public static QuilloApp? app => Locator<QuilloApp>.instance;

    /// <summary>
    /// Falls back to ConfigManager.Current, so tables can be read without an app.
    /// </summary>
    public static ConfigManager? configs => app?.configs ?? ConfigManager.Current;

    public static MatchPvpController? pvp => app?.services.Get<MatchPvpController>();

    /// <summary>
    /// Null for a null id or when no tables are available.
    /// </summary>
    public static SEConfig? Config(string? seId) => seId == null ? null : configs?.seConfigs.GetConfig(seId);

    public static void PlaySound(AudioKey key) => AudioManager.instance?.PlaySound(key);
}
