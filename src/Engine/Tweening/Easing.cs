/*
 * Turns a progress fraction into an eased one, keeping no state between calls. Evaluate answers
 * both ends itself and hands the rest to EvaluateDouble, which picks a formula by Ease value and
 * works in double until the result is narrowed to float. The bounce family shares OutBounce, whose
 * mirrored or half-scaled results give the other two forms.
 */
namespace Engine.Tweening;

/// <summary>Evaluates easing curves. Every curve maps 0 to exactly 0 and 1 to exactly 1.</summary>
public static class Easing
{
    /// <summary>
    /// At this value InBack dips to about -0.1, near t = 0.42, before rising.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        // The ends are cut off here because some formulas miss them: InExpo at 0 would give 2^-10,
        // about 0.001. Between the ends, back and elastic curves can still leave the 0 to 1 range.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return (float)EvaluateDouble(ease, t, overshoot, period);
    }

    private static double EvaluateDouble(Ease ease, double t, double s, double period)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - Math.Cos(t * Math.PI / 2);
            case Ease.OutSine: return Math.Sin(t * Math.PI / 2);
            case Ease.InOutSine: return -(Math.Cos(Math.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // Both halves meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Math.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1 - Math.Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - Math.Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return Math.Pow(t, 5);
            case Ease.OutQuint: return 1 - Math.Pow(1 - t, 5);
            case Ease.InOutQuint: return t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - Math.Pow(-2 * t + 2, 5) / 2;
            case Ease.InExpo: return Math.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - Math.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - Math.Sqrt(1 - t * t);
            case Ease.OutCirc: return Math.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5
                    ? (1 - Math.Sqrt(1 - Math.Pow(2 * t, 2))) / 2
                    : (Math.Sqrt(1 - Math.Pow(-2 * t + 2, 2)) + 1) / 2;
            case Ease.InBack: return (s + 1) * t * t * t - s * t * t;
            case Ease.OutBack: { var u = t - 1; return 1 + (s + 1) * u * u * u + s * u * u; }
            case Ease.InOutBack:
            {
                var c = s * 1.525;
                return t < 0.5
                    ? Math.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
                    : (Math.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
            }
            case Ease.InElastic:
            {
                // A period of 0 or less selects 0.3, so one swing lasts 0.3 of the tween; the
                // 10.75 shift then brings the sine to -1 at t = 1, landing the curve on 1.
                var p = period > 0 ? period : 0.3;
                return -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * (2 * Math.PI) / (p / 0.3 * 3));
            }
            case Ease.OutElastic:
            {
                var p = period > 0 ? period : 0.3;
                return Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * (2 * Math.PI) / (p / 0.3 * 3)) + 1;
            }
            case Ease.InOutElastic:
            {
                // The default 0.45 gives p = 4.5, with which both halves reach 0.5 at the
                // midpoint.
                var p = (period > 0 ? period : 0.45) / 0.45 * 4.5;
                var c = 2 * Math.PI / p;
                return t < 0.5
                    ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * c)) / 2
                    : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * c) / 2 + 1;
            }
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            // An unknown value throws only for t between the ends, as Evaluate returns earlier
            // otherwise.
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing");
        }
    }

    private static double OutBounce(double t)
    {
        // Since n equals d squared, each parabola peaks at exactly 1 where the next begins. For t
        // = 0.5 the second arc applies: 0.5 - 0.5455 = -0.0455, giving 0.0156 + 0.75 = 0.7656.
        const double n = 7.5625, d = 2.75;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5 / d; return n * t * t + 0.75; }
        if (t < 2.5 / d) { t -= 2.25 / d; return n * t * t + 0.9375; }
        t -= 2.625 / d;
        return n * t * t + 0.984375;
    }
}
