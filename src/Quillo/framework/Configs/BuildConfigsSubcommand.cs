using Framework;

namespace Quillo;

/// <summary>"Quillo build-configs IN OUT [--settings FILE]" on the game's command line.</summary>
internal static class BuildConfigsSubcommand
{
    [Subcommand(BuildConfigsCommand.Name)]
    public static int Run(string[] args) => BuildConfigsCommand.Run(args, Console.Out, Console.Error);
}
