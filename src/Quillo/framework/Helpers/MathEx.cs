/// <summary>Rounding and cycling arithmetic; rounding sends exact halves to the even neighbour.</summary>
public static class MathEx
{
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Rounded to 0 to 15 decimal places in double precision, halves to even.</summary>
    public static float Round(float value, int digits) =>
        (float)Math.Round((double)value, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven);

    /// <summary>The remainder with the sign of number; unless negatives are allowed, moved into [0, max).</summary>
    public static int Modulo(int number, int max, bool allowNegative)
    {
        if (max <= 0)
        {
            return 0;
        }
        var r = number % max;
        if (!allowNegative)
        {
            while (r < 0)
            {
                r += max;
            }
        }
        return r;
    }

    public static int NextInCycle(int current, int max) =>
        max <= 0 ? 0 : Math.Max(current + 1, 0) % max;

    public static int MoveTowards(int current, int target, int maxDelta)
    {
        var step = Math.Abs(maxDelta);
        if (Math.Abs(target - current) <= step)
        {
            return target;
        }
        return current + Math.Sign(target - current) * step;
    }

    public static int Sign(float value) => value > 0 ? 1 : value < 0 ? -1 : 0;

    public static int Sign(int value) => Math.Sign(value);
}
