namespace Engine.UI;

/// <summary>
/// The layout pass of one root as a list: the content-size fitters in the order the pass sizes them
/// (bottom up) and the layout groups in the order it arranges them (top down). A canvas holds
/// hundreds of objects and a handful of these; the lists are gathered again only when the tree's
/// shape changes (<see cref="HierarchyVersion"/>), and whether each one is enabled is read as it runs.
/// </summary>
internal sealed class LayoutPlan
{
    private readonly List<(RectTransform Node, ContentSizeFitter Fitter)> _fitters = new();
    private readonly List<LayoutGroup> _groups = new();
    private RectTransform? _root;
    private int _version;

    public void Run(RectTransform root)
    {
        var version = HierarchyVersion.Current;
        if (!ReferenceEquals(root, _root) || version != _version)
        {
            _fitters.Clear();
            _groups.Clear();
            GatherFitters(root);
            GatherGroups(root);
            _root = root;
            _version = version;
        }
        foreach (var (node, fitter) in _fitters) LayoutSystem.Fit(node, fitter);
        foreach (var group in _groups)
            if (group.enabled) group.Arrange();
    }

    // The same walks as the layout pass: active objects only, through rectangles only.
    private void GatherFitters(RectTransform node)
    {
        if (!node.gameObject.activeSelf) return;
        for (int i = 0; i < node.childCount; i++)
            if (node.GetChild(i) is RectTransform c) GatherFitters(c);
        var fitter = node.gameObject.GetComponent<ContentSizeFitter>();
        if (fitter != null) _fitters.Add((node, fitter));
    }

    private void GatherGroups(RectTransform node)
    {
        if (!node.gameObject.activeSelf) return;
        var group = node.gameObject.GetComponent<LayoutGroup>();
        if (group != null) _groups.Add(group);
        for (int i = 0; i < node.childCount; i++)
            if (node.GetChild(i) is RectTransform c) GatherGroups(c);
    }
}
