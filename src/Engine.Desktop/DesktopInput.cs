using System.Numerics;
using Engine;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads Raylib's mouse and keyboard into the engine's input, in logical screen pixels. Raylib only
/// keeps the latest state of a button, so a press and release that both arrive before a frame reads
/// it would vanish; the host samples after every event poll, even while it waits for the next
/// frame, and every change seen reaches the engine in order: a quick click is a press and a release
/// in the same frame, never nothing.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly bool[] _buttonDown = new bool[Buttons.Length];
    private readonly List<(int Button, bool Down)> _buttonEdges = [];
    private readonly HashSet<KeyboardKey> _keysDown = [];
    private readonly List<(KeyCode Code, bool Down)> _keyEdges = [];
    private readonly System.Text.StringBuilder _text = new();
    private Vector2 _scroll;
    private readonly X11ButtonWatcher? _buttons;

    /// <param name="buttons">Where the display can tell every press and release one by one; else the window's button states are sampled.</param>
    public DesktopInput(X11ButtonWatcher? buttons) => _buttons = buttons;

    public void Dispose() => _buttons?.Dispose();

    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys = BuildKeys();

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        }
        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }
        return [.. keys];
    }

    /// <summary>Takes what the last event poll brought: button and key changes, wheel turns, typed characters.</summary>
    public void Sample()
    {
        if (_buttons != null)
        {
            _buttons.Drain(OnButton);
        }
        else
        {
            for (var i = 0; i < Buttons.Length; i++)
            {
                OnButton(i, Raylib.IsMouseButtonDown(Buttons[i]));
            }
        }
        foreach (var (key, code) in Keys)
        {
            var down = Raylib.IsKeyDown(key);
            if (down == _keysDown.Contains(key)) continue;
            if (down) _keysDown.Add(key);
            else _keysDown.Remove(key);
            _keyEdges.Add((code, down));
        }
        // Both are cleared by the next poll, so they are gathered here.
        _scroll += Raylib.GetMouseWheelMoveV();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _text.Append(char.ConvertFromUtf32(c));
        }
    }

    private void OnButton(int button, bool down)
    {
        // The display reports presses anywhere; only those over this window are ours (a release always ends a press of ours).
        if (down == _buttonDown[button] || (down && _buttons != null && !Raylib.IsCursorOnScreen()))
        {
            return;
        }
        _buttonDown[button] = down;
        _buttonEdges.Add((button, down));
    }

    /// <summary>Hands everything sampled since the last frame to the engine.</summary>
    public void Feed(InputState input, Vector2 offset, float scale)
    {
        Sample();
        input.SetPointerPosition(WindowFit.ToLogical(Raylib.GetMousePosition(), offset, scale));
        foreach (var (button, down) in _buttonEdges)
        {
            input.SetButton(button, down);
        }
        foreach (var (code, down) in _keyEdges)
        {
            input.SetKey(code, down);
        }
        input.AddScroll(_scroll);
        if (_text.Length > 0)
        {
            input.AddText(_text.ToString());
        }
        _buttonEdges.Clear();
        _keyEdges.Clear();
        _text.Clear();
        _scroll = Vector2.Zero;
    }
}
