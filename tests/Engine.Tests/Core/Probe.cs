/*
 * Lets a test check the order of lifecycle callbacks: each override hands a short word to Note,
 * which prefixes the instance's Label and appends the result to one static list.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
public class Probe : MonoBehaviour
{
    /// <summary>
    /// Static, so entries from all probes share one order; while it is null, calls go unrecorded.
    /// </summary>
    public static List<string>? Journal;
    /// <summary>
    /// Read at each call, so anything noted before it is assigned starts with "?".
    /// </summary>
    public string Label = "?";

    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");
}
