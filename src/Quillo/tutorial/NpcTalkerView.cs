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
                PlaceClearOf(target.target);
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

    /// <summary>Heights (of the bubble's centre) the guide may move to, after the one it was made at.</summary>
    public static readonly float[] Heights = [330f, 40f, -260f, 520f, -470f];

    [NonSerialized] private float? _madeAt;

    /// <summary>
    /// Moves the guide up or down so that it covers as little as possible of what the step points
    /// at: where it was made when that is clear, else the nearest clear height, else the height
    /// that covers least.
    /// </summary>
    public void PlaceClearOf(RectTransform? pointedAt)
    {
        if (textAnimator?.transform is not RectTransform bubble || pointedAt == null || pointedAt.destroyed) return;
        var owl = npcAnimator?.transform as RectTransform;
        _madeAt ??= bubble.localPosition.Y;
        var home = _madeAt.Value;
        var aim = LocalRect(pointedAt);
        if (aim.Width <= 0 || aim.Height <= 0) return;
        var best = home;
        var bestCover = float.MaxValue;
        foreach (var y in Heights.Prepend(home).OrderBy(h => h == home ? -1 : Math.Abs(h - home)))
        {
            var cover = Covered(GuideRect(bubble, owl, y), aim);
            if (cover < bestCover - 0.5f)
            {
                best = y;
                bestCover = cover;
            }
        }
        var dy = best - bubble.localPosition.Y;
        if (Math.Abs(dy) < 0.01f) return;
        bubble.localPosition += new System.Numerics.Vector3(0, dy, 0);
        if (owl != null) owl.localPosition += new System.Numerics.Vector3(0, dy, 0);
    }

    // The area the bubble and the owl take with the bubble's centre at height y, in this view's space.
    private static Rect GuideRect(RectTransform bubble, RectTransform? owl, float y)
    {
        var dy = y - bubble.localPosition.Y;
        var r = Shifted(bubble, dy);
        if (owl == null) return r;
        var o = Shifted(owl, dy);
        var x0 = Math.Min(r.XMin, o.XMin);
        var y0 = Math.Min(r.YMin, o.YMin);
        return new Rect(x0, y0, Math.Max(r.XMax, o.XMax) - x0, Math.Max(r.YMax, o.YMax) - y0);
    }

    private static Rect Shifted(RectTransform part, float dy)
    {
        var size = part.rect;
        var at = part.localPosition;
        return new Rect(at.X + size.XMin, at.Y + dy + size.YMin, size.Width, size.Height);
    }

    private Rect LocalRect(RectTransform other)
    {
        var corners = other.GetWorldCorners();
        var a = transform.InverseTransformPoint(corners[0]);
        var b = transform.InverseTransformPoint(corners[2]);
        return new Rect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    private static float Covered(Rect a, Rect b)
    {
        var w = Math.Min(a.XMax, b.XMax) - Math.Max(a.XMin, b.XMin);
        var h = Math.Min(a.YMax, b.YMax) - Math.Max(a.YMin, b.YMin);
        return w > 0 && h > 0 ? w * h : 0;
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
