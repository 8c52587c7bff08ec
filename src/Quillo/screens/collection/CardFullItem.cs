using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>
/// The wide item of a customise-page collection page: a compact item with the card's name,
/// rarity line, in-deck status, stats, effect text and icon. Names and the rarity line come from
/// the card table and fixed words, not the language texts; all follow language changes anyway.
/// </summary>
public abstract class CardFullItem : BaseCardView
{
    public Text? statusText, nameText, rarityText, descText;
    public Image? frameSeIcon, seIcon;
    public Color commonColor = Kit.RarityColors[0], rareColor = Kit.RarityColors[1],
        epicColor = Kit.RarityColors[2], legendColor = Kit.RarityColors[3];
    [NonSerialized] private BaseCardModel? _model;
    [NonSerialized] private Action? _languageHandler;

    public abstract CardType cardType { get; }

    /// <summary>The compact tile inside; owners listen to its tap.</summary>
    public abstract CompactCardItem? compact { get; }

    public override BaseCardModel? cardModel
    {
        get => _model;
        set
        {
            var card = value != null && value.cardType == cardType ? value : null;
            if (ReferenceEquals(_model, card)) return;
            _model = card;
            if (isInitialized) NoticeAllDataChanged();
        }
    }

    public override ICardConfig? cardConfig => _model is null ? null : Kit.Configs?.GetCardConfig(cardType, _model.id);

    public DeckModel? deckModel => Kit.CurrentDeck;

    /// <summary>The deck list whose change moves the card in or out of the deck.</summary>
    protected abstract string deckListName { get; }

    protected abstract bool InDeck(DeckModel deck, string id);

    protected override void OnViewInit()
    {
        var events = Kit.CardEvents(cardType);
        AddEventFilter(events, e => ReferenceEquals(e.sender, _model));
        AddEventFilter(DeckModel.dataChangedEventType, e => ReferenceEquals(e.sender, deckModel));
        AddProxy("status-text", _ => ShowStatus(_model != null && deckModel is { } deck && InDeck(deck, _model.id)))
            .Add(DeckModel.dataChangedEventType, deckListName)
            .Add(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId));
        AddStats();
        AddProxy("name-text", _ =>
        {
            if (nameText != null && cardConfig is { } row) nameText.text = Kit.TitleCase(row.name);
        });
        AddProxy("rarity-text", _ =>
        {
            if (rarityText == null || cardConfig is not { } row) return;
            rarityText.text = Kit.TitleCase(row.rarity.ToString()) + " " + cardType;
            rarityText.color = RarityColour(row.rarity);
        });
        AddProxy("desc-text", _ =>
        {
            if (descText != null && _model != null) descText.text = Kit.EffectText(cardConfig, _model.level, wholeNumber: true);
        }, events);
        AddProxy("seIcon-image", _ =>
        {
            if (seIcon != null && Kit.EffectOf(cardConfig) is { } se) seIcon.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
        AddProxy("compactItem-data", _ =>
        {
            if (compact != null) compact.cardModel = _model;
        });
        _languageHandler = NoticeAllDataChanged;
        Kit.LanguageChanged += _languageHandler;
    }

    protected override void OnDestroy()
    {
        if (_languageHandler != null) Kit.LanguageChanged -= _languageHandler;
        base.OnDestroy();
    }

    /// <summary>The status line for a card in the deck or not.</summary>
    protected abstract void ShowStatus(bool inDeck);

    /// <summary>The stat labels of the card kind.</summary>
    protected abstract void AddStats();

    protected void AddStat(string key, Text? label, Func<ICardConfig, int> value) =>
        AddProxy(key, _ =>
        {
            if (label != null && cardConfig is { } row) label.text = Kit.Decimal(value(row));
        });

    private Color RarityColour(RarityType rarity) => rarity switch
    {
        RarityType.rare => rareColor,
        RarityType.epic => epicColor,
        RarityType.legend => legendColor,
        _ => commonColor,
    };
}
