using Quillo.Tests.Framework.Saves;

namespace Quillo.Tests;

/// <summary>
/// The test assembly run as a program: "save-loop DIR" is the child process that the kill test
/// stops at random moments. The test runner never calls this.
/// </summary>
internal static class TestEntryPoint
{
    public static int Main(string[] args) => args is [KillDuringSaveTests.ChildCommand, var dir]
        ? KillDuringSaveTests.SaveInALoop(dir)
        : 2;
}
