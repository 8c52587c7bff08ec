namespace Online.Tests;

/// <summary>One network stack of <see cref="NetworkStacks"/>: its namespace and its one address.</summary>
public sealed record NetworkStack(string Namespace, string Address)
{
    /// <summary>"ADDRESS:PORT" on this stack.</summary>
    public string At(int port) => Address + ":" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
