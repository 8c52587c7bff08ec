using System.Globalization;
using Engine;
using Engine.UI;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// What the three full battle cards share: name, level caption, description with X at the card's
/// level, card art and effect icon; with an effect instance the name and text take its wording.
/// </summary>
public abstract class BattleCardFullViewBase : UIView<QuilloApp>
{
    [NonSerialized] public BattleSEModel? se;
    public Text? titleText;
    public Text? descText;
    public Text? levelText;
    public Image? cardArtImage;
    public Image? seIconImage;

    public bool isSEActivate => se is { state: SEStateType.not_begun or SEStateType.in_effect };

    public bool isTarget => SEViews.pvp is { } pvp && pvp.IsSETarget(se, pvp.localPlayerId);

    public abstract ICardConfig? cardRow { get; }

    public abstract int cardLevel { get; }

    protected abstract CardType cardKind { get; }

    protected abstract int artSheetIndex { get; }

    private static LanguageConfigs? language => SEViews.configs?.languageConfigs;

    /// <summary>The card's name, or the effect's name when shown for an effect instance.</summary>
    public string TitleText()
    {
        var row = cardRow;
        if (row == null || language == null) return LanguageConfigs.Missing;
        return se == null ? language.GetCardName(cardKind, row.statusEffectId) : language.GetSEName(se.id, isSEActivate);
    }

    public string LevelText() => (language?.GetLevelName(cardLevel) ?? string.Empty).ToUpper(CultureInfo.CurrentCulture);

    /// <summary>X of the card's effect at the card's level, in the general float format ("5", "2.5").</summary>
    public string XText()
    {
        var seCfg = SEViews.Config(cardRow?.statusEffectId);
        return seCfg == null ? string.Empty : FormatX(seCfg.GetX(cardLevel).AsFloat());
    }

    public static string FormatX(float x) => x.ToString(CultureInfo.InvariantCulture);

    public string DescText()
    {
        var seCfg = SEViews.Config(cardRow?.statusEffectId);
        if (seCfg == null || language == null) return LanguageConfigs.Missing;
        return language.GetSEDesc(se, seCfg, XText(), isSEActivate, isTarget);
    }

    protected static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void OnViewInit()
    {
        if (titleText != null) AddDataProxy("title-text", titleText, (t, _) => t.text = TitleText());
        if (levelText != null) AddDataProxy("level-text", levelText, (t, _) => t.text = LevelText());
        AddStatProxies();
        if (descText != null) AddDataProxy("desc-text", descText, (t, _) => t.text = DescText(), SEViews.SpellCardsChanged);
        if (cardArtImage != null)
        {
            AddDataProxy("cartart-img", cardArtImage, (img, _) =>
            {
                if (cardRow is { } row) img.SetSprite(context.LoadSpriteCard(cardKind, row.id, row.name, artSheetIndex));
            });
        }
        if (seIconImage != null)
        {
            AddDataProxy("se-img", seIconImage, (img, _) =>
            {
                if (SEViews.Config(cardRow?.statusEffectId) is { } cfg) img.SetSprite(context.LoadSpriteSE(cfg.id, cfg.name));
            });
        }
    }

    /// <summary>The card kind's own numbers (damage, hp, mana, armour).</summary>
    protected abstract void AddStatProxies();
}
