/*
 * Builds one sequence from the configured steps and runs it on the main TweenRunner. OnEnable
 * calls Play, which kills a sequence still running, has Make turn each step into a tween, and
 * inserts it at its own delay, so steps may overlap. Completion clears _running and can switch the
 * component off, while OnDisable kills an unfinished run. Changes to the list count from the next
 * Play.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Plays a configured set of tweens whenever it is switched on (from their start values) and,
/// with <see cref="disableOnComplete"/>, switches itself off when they have all finished, so a
/// caller can wait while it is enabled. <see cref="duration"/> is the time they take together.
/// </summary>
public sealed class TweenPlayer : MonoBehaviour
{
    public List<TweenStep> steps = new();
    public bool disableOnComplete = true;
    public bool ignoreTimeScale;
    [NonSerialized] private Sequence? _running;

    /// <summary>
    /// The latest end among the steps, not their sum: a delay of 0.5 with two loops of 1 second
    /// ends at 2.5. Loop counts below 1 count as one, as they do in Play.
    /// </summary>
    public float duration => steps.Count == 0 ? 0 : steps.Max(s => s.delay + s.duration * Math.Max(1, s.loops));
    public bool isPlaying => _running is { IsActive: true };

    public TweenPlayer Add(TweenStep step)
    {
        steps.Add(step);
        return this;
    }

    protected internal override void OnEnable() => Play();

    protected internal override void OnDisable()
    {
        _running?.Kill();
        _running = null;
    }

    public void Play()
    {
        _running?.Kill();
        var seq = TweenRunner.Main.Sequence().SetTarget(this).SetLink(() => !destroyed).SetUpdate(ignoreTimeScale);
        foreach (var s in steps)
        {
            var tw = Make(s);
            // A step whose target is destroyed or lacks the needed component is left out, and the
            // others still play.
            if (tw == null) continue;
            tw.SetEase(s.ease).SetLoops(Math.Max(1, s.loops), s.loopType);
            seq.Insert(s.delay, tw);
        }
        // Skipped steps still count in duration, so the sequence is padded to last as long as that
        // property says.
        if (seq.Duration < duration) seq.AppendInterval(duration - seq.Duration);
        seq.OnComplete(() =>
        {
            // Cleared before switching off, so that OnDisable finds no sequence to kill while this
            // one is completing.
            _running = null;
            if (disableOnComplete && !destroyed) enabled = false;
        });
        _running = seq;
    }

    private Tween? Make(TweenStep s)
    {
        // A step without a target acts on this component's own object.
        var go = s.target ?? gameObject;
        if (go.destroyed) return null;
        var t = go.transform;
        var r = TweenRunner.Main;
        switch (s.kind)
        {
            case TweenStepKind.LocalMove:
            {
                var tw = r.To(() => t.localPosition, v => t.localPosition = v, new Vector3(s.to.X, s.to.Y, s.to.Z), s.duration);
                // Without a from value the start is left to the getter, so the move begins where
                // the object is.
                if (s.from is { } f) tw.From(new Vector3(f.X, f.Y, f.Z));
                return tw;
            }
            case TweenStepKind.AnchorPos:
            {
                // Anchored positions exist only on a RectTransform; on other objects the step is
                // skipped.
                if (t is not RectTransform rt) return null;
                var tw = r.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, new Vector2(s.to.X, s.to.Y), s.duration);
                if (s.from is { } f) tw.From(new Vector2(f.X, f.Y));
                return tw;
            }
            case TweenStepKind.Scale:
            {
                // A Z of 0 is taken as 1, so a step that fills in only X and Y does not flatten
                // the object. A Z scale of 0 therefore cannot be asked for.
                var tw = r.To(() => t.localScale, v => t.localScale = v, new Vector3(s.to.X, s.to.Y, s.to.Z == 0 ? 1 : s.to.Z), s.duration);
                if (s.from is { } f) tw.From(new Vector3(f.X, f.Y, f.Z == 0 ? 1 : f.Z));
                return tw;
            }
            case TweenStepKind.RotateZ:
            {
                // The angle is read from X alone; the other components are ignored.
                var tw = r.To(() => t.localAngleZ, v => t.localAngleZ = v, s.to.X, s.duration);
                if (s.from is { } f) tw.From(f.X);
                return tw;
            }
            case TweenStepKind.Fade:
            {
                Func<float> get; Action<float> set;
                var g = go.GetComponent<CanvasGroup>();
                var gr = go.GetComponent<Graphic>();
                var sr = go.GetComponent<SpriteRenderer>();
                // The group is preferred, then the graphic, then the sprite renderer, as in
                // ClipSampler. The colour setters read the current colour each time, so a colour
                // change running alongside keeps its red, green and blue.
                if (g != null) { get = () => g.alpha; set = v => g.alpha = v; }
                else if (gr != null) { get = () => gr.color.A; set = v => gr.color = gr.color with { A = v }; }
                else if (sr != null) { get = () => sr.color.A; set = v => sr.color = sr.color with { A = v }; }
                else return null;
                var tw = r.To(get, set, s.to.X, s.duration);
                if (s.from is { } f) tw.From(f.X);
                return tw;
            }
            case TweenStepKind.Color:
            {
                var gr = go.GetComponent<Graphic>();
                var sr = go.GetComponent<SpriteRenderer>();
                Func<Color> get; Action<Color> set;
                if (gr != null) { get = () => gr.color; set = v => gr.color = v; }
                else if (sr != null) { get = () => sr.color; set = v => sr.color = v; }
                else return null;
                // W is the alpha, so a step that leaves it at 0 also fades the object out.
                var tw = r.To(get, set, new Color(s.to.X, s.to.Y, s.to.Z, s.to.W), s.duration);
                if (s.from is { } f) tw.From(new Color(f.X, f.Y, f.Z, f.W));
                return tw;
            }
            case TweenStepKind.PunchScale:
                // X and Y give the strength of the punch, not a scale to end at, and the step's
                // from value is not used. The zero leaves depth alone; the shake below works
                // likewise.
                return r.Punch(() => t.localScale, v => t.localScale = v, new Vector3(s.to.X, s.to.Y, 0), s.duration);
            case TweenStepKind.ShakeScale:
                return r.Shake(() => t.localScale, v => t.localScale = v, s.duration, new Vector3(s.to.X, s.to.Y, 0));
            default:
                return null;
        }
    }
}
