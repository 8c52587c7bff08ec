namespace Engine.Desktop.Rendering;

/// <summary>
/// The draw list of the frame last drawn into the window's target, kept to tell whether the next
/// frame would draw exactly the same (same commands, same texture contents): then the target
/// already shows it and drawing it again only costs time.
/// </summary>
public sealed class DrawnFrame
{
    private readonly List<DrawCommand> _commands = new(1024);
    private readonly List<int> _versions = new(1024);
    private Color? _background;
    private bool _valid;

    public bool Matches(DrawList list)
    {
        if (!_valid || list.Count != _commands.Count || list.Background != _background) return false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var now = commands[i];
            var then = _commands[i];
            if (!Same(now, then) || (now.Texture != null && now.Texture.Version != _versions[i])) return false;
        }
        return true;
    }

    public void Keep(DrawList list)
    {
        _commands.Clear();
        _versions.Clear();
        foreach (var command in list.Commands)
        {
            _commands.Add(command);
            _versions.Add(command.Texture?.Version ?? 0);
        }
        _background = list.Background;
        _valid = true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.Rotation == b.Rotation && a.Pivot == b.Pivot
        && a.Clip == b.Clip && ReferenceEquals(a.Texture, b.Texture) && a.Source == b.Source && a.Border == b.Border
        && a.BorderScale == b.BorderScale && a.Radius == b.Radius && a.Thickness == b.Thickness && a.P0 == b.P0 && a.P1 == b.P1
        && a.StartAngle == b.StartAngle && a.Sweep == b.Sweep && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize && a.Bold == b.Bold && a.OutlineColor == b.OutlineColor && a.OutlineWidth == b.OutlineWidth
        && a.Layer == b.Layer && a.Order == b.Order && a.Sequence == b.Sequence;
}
