using Engine;

namespace Framework.Extentions;

/// <summary>Random picks and shuffles outside the battle, drawn from the engine's random source.</summary>
public static class IListExtentions
{
    /// <summary>An element chosen uniformly at random; an empty list has none to give.</summary>
    public static T RandomElement<T>(this IList<T> list) =>
        list.Count == 0
            ? throw new InvalidOperationException("A random element of an empty list was asked for.")
            : list[EngineRandom.Range(0, list.Count)];

    /// <summary>Shuffles the list in place (Fisher-Yates), every order equally likely.</summary>
    public static void Suffle<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = EngineRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
