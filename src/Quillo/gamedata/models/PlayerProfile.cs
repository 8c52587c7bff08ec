namespace Quillo;

/// <summary>A player's public name card.</summary>
public sealed record PlayerProfile(string name);
