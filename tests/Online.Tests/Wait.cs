namespace Online.Tests;

public static class Wait
{
    /// <summary>
    /// Polls on the calling thread, testing the condition before the deadline, so one that already
    /// holds passes even with zero time; why runs only on failure.
    /// </summary>
    public static void Until(Func<bool> condition, TimeSpan time, Func<string> why)
    {
        var deadline = DateTime.UtcNow + time;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException(why());
            Thread.Sleep(50);
        }
    }
}
