/*
 * Tests how a database spec of the form kind:target is parsed, which specs are refused, and that a
 * Postgres password stays out of error messages and the text form.
 */
using Backend;

namespace Backend.Tests;

public class BackendDatabaseTests
{
    /// <summary>
    /// The kind is matched without regard to case and outer spaces are trimmed, while the target
    /// keeps its own case, semicolons and equals signs.
    /// </summary>
    [Theory]
    [InlineData("sqlite:/tmp/q/backend.db", BackendDatabaseKind.Sqlite, "/tmp/q/backend.db")]
    [InlineData("  SQLITE:/tmp/q/b.db ", BackendDatabaseKind.Sqlite, "/tmp/q/b.db")]
    [InlineData("postgres:Host=127.0.0.1;Port=5433;Database=quillo", BackendDatabaseKind.Postgres, "Host=127.0.0.1;Port=5433;Database=quillo")]
    public void A_spec_names_its_kind_and_target(string spec, BackendDatabaseKind kind, string target)
    {
        var database = BackendDatabase.Parse(spec);
        Assert.Equal(kind, database.Kind);
        Assert.Equal(target, database.Target);
    }

    /// <summary>
    /// Refused are an empty spec, a kind without a target, an unknown kind, a bare path or
    /// connection string, and a Postgres target with an unknown key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("sqlite:")]
    [InlineData("postgres:")]
    [InlineData("mysql:Host=x")]
    [InlineData("/var/lib/quillo/backend.db")]
    [InlineData("postgres:Host=x;Password=hunter22;Nonsense Key=1")]
    [InlineData("Host=x;Password=hunter22")]
    public void A_spec_that_names_no_usable_database_is_refused_without_its_password(string spec)
    {
        var refused = Assert.Throws<BackendException>(() => BackendDatabase.Parse(spec));
        Assert.DoesNotContain("hunter22", refused.Message);
    }

    [Fact]
    public void The_text_form_of_a_postgres_spec_leaves_the_password_out()
    {
        var database = BackendDatabase.Parse("postgres:Host=db;Database=quillo;Username=quillo;Password=hunter22");
        Assert.DoesNotContain("hunter22", database.ToString());
        // The host must remain, so that the text still tells which database is meant.
        Assert.Contains("Host=db", database.ToString());
    }
}
