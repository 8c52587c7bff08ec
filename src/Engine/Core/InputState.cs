using System.Numerics;

namespace Engine;

/// <summary>
/// Input of one runtime: one pointer (the mouse or a scripted finger) in logical screen pixels,
/// origin top-left, y down; buttons and keys with their per-frame down and up edges; typed text.
/// The host feeds it before each frame; the edges clear when the frame ends.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly HashSet<KeyCode> _keysHeld = [];
    private readonly HashSet<KeyCode> _keysDown = [];
    private readonly HashSet<KeyCode> _keysUp = [];
    private string _text = string.Empty;

    public Vector2 pointerPosition { get; private set; }

    public Vector2 scrollDelta { get; private set; }

    public string inputString => _text;

    public bool anyKey => _keysHeld.Count > 0 || _held.Any(b => b);

    public bool GetMouseButton(int button) => Valid(button) && _held[button];

    public bool GetMouseButtonDown(int button) => Valid(button) && _down[button];

    public bool GetMouseButtonUp(int button) => Valid(button) && _up[button];

    public bool GetKey(KeyCode key) => _keysHeld.Contains(key);

    public bool GetKeyDown(KeyCode key) => _keysDown.Contains(key);

    public bool GetKeyUp(KeyCode key) => _keysUp.Contains(key);

    public void SetPointerPosition(Vector2 position) => pointerPosition = position;

    public void SetButton(int button, bool pressed)
    {
        if (!Valid(button) || _held[button] == pressed)
        {
            return;
        }
        _held[button] = pressed;
        if (pressed)
        {
            _down[button] = true;
        }
        else
        {
            _up[button] = true;
        }
    }

    public void SetKey(KeyCode key, bool pressed)
    {
        if (pressed ? _keysHeld.Add(key) : _keysHeld.Remove(key))
        {
            (pressed ? _keysDown : _keysUp).Add(key);
        }
    }

    public void AddText(string text) => _text += text;

    public void AddScroll(Vector2 delta) => scrollDelta += delta;

    /// <summary>Clears the per-frame edges, typed text and scroll.</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        _text = string.Empty;
        scrollDelta = Vector2.Zero;
    }

    private static bool Valid(int button) => button is >= 0 and < ButtonCount;
}
