using Engine;
using Engine.UI;
using Framework.Extentions;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// What the titan, troop and spell detail faces share: title, level caption in upper case,
/// effect description at the card's level, art and effect icon. The stats differ by kind.
/// </summary>
public abstract class CardDetailFaceView : CardDetailBaseView
{
    public Text? txtTitle, txtLevel, txtDesc;
    public Image? imgCardArt, imgSeIcon, imgFrame;

    /// <summary>Set before the face first shows; later level changes of this card show at once.</summary>
    public BaseCardModel? cardModel { get; set; }

    public ICardConfig? cfg => cardModel is null ? null : Kit.Configs?.GetCardConfig(cardModel.cardType, cardModel.id);

    /// <summary>Which entry of the card's art sheet the face shows.</summary>
    protected virtual int ArtIndex => 1;

    protected override void OnViewInit()
    {
        var events = Kit.CardEvents(cardModel?.cardType ?? CardType.Spell);
        AddProxy("title-text", _ => txtTitle!.text = Kit.Language?.GetCardName(cardModel!.cardType, cfg!.statusEffectId) ?? string.Empty);
        AddProxy("level-text", _ => txtLevel!.text = (Kit.Language?.GetLevelName(cardModel!.level) ?? string.Empty).ToUpper(System.Globalization.CultureInfo.CurrentCulture), events);
        AddStats();
        AddProxy("desc-text", _ => txtDesc!.text = Kit.EffectText(cfg, cardModel!.level, wholeNumber: false), events);
        AddProxy("cartart-img", _ =>
        {
            var row = cfg!;
            imgCardArt!.SetSprite(context.LoadSpriteCard(cardModel!.cardType, row.id, row.name, ArtIndex));
            if (imgFrame != null) imgFrame.SetSprite(context.LoadAssetAsync<Sprite>(ArtAddresses.CardFrame(cardModel.cardType.ToString(), (int)row.rarity)));
        });
        AddProxy("se-img", _ =>
        {
            if (Kit.EffectOf(cfg) is { } se) imgSeIcon!.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
    }

    /// <summary>Registers the stat labels of the card kind.</summary>
    protected abstract void AddStats();

    protected void AddStat(string key, Text? label, Func<int> value) =>
        AddProxy(key, _ =>
        {
            if (label != null) label.text = Kit.Decimal(value());
        });
}
