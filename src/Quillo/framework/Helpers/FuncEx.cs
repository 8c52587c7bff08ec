/// <summary>Counting loops.</summary>
public static class FuncEx
{
    public static void Loop(int times, Action<int>? action) => Loop(0, times, action);

    /// <summary>
    /// The end is exclusive: from 2 to 5 passes 2, 3 and 4; from at or above to runs nothing.
    /// </summary>
    public static void Loop(int from, int to, Action<int>? action)
    {
        if (action == null)
        {
            return;
        }
        for (var i = from; i < to; i++)
        {
            action(i);
        }
    }
}
