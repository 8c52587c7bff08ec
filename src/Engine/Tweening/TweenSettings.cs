namespace Engine.Tweening;

/// <summary>Fluent settings for tweens, made right after a tween is created.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <summary>Sets the easing with the overshoot of the back curves (or the amplitude of elastic ones).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween { t.Ease = ease; t.Overshoot = overshoot; return t; }

    public static T SetEase<T>(this T t, Ease ease, float overshoot, float period) where T : Tween
    {
        t.Ease = ease; t.Overshoot = overshoot; t.Period = period; return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = Math.Max(0, seconds); return t; }

    /// <summary>Sets the number of loops (-1 = forever) and how each loop runs.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.Parent != null) throw new InvalidOperationException("set loops before adding a tween to a sequence");
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    /// <summary>With true the tween runs on real (unscaled) time, ignoring the game's time scale.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween { t.IgnoreTimeScale = ignoreTimeScale; return t; }

    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }
    public static T SetId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }

    /// <summary>Kills the tween as soon as <paramref name="isAlive"/> turns false (its target was destroyed).</summary>
    public static T SetLink<T>(this T t, Func<bool> isAlive) where T : Tween { t.AliveCheck = isAlive; return t; }

    /// <summary>The end value is an offset from the start value.</summary>
    public static Tweener<TV> SetRelative<TV>(this Tweener<TV> t, bool relative = true) { t.Relative = relative; return t; }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c></summary>
    public static WaitForTweenEnd WaitForCompletion(this Tween t) => new(t);

    public static T OnStart<T>(this T t, Action a) where T : Tween { t.StartCallback += a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.UpdateCallback += a; return t; }
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.StepCompleteCallback += a; return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.CompleteCallback += a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.KillCallback += a; return t; }
}
