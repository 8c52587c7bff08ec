using Framework;
using Engine.UI;

namespace Quillo;

/// <summary>
/// A lighter card mini widget: silent taps, names and rarities from the card table instead of the
/// language texts, a larger selected state with the info button only, and its own grey-out list.
/// </summary>
public class DeckCardMiniView : CardMiniView
{
    public List<GrayscaleEffect> grayFxs = [];

    protected override bool TapSound => false;

    protected override bool FullWidget => false;

    protected override float SelectedScaleValue => 1.25f;

    protected override string? NameText() => Kit.TitleCase(cardConfig!.name);

    protected override string? RarityText() => Kit.TitleCase(cardConfig!.rarity.ToString());

    protected override string? LevelText() => "Level " + Kit.Decimal(cardModel!.level);

    protected override string? MaxText() => "Max Reached";

    protected override float FillAmount() => Progress();

    protected override bool Shine => false;

    // The unlock value follows titan cards whatever card the widget shows.
    protected override EventTypeBase TrophyUnlockEvents(EventTypeBase cardEvents) => TitanCardModel.dataChangedEventType;

    protected override void ShowRarityAndType()
    {
    }

    public override void ShowGrayEffect(bool enable)
    {
        if (isLocked) return;
        foreach (var fx in grayFxs) fx.enabled = enable;
    }

    protected override void ShowSelected()
    {
        base.ShowSelected();
        btnUpgrade?.gameObject.SetActive(false);
        btnUse?.gameObject.SetActive(false);
    }
}
