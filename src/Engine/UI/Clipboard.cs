namespace Engine.UI;

/// <summary>The system clipboard; the desktop host plugs in the real one, headless runs keep text in memory (one per engine).</summary>
public static class Clipboard
{
    private static readonly HostLocal<string> Memory = new(() => "");

    public static Func<string>? Getter { get; set; }
    public static Action<string>? Setter { get; set; }

    public static string Text
    {
        get => Getter?.Invoke() ?? Memory.Value;
        set
        {
            if (Setter != null) Setter(value ?? "");
            else Memory.Value = value ?? "";
        }
    }
}
