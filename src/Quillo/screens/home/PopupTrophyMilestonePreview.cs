/*
 * Shows a trophy-road row's rewards in sequence without granting anything. OnViewInit hides the
 * previews and starts RunFlow, which reads trophybarCfg, so the row must be set first. Each
 * preview gets its data, is opened and is awaited before the next; the whole object is destroyed
 * at the end, or at once when there is no row.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>What a trophy-road row gives: its coins or gems or its card, then its chest, one preview after the other.</summary>
public class PopupTrophyMilestonePreview : UIView<QuilloApp>
{
    public CardRecieveView? cardPreviewView;
    public TrophyChestPreview? chestPreviewView;
    public MoneyPreviewView? moneyPreviewView;
    [NonSerialized] public TrophybarConfig? trophybarCfg;

    protected override void OnViewInit()
    {
        cardPreviewView?.gameObject.SetActive(false);
        chestPreviewView?.gameObject.SetActive(false);
        moneyPreviewView?.gameObject.SetActive(false);
        StartCoroutine(RunFlow());
    }

    // A preview switched on late may have missed its parent's initialisation.
    private static void Open(UIViewBase view)
    {
        view.gameObject.SetActive(true);
        view.InitView();
    }

    private IEnumerator RunFlow()
    {
        var row = trophybarCfg;
        if (row == null)
        {
            Destroy(gameObject);
            yield break;
        }
        var reward = row.card_get;
        var kind = TrophybarConfig.GetCardType(reward.type);
        // The "or" belongs to the type pattern, so the preview must exist for coins as well as for
        // gems.
        if (reward.type is TrophybarConfig.UnlockType.Coin or TrophybarConfig.UnlockType.Gem && moneyPreviewView is { } money)
        {
            // The data goes in before Open, because Open initialises the preview.
            money.trophybarCfg = row;
            Open(money);
            while (!money.isFinish) yield return null;
            Destroy(money.gameObject);
        }
        else if (kind != CardType.Undefined && cardPreviewView is { } card)
        {
            card.Set(kind, reward.value.ToString(CultureInfo.InvariantCulture), reward.amount);
            Open(card);
            while (!card.isFinish) yield return null;
            Destroy(card.gameObject);
        }
        // A separate test, so a chest can follow either kind of reward or stand alone.
        if (row.chest != null && chestPreviewView is { } chest)
        {
            chest.chestCfg = row.chest;
            // The chest preview signals its end by being destroyed, so the loop waits for that and
            // no Destroy follows as it does for the other two.
            Open(chest);
            while (!chest.destroyed) yield return null;
        }
        Destroy(gameObject);
    }
}
