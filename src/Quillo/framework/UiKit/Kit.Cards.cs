using Framework.Extentions.UI;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Framework;
using Quillo.Sim;

namespace Quillo;

// Look-ups and number formats the card screens share.
public static partial class Kit
{
    public static readonly Color[] RarityColors =
    [
        new(0.78f, 0.8f, 0.84f),
        new(0.36f, 0.66f, 1f),
        new(0.78f, 0.45f, 1f),
        new(1f, 0.78f, 0.24f),
    ];

    public static QuilloApp? App => Locator<QuilloApp>.instance;

    public static ConfigManager? Configs => App?.configs;

    public static LanguageConfigs? Language => App?.language;

    public static Color RarityColor(RarityType rarity) => RarityColors[Math.Clamp((int)rarity, 0, 3)];

    /// <summary>The change-event type shared by every card of a type.</summary>
    public static EventTypeBase CardEvents(CardType type) => type switch
    {
        CardType.Titan => TitanCardModel.dataChangedEventType,
        CardType.Troop => TroopCardModel.dataChangedEventType,
        _ => SpellCardModel.dataChangedEventType,
    };

    public static SEConfig? EffectOf(ICardConfig? row) =>
        row is null ? null : Configs?.seConfigs.GetConfig(row.statusEffectId);

    public static DeckModel? CurrentDeck => App?.models.decksModel.currentDeck;

    /// <summary>
    /// The mean spell cost of a deck, rounded to two decimals with halves to even. A deck without
    /// spells or with a spell the table lacks has no average: the call fails, and the label's
    /// refresh logs it and keeps its last text.
    /// </summary>
    public static string AverageCost(IEnumerable<string> spellIds)
    {
        var configs = Configs;
        if (configs is null)
        {
            return string.Empty;
        }
        return AverageCost(spellIds.Select(id => configs.spellConfigs.GetConfig(id)?.cost
            ?? throw new InvalidOperationException($"[Collection] spell '{id}' of the deck is not in the spell table")));
    }

    /// <summary>The mean in double precision, as a float rounded to two decimals with halves to even, without trailing zeros.</summary>
    public static string AverageCost(IEnumerable<int> costs)
    {
        var list = costs.ToList();
        if (list.Count == 0)
        {
            throw new InvalidOperationException("[Collection] the deck holds no spells: there is no average cost");
        }
        var mean = MathEx.Round((float)list.Average(c => (double)c), 2);
        return mean.ToString(CultureInfo.CurrentCulture);
    }

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An effect magnitude as a float in the general number format.</summary>
    public static string Magnitude(Sdk.Lockstep.FP x) => x.AsFloat().ToString(CultureInfo.CurrentCulture);

    /// <summary>An effect's description at a card level (not in battle).</summary>
    public static string EffectText(ICardConfig? row, int level, bool wholeNumber)
    {
        var se = EffectOf(row);
        var language = Language;
        if (se is null || language is null)
        {
            return LanguageConfigs.Missing;
        }
        var x = se.GetX(level);
        var text = wholeNumber ? Decimal(x.FloorToInt()) : Magnitude(x);
        return language.GetSEDesc(se.id, text, false, false, false);
    }

    public static void Play(AudioKey key) => AudioManager.instance?.PlaySound(key);

    public static UIManager? Popups => App?.services.Get<UIManager>();

    /// <summary>
    /// The transient alert in the middle of the screen, replacing an open one. Given the control that was
    /// tapped, it shows just under it instead, so it rises without covering what the popup shows above.
    /// </summary>
    public static void Alert(string text, RectTransform? under = null) =>
        Popups?.ShowPopup<PopupAlertView>(a =>
        {
            a.Set(text, AlertPositionType.middle);
            if (under != null && a.imgGlow != null) a.middlePos = AnchorUnder(under, a.imgGlow.rectTransform.rect.Height);
        }, false, true);

    // A point kept on the control where an alert of this height starts, so that at the top of its rise
    // it still clears the control by a small gap. The alert reads it when it opens, in its own canvas.
    private static Transform AnchorUnder(RectTransform control, float height)
    {
        const string name = "alertAnchor";
        var anchor = control.Find(name) ?? Kit.Rect(control, name, Vector2.One);
        var box = control.rect;
        anchor.localPosition = new Vector3(box.Center.X, box.YMin - height / 2 - PopupAlertView.Rise - 10, 0);
        return anchor;
    }

    public static event Action? LanguageChanged
    {
        add
        {
            if (value != null) Localizer.Main.LanguageChanged += Wrap(value);
        }
        remove
        {
            if (value != null && Wrappers.Remove(value, out var wrapped)) Localizer.Main.LanguageChanged -= wrapped;
        }
    }

    private static readonly Engine.HostLocal<Dictionary<Action, Action<string>>> WrappersSlot = new(() => []);

    // Per game host, as the localizer they wrap.
    private static Dictionary<Action, Action<string>> Wrappers => WrappersSlot.Value;

    private static Action<string> Wrap(Action action)
    {
        Action<string> wrapped = _ => action();
        Wrappers[action] = wrapped;
        return wrapped;
    }

    public static string TitleCase(string text) => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(text);
}
