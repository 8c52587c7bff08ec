using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// Names a screen element so that tutorials and guide steps can find and highlight it without
/// references between scenes and templates.
/// </summary>
public class TutorialTarget : MonoBehaviour
{
    private static readonly Engine.HostLocal<List<TutorialTarget>> TargetsSlot = new(() => []);

    private static List<TutorialTarget> _targets => TargetsSlot.Value;

    /// <summary>The name by which the element is found.</summary>
    public string targetTag = string.Empty;

    /// <summary>The rectangle to highlight; the component's own rectangle when unset.</summary>
    public RectTransform? _target;

    /// <summary>Every live target, in creation order.</summary>
    public static IReadOnlyList<TutorialTarget> targets
    {
        get
        {
            // A world torn down without destroy notices (a closed test host) leaves dead entries.
            _targets.RemoveAll(t => t.destroyed);
            return _targets;
        }
    }

    /// <summary>The rectangle to frame: the set one while alive, else this element's own.</summary>
    public RectTransform? target =>
        _target != null && !_target.destroyed && !_target.gameObject.destroyed ? _target : transform as RectTransform;

    /// <summary>Adds a tag to an element at run time (or finds the one it already has).</summary>
    public static TutorialTarget Attach(GameObject element, string tag, RectTransform? rect = null)
    {
        var existing = element.GetComponents<TutorialTarget>().FirstOrDefault(t => t.targetTag == tag);
        if (existing != null) return existing;
        var added = element.AddComponent<TutorialTarget>();
        added.targetTag = tag;
        added._target = rect;
        return added;
    }

    public static TutorialTarget? Get(string? tag)
    {
        if (tag == null) return null;
        foreach (var t in targets)
        {
            if (string.Equals(t.targetTag, tag, StringComparison.Ordinal) && !t.destroyPending) return t;
        }
        return null;
    }

    protected override void Awake() => _targets.Add(this);

    protected override void OnDestroy() => _targets.Remove(this);
}
