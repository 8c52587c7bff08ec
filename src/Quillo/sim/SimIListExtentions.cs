namespace Quillo.Sim;

public static class SimIListExtentions
{
    /// <summary>
    /// <paramref name="time"/> passes over the list, each swapping every index with a random one.
    /// The exact order of draws is part of the match's determinism: keep it.
    /// </summary>
    public static void SimSuffle<T>(this IList<T> list, int time)
    {
        int count = list.Count;
        for (int pass = 0; pass < time; pass++)
        {
            for (int i = 0; i < count; i++)
            {
                int j = SimRandom.Range(0, count);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }

    public static T SimRandomElement<T>(this IList<T> list, T defaultVal) =>
        list.Count == 0 ? defaultVal : list[SimRandom.Range(0, list.Count)];
}
