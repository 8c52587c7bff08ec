namespace Quillo.Tests;

/// <summary>
/// Tests that start the game, or this test assembly, as real processes of their own: they run one
/// at a time, each child having the machine's cores to itself as far as the rest allows. Every
/// other test runs side by side, each game host and each match in its own context.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OwnProcessCollection
{
    public const string Name = "Own processes";
}

