using System.Collections;
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The talking guide: a character and a speech bubble that play their steps by themselves,
/// framing each step's element, and report each finished step and the end. The tutorial that
/// spawned it decides how long it stays and dismisses it.
/// </summary>
public class NpcTalkerView : UIView<QuilloApp>
{
    public const float AppearDelay = 0.25f;
    public const string EmptyTargetName = "empty_target";

    public GameObject? npcAnimator;
    public GameObject? textAnimator;

    /// <summary>When true the guide goes on to the next step without waiting for <see cref="NextStep"/>.</summary>
    public bool autoPlay = true;

    public NpcIntroDefine[] introDefines = [];

    public UIEvent onComplete = new();
    public UIEvent onStepComplete = new();

    [NonSerialized] private int _completedSteps;
    [NonSerialized] private bool _isCompleteCurrentStep;
    [NonSerialized] private bool _isComplete;
    [NonSerialized] public GameObject? completedTextGo;
    [NonSerialized] public TutorialTarget? target;
    [NonSerialized] public TutorialTarget? empty_target;
    [NonSerialized] public bool nextstepTriggered;
    [NonSerialized] public NpcIntroDefine? currDefine;

    public int completedSteps => _completedSteps;

    public bool isCompleteCurrentStep => _isCompleteCurrentStep;

    public bool isComplete => _isComplete;

    protected override void Awake()
    {
        base.Awake();
        npcAnimator?.SetActive(false);
        textAnimator?.SetActive(false);
    }

    protected override void OnViewInit()
    {
        foreach (var step in introDefines)
        {
            step.btnNext?.gameObject.SetActive(false);
        }
        StartCoroutine(Play());
    }

    public IEnumerator Play()
    {
        npcAnimator?.SetActive(true);
        yield return new WaitForSeconds(AppearDelay);
        textAnimator?.SetActive(true);
        TutorialTarget? previous = null;
        NpcIntroDefine? before = null;
        foreach (var step in introDefines)
        {
            var manager = services?.Get<TutorialManager>();
            if (manager != null)
            {
                target = TutorialTarget.Get(step.targetTag) ?? EmptyTarget();
                manager.Highlight(target, true);
                manager.Highlight(previous, false);
                previous = target;
            }
            step.text?.SetActive(true);
            if (before?.text != null && before.text != step.text) before.text.SetActive(false);
            currDefine = step;
            before = step;

            yield return CorountineEx.WaitUntil(() => step.text == null || completedTextGo == step.text);
            if (step.btnNext != null)
            {
                step.btnNext.gameObject.SetActive(true);
                yield return new WaitForButtonClick(step.btnNext);
                step.btnNext.gameObject.SetActive(false);
            }
            yield return new WaitForSeconds(step.duration);

            _isCompleteCurrentStep = true;
            _completedSteps++;
            onStepComplete.Invoke();
            yield return CorountineEx.WaitUntil(() => nextstepTriggered || autoPlay);
            nextstepTriggered = false;
            _isCompleteCurrentStep = false;
        }
        _isComplete = true;
        onComplete.Invoke();
    }

    /// <summary>Called by a step's text reveal once its text is fully shown.</summary>
    public void SetTextComplete(GameObject textGo)
    {
        Log.Info($"[Npc] text completed! '{textGo.name}'");
        completedTextGo = textGo;
    }

    /// <summary>Moves a guide that does not play by itself on to its next step (once per step).</summary>
    public void NextStep()
    {
        if (nextstepTriggered) return;
        nextstepTriggered = true;
        _isCompleteCurrentStep = false;
    }

    public void Destroy() => Destroy(gameObject);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (services is { } registry && registry.Get<TutorialManager>() is { } manager)
        {
            manager.Highlight(target, false);
        }
    }

    private TutorialTarget EmptyTarget()
    {
        if (empty_target != null && !empty_target.destroyed) return empty_target;
        var go = new GameObject(EmptyTargetName);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = System.Numerics.Vector2.Zero;
        go.transform.SetParent(transform, false);
        empty_target = go.AddComponent<TutorialTarget>();
        empty_target.targetTag = EmptyTargetName;
        return empty_target;
    }
}
