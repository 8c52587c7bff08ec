namespace Backend;

/// <summary>Where the backend's own warnings go; the host points it at its log (standard error by default).</summary>
public static class BackendLog
{
    public static Action<string> sink { get; set; } = message => Console.Error.WriteLine(message);

    public static void Warning(string message) => sink("[Backend] " + message);
}
