/*
 * Sums and weighted picks for simulation sequences, worked in fixed-point numbers and drawn from
 * SimRandom. Both pick overloads total the weights, make one draw, then walk the items again until
 * the running sum reaches it, so the selector must give the same weight both times.
 */
using Sdk.Lockstep;

namespace Quillo.Sim;

public static class SimIEnumerableExtensions
{
    public static FP SimSum<T>(this IEnumerable<T> sequence, Func<T, FP> selector)
    {
        FP sum = FP.Zero;
        foreach (var item in sequence) sum += selector(item);
        return sum;
    }

    public static T? SimRandomElementByWeight<T>(this IEnumerable<T> sequence, Func<T, int> weightSelector)
    {
        var items = sequence as IList<T> ?? sequence.ToList();
        int total = 0;
        foreach (var item in items) total += weightSelector(item);
        int r = SimRandom.Range(0, total + 1);
        int sum = 0;
        foreach (var item in items)
        {
            int w = weightSelector(item);
            // A draw of 0 would otherwise match a leading item of weight 0. With no items, or only
            // zero weights, the result is default.
            if (w == 0) continue;
            sum += w;
            if (sum >= r) return item;
        }
        return default;
    }

    public static T? SimRandomElementByWeight<T>(this IEnumerable<T> sequence, Func<T, FP> weightSelector)
    {
        var items = sequence as IList<T> ?? sequence.ToList();
        FP total = items.SimSum(weightSelector);
        FP r = SimRandom.Range(FP.Zero, total);
        FP sum = FP.Zero;
        foreach (var item in items)
        {
            FP w = weightSelector(item);
            if (w == FP.Zero) continue;
            sum += w;
            if (sum >= r) return item;
        }
        return default;
    }
}
