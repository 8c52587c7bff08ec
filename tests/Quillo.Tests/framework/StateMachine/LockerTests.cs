/*
 * Checks the locker, which stays locked as long as it holds sections, and the task list, which
 * runs stored actions once and then empties itself. Timed sections are dropped by RefreshLock and
 * not by the passing of time alone. Most locker tests supply their own clock, while the last class
 * runs a default locker on the engine's game time.
 */
using Framework;

namespace Quillo.Tests.Framework.StateMachine;

public class LockerTests
{
    /// <summary>
    /// The clock of the lockers below. They read it through a delegate, so assigning it moves their
    /// time.
    /// </summary>
    private float now;

    [Theory]
    [InlineData(11.9f, true)]
    [InlineData(12.0f, false)]
    public void Timed_section_ends_only_at_a_refresh_after_its_time(float refreshAt, bool stillLocked)
    {
        var locker = new Locker(() => now);
        now = 10f;
        locker.Lock(this, 2f);

        // The section starts at 10 and lasts 2, so it ends at 12: a refresh at 11.9 keeps it and
        // one at exactly 12 drops it. Until that refresh the locker still reports itself locked.
        now = refreshAt;
        Assert.True(locker.isLocked);
        Assert.Equal(stillLocked, locker.RefreshLock().isLocked);
    }

    [Fact]
    public void Zero_duration_goes_at_the_first_refresh()
    {
        var locker = new Locker(() => now);
        locker.Lock(this, 0f);

        Assert.True(locker.isLocked);
        Assert.False(locker.RefreshLock().isLocked);
    }

    [Fact]
    public void Forever_section_survives_refresh_and_unlock_by_owner_takes_all()
    {
        var locker = new Locker(() => now);
        var other = new object();
        // A negative duration means no end. Of the three sections the refresh at 1000 drops the 5
        // s one, leaving one for each owner.
        locker.Lock(this, -1f);
        locker.Lock(this, 5f);
        var kept = locker.Lock(other, -1f);

        now = 1000f;
        locker.RefreshLock();
        Assert.Equal(2, locker.Sections.Count);

        locker.Unlock(this);
        Assert.Same(kept, Assert.Single(locker.Sections));
        // An unknown owner changes nothing; a section can also be released by passing the section
        // itself.
        locker.Unlock(new object());
        locker.Unlock(kept);
        Assert.False(locker.isLocked);
    }

    [Fact]
    public void Task_list_runs_past_a_failing_action_and_clears()
    {
        var ran = new List<int>();
        var list = new TaskList();
        list.Add(() => ran.Add(1));
        list.Add(() => throw new InvalidOperationException("boom"));
        list.Add(() => ran.Add(3));
        using var log = new LogCapture();

        list.InvokeAndClear();

        Assert.Equal([1, 3], ran);
        Assert.Contains("boom", Assert.Single(log.Errors));
        Assert.Empty(list.tasks);
    }

    [Fact]
    public void Task_list_remove_takes_the_first_occurrence()
    {
        var list = new TaskList();
        Action a = () => { };
        list.Add(a);
        // The same delegate is in the list twice, and Remove takes out one entry per call.
        list.Add(a);

        Assert.True(list.Remove(a));
        Assert.Single(list.tasks);
        list.Clear();
        Assert.False(list.Remove(a));
    }
}

public class LockerOnGameTimeTests
{
    [Fact]
    public void Default_locker_runs_on_the_engine_game_time()
    {
        using var host = new Engine.HeadlessHost();
        var locker = new Locker();
        locker.Lock(this, 0.5f);

        // Seven frames of 0.0625 s make 0.4375 s, short of 0.5. The eighth makes exactly 0.5,
        // since these fractions are exact in a float, and that is enough to end the section.
        host.StepFrames(7, 0.0625f);
        Assert.True(locker.RefreshLock().isLocked);

        host.StepFrames(1, 0.0625f);
        Assert.False(locker.RefreshLock().isLocked);
    }
}
