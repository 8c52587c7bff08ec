namespace Sdk.Rooms;

/// <summary>The answer of a web call made through the service.</summary>
public sealed record WebRpcResponse(string Name, int ResultCode, string Message, IReadOnlyDictionary<string, object?> Parameters);
