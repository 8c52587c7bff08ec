namespace Sdk.Online;

/// <summary>The server did not answer (no route, refused, timed out, or a gateway reporting it down). Nothing was changed by the request.</summary>
public sealed class BackendUnreachableException(string message, Exception? inner = null) : Exception(message, inner);
