namespace Quillo.Tests.Framework.Saves;

/// <summary>
/// A theory that mounts file systems (a small tmpfs), so it needs root on Linux; elsewhere it is
/// skipped, saying why. Where QUILLO_REQUIRE_ROOT_TESTS=1 (CI, which runs as root) it always runs,
/// so a machine that cannot mount fails it instead of skipping it quietly.
/// </summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public static bool Required => Environment.GetEnvironmentVariable("QUILLO_REQUIRE_ROOT_TESTS") == "1";

    public RootTheoryAttribute()
    {
        if (Required)
        {
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            Skip = "mounting a small tmpfs needs Linux";
        }
        else if (!Environment.IsPrivilegedProcess)
        {
            Skip = "mounting a small tmpfs needs root";
        }
    }
}
