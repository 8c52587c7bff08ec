using Engine;
using Framework;

/// <summary>
/// A counted lock of owner sections; a section may expire after some seconds of game time, but
/// only when a user calls <see cref="RefreshLock"/>.
/// </summary>
public class Locker
{
    private readonly Func<float> gameTime;
    private readonly List<LockSection> sections = [];

    /// <summary>A locker whose time-outs run on the engine's game time.</summary>
    public Locker()
        : this(() => Time.time)
    {
    }

    /// <summary>A locker whose time-outs run on the given game-time clock, in seconds.</summary>
    public Locker(Func<float> gameTime)
    {
        this.gameTime = gameTime;
    }

    /// <summary>True while a section is held; expired ones count until the next refresh.</summary>
    public bool isLocked => sections.Count > 0;

    public IReadOnlyList<LockSection> Sections => sections;

    /// <summary>Holds the lock for <paramref name="duration"/> seconds; -1 holds until unlocked.</summary>
    public LockSection Lock(object owner, float duration)
    {
        var section = new LockSection(owner, new LockCooldown(gameTime(), duration), duration == -1f);
        sections.Add(section);
        return section;
    }

    public void Unlock(LockSection section) => sections.Remove(section);

    public void Unlock(object owner) => sections.RemoveAll(s => ReferenceEquals(s.owner, owner));

    public Locker RefreshLock()
    {
        var now = gameTime();
        sections.RemoveAll(s => !s.forever && s.cd.IsFinished(now));
        return this;
    }

    public void Clear() => sections.Clear();

    /// <summary>One hold: its owner, its timer, and whether it lasts until unlocked.</summary>
    public sealed record LockSection(object owner, LockCooldown cd, bool forever);
}
