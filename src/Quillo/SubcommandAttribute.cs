namespace Quillo;

/// <summary>
/// Marks a static method <c>int Run(string[] args)</c> as the command-line subcommand of that
/// name (for example "build-configs IN OUT"); the arguments after the name are passed on.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class SubcommandAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
