namespace Sdk.Cloud;

/// <summary>The signed-in cloud user: account id and display name.</summary>
public sealed record CloudUser(string UserId, string DisplayName);
