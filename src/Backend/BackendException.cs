namespace Backend;

/// <summary>A request the backend refused: a bad path, an unknown credential, malformed data.</summary>
public sealed class BackendException(string message) : Exception(message);
