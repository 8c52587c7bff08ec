using System.Net;
using System.Net.Sockets;

namespace Quillo.Testing;

/// <summary>A loopback port free right now, for a server a test or benchmark starts (linked into each project that needs it).</summary>
internal static class LoopbackPort
{
    public static int Free()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
