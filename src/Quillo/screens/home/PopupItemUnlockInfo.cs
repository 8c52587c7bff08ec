/*
 * Shows one card in a nested preview and destroys itself when that preview finishes. Set must come
 * before initialisation, which starts the flow with the stored type and id.
 */
using System.Collections;
using Framework.MVC;

namespace Quillo;

/// <summary>A preview of one card a trophy-road row unlocks.</summary>
public class PopupItemUnlockInfo : UIView<QuilloApp>
{
    public CardRecieveView? cardPreviewView;
    [NonSerialized] public CardType type = CardType.Undefined;
    [NonSerialized] public string id = string.Empty;

    public void Set(CardType cardType, string cardId)
    {
        type = cardType;
        id = cardId;
    }

    protected override void OnViewInit()
    {
        cardPreviewView?.gameObject.SetActive(false);
        StartCoroutine(RunFlow());
    }

    private IEnumerator RunFlow()
    {
        if (cardPreviewView is { } preview)
        {
            // The card is set before the preview is activated and initialised, so it never starts
            // with old content.
            preview.Set(type, id);
            preview.gameObject.SetActive(true);
            preview.InitView();
            while (!preview.isFinish) yield return null;
        }
        // Also reached at once when there is no preview, so an empty popup does not linger.
        Destroy(gameObject);
    }
}
