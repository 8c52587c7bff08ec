namespace Sdk.GameServices;

/// <summary>A saved game of the local player: its name, the played time and the description of its last update.</summary>
public sealed record SavedGame(string Name, TimeSpan PlayedTime, string Description);
