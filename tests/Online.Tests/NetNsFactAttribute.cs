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

    public bool Postgres
    {
        get => false;
        set
        {
            if (value && Skip == null && !NetworkStacks.Required && StackPostgres.Unavailable is { } why) Skip = why;
        }
    }
}
