/*
 * Turns engine objects into tween targets: each animating method wraps a property in getter and
 * setter closures, has the current TweenRunner create and register a tween over them, then binds
 * it to the object. Nothing moves at the call itself; the runner's next update first reads the
 * start value, after any delay, and then writes through the setter. Fluent settings such as easing
 * or loops therefore belong right after the call. The kill method finds the tweens again through
 * the target set at binding.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Tweens of engine objects: moves, scales, rotations, fades and colours. Each tween targets
/// the object (so <see cref="KillTweens"/> stops it) and dies with it when it is destroyed.
/// </summary>
public static class TweenExtensions
{
    /// <summary>
    /// The link is tested at each top-level advance before the setter runs, so a destroyed object
    /// ends its tween with the kill callback but no completion callback. SetLink assigns rather
    /// than adds: calling it again on the returned tween replaces this check.
    /// </summary>
    private static T Bind<T>(T t, EngineObject target) where T : Tween =>
        t.SetTarget(target).SetLink(() => !target.destroyed);

    /// <summary>
    /// Looked up on each call because the main runner follows the current engine; a cached one
    /// would go on collecting tweens after the engine changed.
    /// </summary>
    private static TweenRunner R => TweenRunner.Main;

    /// <summary>
    /// With a duration of 0 the object still waits for the runner's next update, which puts it on
    /// the end value and completes the tween.
    /// </summary>
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 to, float duration) =>
        Bind(R.To(() => t.position, v => t.position = v, to, duration), t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 to, float duration) =>
        Bind(R.To(() => t.localPosition, v => t.localPosition = v, to, duration), t);

    /// <summary>
    /// The setter reads the position afresh and swaps only X, so tweens of the other axes can run
    /// at the same time without undoing each other.
    /// </summary>
    public static Tweener<float> MoveXTo(this Transform t, float x, float duration) =>
        Bind(R.To(() => t.position.X, v => t.position = t.position with { X = v }, x, duration), t);

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration) =>
        Bind(R.To(() => t.position.Y, v => t.position = t.position with { Y = v }, y, duration), t);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Bind(R.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, duration), t);

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Bind(R.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, duration), t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 to, float duration) =>
        Bind(R.To(() => t.localScale, v => t.localScale = v, to, duration), t);

    /// <summary>
    /// The other overload does the binding. Z is scaled along with x and y.
    /// </summary>
    public static Tweener<Vector3> ScaleTo(this Transform t, float uniform, float duration) =>
        t.ScaleTo(new Vector3(uniform, uniform, uniform), duration);

    /// <summary>Turns about z to an angle in degrees (local).</summary>
    public static Tweener<float> LocalRotateTo(this Transform t, float degrees, float duration) =>
        Bind(R.To(() => t.localAngleZ, v => t.localAngleZ = v, degrees, duration), t);

    /// <summary>Turns to a local rotation (spherical blend).</summary>
    public static Tweener<float> LocalRotateTo(this Transform t, Quaternion to, float duration)
    {
        // Only a placeholder until the start callback below stores the real rotation.
        Quaternion from = Quaternion.Identity;
        // The tween runs on this fraction from 0 to 1, and the setter turns it into a rotation.
        float k = 0;
        var tw = R.To(() => k, v => { k = v; t.localRotation = Quaternion.Slerp(from, to, v); }, 1f, duration);
        // Start callbacks run after the delay and before the first setter call, so the blend
        // begins at the rotation held at that moment. Restarting does not capture it again.
        tw.OnStart(() => from = t.localRotation);
        return Bind(tw, t);
    }

    /// <summary>Adds a turn about z on top of the current local rotation.</summary>
    public static Tweener<float> LocalRotateBy(this Transform t, float degrees, float duration)
    {
        // Holds the degrees already applied, so the setter adds only the difference and turns made
        // by other code survive. For 90 degrees, eased values of 30 and then 90 add 30 and then
        // 60. On a yoyo's way back the differences are negative and undo the turn.
        float done = 0;
        var tw = R.To(() => done, v => { t.localAngleZ += v - done; done = v; }, degrees, duration);
        return Bind(tw, t);
    }

    public static Tween LocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration) =>
        Bind(R.Path(() => t.localPosition, v => t.localPosition = v, points, duration), t);

    public static Tween Path(this Transform t, IReadOnlyList<Vector3> points, float duration) =>
        Bind(R.Path(() => t.position, v => t.position = v, points, duration), t);

    /// <summary>
    /// Z strength is 0, so only x and y jolt. Randomness 90 gives a spread of 0.5: x jolts
    /// alternate sides, each between 0 and full strength before fading. The default seed makes
    /// repeated calls shake alike.
    /// </summary>
    public static Tween ShakeScale(this Transform t, float duration, float strength = 0.2f, int vibrato = 10, int seed = 0) =>
        Bind(R.Shake(() => t.localScale, v => t.localScale = v, duration, new Vector3(strength, strength, 0), vibrato, 90, true, seed), t);

    /// <summary>
    /// Vibrato counts jolts per second: 10 over 0.25 seconds gives 2.5, rounded up to 3. A shake
    /// started during another takes the jolted position as its resting place.
    /// </summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 10f, int vibrato = 10, int seed = 0) =>
        Bind(R.Shake(() => t.localPosition, v => t.localPosition = v, duration, new Vector3(strength, strength, 0), vibrato, 90, true, seed), t);

    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(R.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity), t);

    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(R.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity), t);

    public static Tweener<Vector2> AnchorPosTo(this RectTransform t, Vector2 to, float duration) =>
        Bind(R.To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration), t);

    public static Tweener<float> AnchorPosXTo(this RectTransform t, float x, float duration) =>
        Bind(R.To(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, x, duration), t);

    public static Tweener<float> AnchorPosYTo(this RectTransform t, float y, float duration) =>
        Bind(R.To(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, y, duration), t);

    public static Tweener<Vector2> SizeTo(this RectTransform t, Vector2 to, float duration) =>
        Bind(R.To(() => t.sizeDelta, v => t.sizeDelta = v, to, duration), t);

    public static Tweener<float> FadeTo(this CanvasGroup g, float alpha, float duration) =>
        Bind(R.To(() => g.alpha, v => g.alpha = v, alpha, duration), g);

    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Bind(R.To(() => g.color.A, v => g.color = g.color with { A = v }, alpha, duration), g);

    /// <summary>
    /// Writes alpha too, so alongside a FadeTo on the same graphic, whichever the runner advances
    /// last decides the alpha.
    /// </summary>
    public static Tweener<Color> ColorTo(this Graphic g, Color to, float duration) =>
        Bind(R.To(() => g.color, v => g.color = v, to, duration), g);

    public static Tweener<float> FillTo(this Image i, float amount, float duration) =>
        Bind(R.To(() => i.fillAmount, v => i.fillAmount = v, amount, duration), i);

    public static Tweener<float> FadeTo(this SpriteRenderer s, float alpha, float duration) =>
        Bind(R.To(() => s.color.A, v => s.color = s.color with { A = v }, alpha, duration), s);

    public static Tweener<Color> ColorTo(this SpriteRenderer s, Color to, float duration) =>
        Bind(R.To(() => s.color, v => s.color = v, to, duration), s);

    /// <summary>Kills every tween of this object; with <paramref name="complete"/> they jump to their ends first.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => R.Kill(target, complete);
}
