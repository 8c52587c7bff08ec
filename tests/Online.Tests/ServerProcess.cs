namespace Online.Tests;

/// <summary>One Quillo.Server process.</summary>
public sealed class ServerProcess(string name, params string[] args) : ChildProcess(name, "Quillo.Server.dll", args);
