using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Covers a scene change into or out of the battle: a short card animation with a random tip;
/// raises <see cref="onComplete"/> when the animation ends, and stays until closed.
/// </summary>
public class PopupTransitionView : UIView<QuilloApp>
{
    public Text? txtHint;
    /// <summary>Seconds of the cards' dealing animation.</summary>
    public float duration = 0.6f;
    public Transform[] cards = Array.Empty<Transform>();
    public readonly List<string> hints = new() { "tip_1", "tip_2", "tip_3", "tip_4", "tip_5", "tip_6", "tip_7", "tip_8" };
    private Coroutine? _flow;

    public event Action? onComplete;

    /// <summary>The tip shown this time; picked when the view initialises.</summary>
    public string? pickedHint { get; private set; }

    protected override void OnViewInit()
    {
        if (txtHint != null)
            AddDataProxy("txtHint-text", txtHint, (t, _) =>
            {
                pickedHint ??= hints.Count == 0 ? null : hints[Random.Shared.Next(hints.Count)];
                t.text = pickedHint == null ? string.Empty : app?.language?.Get(pickedHint) ?? string.Empty;
            });
        CardAnimation();
    }

    public void CardAnimation()
    {
        if (_flow != null) StopCoroutine(_flow);
        _flow = StartCoroutine(Flow());
    }

    public void ClosePopup() => EngineObject.Destroy(gameObject);

    private IEnumerator Flow()
    {
        if (app?.services.Get<ITransitionCovered>() is { } covered) covered.OnTransitionCovered();
        DealCards();
        yield return new WaitForSeconds(duration);
        yield return new WaitForSeconds(0.5f);
        SpinCards();
        yield return new WaitForSeconds(1.5f);
        onComplete?.Invoke();
    }

    // The cards fly in from below, fanned out.
    private void DealCards()
    {
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var rest = card.localPosition;
            card.localPosition = rest + new Vector3(0, -900, 0);
            card.LocalMoveTo(rest, duration).SetEase(Ease.OutBack).SetDelay(i * 0.08f);
        }
    }

    // Then they turn gently in place while the scene loads behind.
    private void SpinCards()
    {
        for (int i = 0; i < cards.Length; i++)
            cards[i].LocalRotateBy(i % 2 == 0 ? 360 : -360, 1.5f).SetEase(Ease.InOutQuad);
    }
}
