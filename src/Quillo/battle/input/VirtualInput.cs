using Engine;

namespace Quillo;

/// <summary>
/// Virtual buttons and axes that on-screen controls write and game code reads; while a virtual
/// control is idle the device's named button or axis shows through. Statuses: 0 up, 1 pressed
/// this frame, 2 held, 3 released this frame.
/// </summary>
public class VirtualInput : MonoBehaviour
{
    public sealed class ButtonStatusValue
    {
        public int status;
    }

    // Per game host: each host's on-screen controls write their own.
    private static readonly HostLocal<Dictionary<string, ButtonStatusValue>> ButtonsSlot = new(() => new(StringComparer.Ordinal));
    private static readonly HostLocal<Dictionary<string, float>> AxesSlot = new(() => new(StringComparer.Ordinal));

    public static Dictionary<string, ButtonStatusValue> virtualButtons => ButtonsSlot.Value;

    public static Dictionary<string, float> axisValues => AxesSlot.Value;

    public string[] buttons = Array.Empty<string>();
    public string[] axis = Array.Empty<string>();
    [NonSerialized] public bool _isInit;

    public static float Horizontal => GetAxisRaw("Horizontal");

    public static float Vertical => GetAxisRaw("Vertical");

    protected override void Awake() => Init();

    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        foreach (var name in buttons) virtualButtons.TryAdd(name, new ButtonStatusValue());
        axisValues.TryAdd("Horizontal", 0f);
        axisValues.TryAdd("Vertical", 0f);
        foreach (var name in axis) axisValues.TryAdd(name, 0f);
    }

    // After the frame's work: a press reads as "down" for exactly one frame, a release as "up" for one.
    protected override void LateUpdate() => AdvanceFrame();

    public static void AdvanceFrame()
    {
        foreach (var value in virtualButtons.Values)
        {
            if (value.status == 1) value.status = 2;
            else if (value.status == 3) value.status = 0;
        }
    }

    public static float GetAxisRaw(string name)
    {
        var v = axisValues[name];
        return v != 0f ? v : DeviceInput.GetAxisRaw(name);
    }

    public static void SetAxisRaw(string name, float value) => axisValues[name] = value;

    public static bool GetButton(string name)
    {
        var s = virtualButtons[name].status;
        return s != 0 || DeviceInput.GetButton(name);
    }

    public static bool GetButtonDown(string name)
    {
        var s = virtualButtons[name].status;
        return s != 0 ? s == 1 : DeviceInput.GetButtonDown(name);
    }

    public static bool GetButtonUp(string name)
    {
        var s = virtualButtons[name].status;
        return s != 0 ? s == 3 : DeviceInput.GetButtonUp(name);
    }

    public static void SetButtonDown(string name) => virtualButtons[name].status = 1;

    public static void SetButtonUp(string name)
    {
        var button = virtualButtons[name];
        if (button.status != 0) button.status = 3;
    }

    /// <summary>Empties both tables (between scenes and tests).</summary>
    public static void ResetAll()
    {
        virtualButtons.Clear();
        axisValues.Clear();
    }
}
