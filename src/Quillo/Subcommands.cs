/*
 * Builds the table of subcommand handlers from a listed entry and the attributed static methods
 * that a reflection scan of this assembly finds. The scan waits for the first use of TryGet or
 * Names, and its result then serves the rest of the process.
 */
using System.Reflection;

namespace Quillo;

/// <summary>The tool subcommands of the game's command line, found by their <see cref="SubcommandAttribute"/>.</summary>
public static class Subcommands
{
    // Subcommands whose code does not carry the attribute; new ones can simply be listed here.
    private static readonly Dictionary<string, Func<string[], int>> Listed = new(StringComparer.Ordinal)
    {
        ["simhash"] = Quillo.Sim.SimHashCommand.Run,
    };

    /// <summary>
    /// A scan that throws is remembered too: each later use throws the same exception instead of
    /// scanning again.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Func<string[], int>>> Handlers = new(Discover);

    public static IEnumerable<string> Names => Handlers.Value.Keys.Order(StringComparer.Ordinal);

    public static bool TryGet(string name, out Func<string[], int> handler) =>
        Handlers.Value.TryGetValue(name, out handler!);

    private static Dictionary<string, Func<string[], int>> Discover()
    {
        // Instance methods are not looked at, so the attribute has no effect on one.
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // Works on a copy, so Listed stays as written; its names go in first, and an attributed
        // method that reuses one fails at TryAdd below.
        var result = new Dictionary<string, Func<string[], int>>(Listed, StringComparer.Ordinal);
        foreach (var type in typeof(Subcommands).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(flags))
            {
                if (method.GetCustomAttribute<SubcommandAttribute>() is not { } mark)
                {
                    continue;
                }
                var parameters = method.GetParameters();
                if (method.ReturnType != typeof(int) || parameters.Length != 1 || parameters[0].ParameterType != typeof(string[]))
                {
                    throw new InvalidOperationException($"Subcommand {type.Name}.{method.Name} must be static int (string[])");
                }
                if (!result.TryAdd(mark.Name, method.CreateDelegate<Func<string[], int>>()))
                {
                    throw new InvalidOperationException($"Two subcommands are named '{mark.Name}'");
                }
            }
        }
        return result;
    }
}
