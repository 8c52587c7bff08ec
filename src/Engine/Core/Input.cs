/*
 * Static shortcuts that forward each read to the InputState of the running engine and hold no
 * input themselves.
 */
using System.Numerics;

namespace Engine;

/// <summary>Input of the running engine; see <see cref="InputState"/>.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access rather than kept, so no reference outlives its engine here.
    /// </summary>
    private static InputState S => EngineRuntime.Require().Input;

    public static Vector2 mousePosition => S.pointerPosition;

    public static Vector2 mouseScrollDelta => S.scrollDelta;

    public static string inputString => S.inputString;

    public static bool anyKey => S.anyKey;

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    /// <summary>
    /// True from the press until that frame ends; buttons outside 0 to 2 give false.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
}
