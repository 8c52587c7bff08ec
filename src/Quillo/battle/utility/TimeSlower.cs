/*
 * Samples a curve into the global Time.timeScale at the end of each frame while a coroutine runs.
 * SlowTime replaces a run in progress, and a finished run leaves the scale of its last sample in
 * force.
 */
using System.Collections;
using Engine;
using Engine.Animation;

namespace Quillo;

/// <summary>Slow motion: drives the time scale from a curve for a while; time never stops completely.</summary>
public class TimeSlower : MonoBehaviour
{
    public const float MinScale = 1.401298e-45f;

    public AnimationCurve curve = AnimationCurve.Constant(1f);
    public float duration = 1f;
    public float pow = 1f;
    public bool startOnCreate;
    [NonSerialized] private Coroutine? _routine;

    protected override void Start()
    {
        if (startOnCreate) SlowTime();
    }

    public void SlowTime() => SlowTime(duration, pow);

    public void SlowTime(float d, float p)
    {
        // Two runs at once would both write the time scale, so the earlier one ends first.
        Stop();
        _routine = StartCoroutine(Run(d, p));
    }

    public void Stop()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
    }

    private IEnumerator Run(float d, float p)
    {
        float elapsed = 0;
        var end = new WaitForEndOfFrame();
        while (elapsed < d)
        {
            Sample(elapsed, p);
            // Unscaled time, because scaled time would shrink with the slowdown and stretch the
            // run.
            elapsed += Time.unscaledDeltaTime;
            yield return end;
        }
        Sample(d, p);
        _routine = null;
    }

    public void Sample(float t) => Sample(t, pow);

    private void Sample(float t, float p) => Time.timeScale = ScaleAt(curve, duration, p, t);

    public static float ScaleAt(AnimationCurve curve, float duration, float p, float t)
    {
        float clamped = Math.Clamp(t, 0, duration);
        float v = curve.Evaluate(duration > 0 ? clamped / duration : 1f);
        // A curve value of 0.5 with power 2 gives 0.25; a value of 0 with power 1 is raised to
        // MinScale.
        return Math.Max(MathF.Pow(v, p), MinScale);
    }
}
