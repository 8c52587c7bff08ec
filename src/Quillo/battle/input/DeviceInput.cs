using Engine;

namespace Quillo;

/// <summary>
/// The device's named buttons and axes, read from the keyboard and mouse: "Horizontal" and
/// "Vertical" (arrows, WASD), "Fire1" (left mouse, left ctrl), "Fire2" (right mouse, left alt),
/// "Jump" (space), "Submit" (return), "Cancel" (escape). Unknown names read as idle.
/// </summary>
public static class DeviceInput
{
    private static readonly Dictionary<string, (KeyCode[] Keys, int Mouse)> Buttons = new(StringComparer.Ordinal)
    {
        ["Fire1"] = (new[] { KeyCode.LeftControl }, 0),
        ["Fire2"] = (new[] { KeyCode.LeftAlt }, 1),
        ["Jump"] = (new[] { KeyCode.Space }, -1),
        ["Submit"] = (new[] { KeyCode.Return }, -1),
        ["Cancel"] = (new[] { KeyCode.Escape }, -1),
    };

    public static float GetAxisRaw(string name)
    {
        if (!HasRuntime) return 0f;
        return name switch
        {
            "Horizontal" => Axis(KeyCode.RightArrow, KeyCode.D) - Axis(KeyCode.LeftArrow, KeyCode.A),
            "Vertical" => Axis(KeyCode.UpArrow, KeyCode.W) - Axis(KeyCode.DownArrow, KeyCode.S),
            _ => 0f,
        };
    }

    public static bool GetButton(string name) => Check(name, Input.GetKey, Input.GetMouseButton);

    public static bool GetButtonDown(string name) => Check(name, Input.GetKeyDown, Input.GetMouseButtonDown);

    public static bool GetButtonUp(string name) => Check(name, Input.GetKeyUp, Input.GetMouseButtonUp);

    private static bool HasRuntime => EngineRuntime.Current != null;

    private static float Axis(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;

    private static bool Check(string name, Func<KeyCode, bool> key, Func<int, bool> mouse)
    {
        if (!HasRuntime || !Buttons.TryGetValue(name, out var map)) return false;
        return map.Keys.Any(key) || (map.Mouse >= 0 && mouse(map.Mouse));
    }
}
