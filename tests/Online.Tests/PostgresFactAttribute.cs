namespace Online.Tests;

/// <summary>A test that needs the PostgreSQL server named by QUILLO_TEST_POSTGRES (CI starts one); skipped, saying why, without it.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public static string? Server => Environment.GetEnvironmentVariable("QUILLO_TEST_POSTGRES");

    public PostgresFactAttribute()
    {
        if (string.IsNullOrEmpty(Server)) Skip = "QUILLO_TEST_POSTGRES is not set";
    }
}
