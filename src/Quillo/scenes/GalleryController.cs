/*
 * Runs the gallery's self-playing loop on references that GalleryScene fills in while building.
 * Update moves the blue figure from the joystick each frame and advances a step counter every 1.2
 * seconds. Odd steps reveal the card and fire the burst; even steps hide the card and turn the
 * page.
 */
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Quillo;

/// <summary>Drives the gallery: flips the card through its animator states, turns the pager and relaunches the burst.</summary>
public sealed class GalleryController : MonoBehaviour
{
    public Camera? camera;
    public Text? status;
    public Text? stateLabel;
    public Animator? animator;
    public HorizontalPager? pager;
    public InputField? input;
    public ParticleSystem? burst;
    public FloatingJoystick? joystick;
    private Transform? _walker;
    private float _clock;
    private int _step;
    private string _lastEvent = "-";

    protected override void Start()
    {
        if (animator != null) animator.stateChanged += _ => Refresh();
        input?.ActivateInputField();
    }

    /// <summary>Called by the flip clip's event (by name).</summary>
    public void OnFlipped() => _lastEvent = "OnFlipped";

    private void Refresh()
    {
        if (stateLabel != null && animator != null)
            stateLabel.text = $"state <color=#ffcc44>{animator.currentStateName}</color>\nevent {_lastEvent}";
    }

    protected override void Update()
    {
        if (joystick != null && joystick.Direction != System.Numerics.Vector2.Zero)
        {
            // Looked up by name on first use and then kept, so the name must match the figure made
            // in GalleryScene.BuildWorld.
            _walker ??= GameObject.Find("FigureBlue")?.transform;
            if (_walker != null) _walker.position += new System.Numerics.Vector3(joystick.Direction * 3f * Time.deltaTime, 0);
        }
        _clock += Time.deltaTime;
        if (_clock < 1.2f) { Refresh(); return; }
        _clock = 0;
        _step++;
        if (animator != null) animator.SetTrigger(_step % 2 == 1 ? "reveal" : "hide");
        // The remainder wraps from the last page to the first, 2 to 0 with three pages, and needs
        // a page count above zero.
        if (pager != null && _step % 2 == 0) pager.GoToPage((pager.CurrentPage + 1) % pager.PageCount);
        if (burst != null && _step % 2 == 1) burst.Play();
        Refresh();
    }
}
