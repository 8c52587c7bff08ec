namespace Backend;

/// <summary>A request the backend refused or could not serve: a bad path, an unknown credential, malformed data, a database out of reach.</summary>
public sealed class BackendException(string message, BackendErrorCode code = BackendErrorCode.BadRequest, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>Why it was refused; a network front answers with it.</summary>
    public BackendErrorCode Code { get; } = code;
}
