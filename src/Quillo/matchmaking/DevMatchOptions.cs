namespace Quillo;

/// <summary>
/// A match the command line asks for: a ranked search, or a friend match hosted or joined by its
/// four-digit code; with autoplay the simple bot plays the local side. The tick at which the room
/// link is cut is a test hook for the reconnect.
/// </summary>
public sealed record DevMatchOptions(DevMatchKind Kind, string? Code = null, bool Autoplay = false, int? DropLinkAtTick = null);
