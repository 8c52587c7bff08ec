namespace Sdk.Cloud;

/// <summary>A cloud request that failed: refused by the backend, not permitted, or no backend to reach.</summary>
public sealed class CloudException(string message, Exception? inner = null) : Exception(message, inner);
