namespace Sdk.Ads;

/// <summary>The state of one ad network adapter after initialisation.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description);
