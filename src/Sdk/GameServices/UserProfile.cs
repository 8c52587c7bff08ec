namespace Sdk.GameServices;

/// <summary>A player's public profile.</summary>
public sealed record UserProfile(string id, string userName);
