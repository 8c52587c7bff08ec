namespace Backend;

/// <summary>A request the backend refused: a bad path, an unknown credential, malformed data.</summary>
public sealed class BackendException(string message, BackendErrorCode code = BackendErrorCode.BadRequest) : Exception(message)
{
    /// <summary>Why it was refused; a network front answers with it.</summary>
    public BackendErrorCode Code { get; } = code;
}
