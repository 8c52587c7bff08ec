namespace Backend.Tests;

/// <summary>Tests that point the backend's process-wide log somewhere run alone, so none hears another's lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BackendLogCollection
{
    public const string Name = "backend log";
}
