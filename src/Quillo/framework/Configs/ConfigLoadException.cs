namespace Framework;

/// <summary>A table that could not be loaded whole; the message names the file and the row.</summary>
public sealed class ConfigLoadException(ConfigLoadFailure failure)
    : Exception(failure.Message, failure.Error)
{
    public ConfigLoadFailure Failure { get; } = failure;
}
