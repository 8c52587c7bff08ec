/*
 * Fills the panel from one trophy-road row and records the player's confirmation in a flag.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The coins or gems of a trophy-road row, until the player takes note with the receive button.</summary>
public class MoneyPreviewView : UIView<QuilloApp>
{
    public Image? CoinImage;
    public Image? GemImage;
    public Text? AmountText;
    public Button? receiveBtn;
    [NonSerialized] public TrophybarConfig? trophybarCfg;
    /// <summary>
    /// Turns true on the receive tap and is not reset here; the view neither closes nor grants
    /// anything itself.
    /// </summary>
    [NonSerialized] public bool isFinish;

    protected override void OnViewInit()
    {
        // The row must be set before initialisation, or the receive button gets no click handler.
        if (trophybarCfg is not { } row) return;
        CoinImage?.gameObject.SetActive(row.card_get.type == TrophybarConfig.UnlockType.Coin);
        GemImage?.gameObject.SetActive(row.card_get.type == TrophybarConfig.UnlockType.Gem);
        if (AmountText != null) AmountText.text = "x" + row.card_get.amount.ToString(CultureInfo.InvariantCulture);
        if (receiveBtn != null) AddClick(receiveBtn, () => isFinish = true);
    }
}
