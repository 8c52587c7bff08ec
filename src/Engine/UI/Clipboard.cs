namespace Engine.UI;

/// <summary>The system clipboard; the desktop host plugs in the real one, headless runs keep text in memory.</summary>
public static class Clipboard
{
    private static string _memory = "";

    public static Func<string>? Getter { get; set; }
    public static Action<string>? Setter { get; set; }

    public static string Text
    {
        get => Getter?.Invoke() ?? _memory;
        set
        {
            if (Setter != null) Setter(value ?? "");
            else _memory = value ?? "";
        }
    }
}
