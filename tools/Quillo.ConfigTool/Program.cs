/*
 * Hands the command line to BuildConfigsCommand and returns its result as exit code.
 */
using Framework;

namespace Quillo.ConfigTool;

public static class Program
{
    public static int Main(string[] args) => BuildConfigsCommand.Run(args, Console.Out, Console.Error);
}
