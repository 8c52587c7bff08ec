using Engine;
using Engine.Animation;
using Framework;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// Shows a figure's drawn pose for the animation state it is in: each state names the pose
/// (idle, attack, hit, die, win) its sprite shows. The poses load from their art addresses.
/// </summary>
public class FigureRig : MonoBehaviour
{
    public Animator? animator;
    public SpriteRenderer? body;
    public string cardType = "Titan";
    public string cardId = string.Empty;
    public string cardName = string.Empty;
    public Dictionary<string, string> poseOfState = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Sprite> _poses = new(StringComparer.Ordinal);
    private ResourceContext? _context;
    private string _pose = "idle";

    protected override void Start()
    {
        _context = new ResourceContext();
        foreach (var pose in Art.Figures.FigurePoses.Names)
        {
            var load = _context.LoadAssetAsync<Sprite>(ArtAddresses.Figure(cardType, cardId, cardName, pose));
            var name = pose;
            load.Completed += h =>
            {
                if (h.Result is not { } sprite) return;
                _poses[name] = sprite;
                if (name == _pose) Show(name);
            };
        }
        if (animator != null) animator.stateChanged += OnState;
    }

    private void OnState(string state) => Show(poseOfState.TryGetValue(state, out var pose) ? pose : "idle");

    /// <summary>The loaded sprite of a pose; null until it has loaded.</summary>
    public Sprite? Pose(string pose) => _poses.GetValueOrDefault(pose);

    public void Show(string pose)
    {
        _pose = pose;
        if (body != null && !body.destroyed && _poses.TryGetValue(pose, out var sprite)) body.sprite = sprite;
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.stateChanged -= OnState;
        _context?.ReleaseAll();
    }
}
