namespace Backend;

/// <summary>A signed-in cloud account: its stable id and the name it shows.</summary>
public sealed record Account(string Id, string DisplayName);
