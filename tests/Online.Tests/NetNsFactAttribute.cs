namespace Online.Tests;

/// <summary>
/// A test whose processes run on separate network stacks: skipped, saying why, where namespaces
/// cannot be made, unless QUILLO_REQUIRE_NETNS=1 (CI as root), where the test runs and fails
/// with the reason instead. With <see cref="Postgres"/> it also needs the PostgreSQL server programs.
/// </summary>
public sealed class NetNsFactAttribute : FactAttribute
{
    public NetNsFactAttribute()
    {
        if (NetworkStacks.Required) return;
        Skip = NetworkStacks.Unavailable is { } why ? "network namespaces cannot be made here: " + why : null;
    }

    /// <summary>
    /// A match that runs at the pace of a slow link, about a quarter of an hour of real time: it
    /// runs only where QUILLO_LONG_TESTS=1 asks for it, and is skipped, saying so, elsewhere.
    /// </summary>
    public bool Long
    {
        get => false;
        set
        {
            if (value && Environment.GetEnvironmentVariable("QUILLO_LONG_TESTS") != "1")
            {
                Skip = "a match at the pace of a slow link takes a quarter of an hour; set QUILLO_LONG_TESTS=1 to run it";
            }
        }
    }

    public bool Postgres
    {
        get => false;
        set
        {
            if (value && Skip == null && !NetworkStacks.Required && StackPostgres.Unavailable is { } why) Skip = why;
        }
    }
}
