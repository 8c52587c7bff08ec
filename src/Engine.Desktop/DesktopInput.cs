using System.Numerics;
using Engine;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Reads Raylib's mouse and keyboard into the engine's input, in logical screen pixels.</summary>
internal static class DesktopInput
{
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

    public static void Feed(InputState input, Vector2 offset, float scale)
    {
        var mouse = Raylib.GetMousePosition();
        input.SetPointerPosition(WindowFit.ToLogical(mouse, offset, scale));
        input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(Raylib.GetMouseWheelMoveV());

        foreach (var (key, code) in Keys)
        {
            input.SetKey(code, Raylib.IsKeyDown(key));
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.AddText(char.ConvertFromUtf32(c));
        }
    }
}
