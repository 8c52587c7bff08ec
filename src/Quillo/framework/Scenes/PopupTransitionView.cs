/*
 * Runs the cover's timed sequence: OnViewInit binds a random tip and starts Flow, which turns off
 * the home view's input, waits for the cards, starts their looping beat and raises onComplete. The
 * popup stays up after that until ClosePopup is called.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The popup that covers a scene change: a short card animation and a random tip.</summary>
public class PopupTransitionView : UIView<QuilloApp>
{
    public Text? txtHint;
    public Animator? anim;
    public TweenPlayer? tweenPlayer;
    public List<string> hints = new() { "tip_1", "tip_2", "tip_3", "tip_4", "tip_5", "tip_6", "tip_7", "tip_8" };

    [field: NonSerialized]
    public event Action? onComplete;

    [NonSerialized] private Coroutine? _flow;

    protected override void OnViewInit()
    {
        if (txtHint != null) AddDataProxy("txtHint-text", txtHint, (label, _) =>
        {
            // An empty list gives an empty label, as does a key looked up without a language.
            var key = hints.Count == 0 ? null : hints[EngineRandom.Range(0, hints.Count)];
            label.text = key == null ? string.Empty : app?.language?.Get(key) ?? string.Empty;
        });
        CardAnimation();
    }

    /// <summary>Starts the animation flow (again).</summary>
    public void CardAnimation()
    {
        // Stops a running flow first, so a restart does not raise onComplete twice.
        if (_flow != null) StopCoroutine(_flow);
        _flow = StartCoroutine(Flow());
    }

    private IEnumerator Flow()
    {
        if (services?.Get<HomeView>() is { cG: { } group })
        {
            group.interactable = false;
            group.blocksRaycasts = false;
        }
        // The prefab's last card starts at 0.24 seconds and flies for 0.6, so onComplete comes
        // after about 0.84 + 0.5 + 1.5 = 2.84 seconds.
        yield return new WaitForSeconds(tweenPlayer?.duration ?? 0f);
        yield return new WaitForSeconds(0.5f);
        if (anim != null) anim.enabled = true;
        yield return new WaitForSeconds(1.5f);
        // Cleared before the event, so a listener that calls CardAnimation starts a new flow
        // without stopping this one.
        _flow = null;
        onComplete?.Invoke();
    }

    /// <summary>Goes at once, not through the popup manager.</summary>
    public void ClosePopup() => Destroy(gameObject);
}
