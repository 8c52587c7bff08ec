using Engine;
using Engine.UI;
using Engine.Assets;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Brings the tutorials to life for the whole run: rebuilds the feature flags from the saved
/// progress, keeps one controller per unfinished tutorial, unlocks a tutorial's flags for good when
/// its record completes, and owns the overlay: the highlight stack, the input blocker with its
/// timed locks and the canvas the guides stand on.
/// </summary>
public class TutorialManager : ComponentMVC<QuilloApp>
{
    /// <summary>Catches touches meant for the screens below; shown exactly while <see cref="inputBlockLocker"/> is held.</summary>
    public GameObject? inputBlock;

    /// <summary>Where guides are placed.</summary>
    public RectTransform? canvasTutorial;

    public SimpleHightlight? simpleHighlight;

    /// <summary>Inactive templates, one per controller class; each root carries its controller.</summary>
    public List<GameObject> tutorials = [];

    [NonSerialized] public readonly Locker inputBlockLocker = new();

    /// <summary>The highlight stack; the last rectangle is the one framed.</summary>
    [NonSerialized] public readonly List<RectTransform> targets = [];

    [NonSerialized] private CanvasGroup? _overlayGroup;
    [NonSerialized] private Func<FeatureUnlocks, bool>? _installedProvider;
    [NonSerialized] private Func<bool>? _installedFirstCheck;

    /// <summary>
    /// When set before the game starts, every tutorial counts as done on the next start (a returning
    /// player): the records are completed and saved before the flags are computed.
    /// </summary>
    public static bool skipTutorialsOnStart
    {
        get => SkipSlot.Value;
        set => SkipSlot.Value = value;
    }

    // The preview tools set it once, before their window's engine exists: an engine that set nothing
    // of its own reads that process-wide value.
    private static readonly HostLocal<bool> SkipSlot = new(inheritProcessValue: true);

    private TutorialModel? tutorialModel => app?.models.tutorialModel;

    protected override void Awake()
    {
        services?.Set(this);
        simpleHighlight?.Highlight(null, false, false);
        var model = tutorialModel;
        if (model == null)
        {
            Log.Error("[Tutorial] No tutorial model: tutorials are off for this run");
            return;
        }
        if (skipTutorialsOnStart && Tutorial.defines.Any(d => !model.GetSubTutorial(d.id).isComplete))
        {
            model.UnlockTutorials();
            app!.models.WriteModel(model);
            Log.Info("[Tutorial] Tutorials skipped: starting as a returning player");
        }

        // Flag reads and the loading scene's choice go through this run's model from now on.
        _installedProvider = Tutorial.IsFeatureUnlockedInModel;
        Tutorial.featureUnlockProvider = _installedProvider;
        _installedFirstCheck = () => tutorialModel?.GetSubTutorial(TutorialIds.id_1_play_1st_match).isComplete ?? true;
        LoadingController.isFirstTutorialComplete = _installedFirstCheck;

        Listen(SubTutorialModel.dataChangedEventType, nameof(SubTutorialModel.stepIndex), OnStepIndexChanged);
        foreach (var define in Tutorial.defines)
        {
            RegisterTutorial(define.controllerType, define.id, define.unlocks);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (services?.Get<TutorialManager>() == this) services.Unset(this);
        if (ReferenceEquals(Tutorial.featureUnlockProvider, _installedProvider)) Tutorial.featureUnlockProvider = null;
        if (ReferenceEquals(LoadingController.isFirstTutorialComplete, _installedFirstCheck)) LoadingController.isFirstTutorialComplete = null;
    }

    public void RegisterTutorial(Type? type, TutorialIds tutorialId, IEnumerable<FeatureUnlocks> unlockFeatures)
    {
        var model = tutorialModel;
        if (model == null) return;
        var record = model.GetSubTutorial(tutorialId);
        model.SetFeatureUnlocks(unlockFeatures, record.isComplete);
        if (!record.isComplete && type != null)
        {
            CreateTutorial(type);
        }
    }

    public void CreateTutorial(Type type)
    {
        var template = tutorials.FirstOrDefault(t => t != null && !t.destroyed && t.GetComponent(type) != null);
        if (template == null) return;
        var copy = EngineObject.Instantiate(template, transform, false);
        copy.name = template.name;
        copy.SetActive(true);
    }

    private void OnStepIndexChanged(DataChangedEvent e)
    {
        if (e.sender is not SubTutorialModel record || !record.isComplete) return;
        var define = Tutorial.GetDefine(record.id);
        if (define == null) return;
        tutorialModel?.SetFeatureUnlocks(define.unlocks, true);
        if (define.controllerType is { } type && FindLiveController(type) is { } live)
        {
            Destroy(live.gameObject);
        }
    }

    /// <summary>The live controller of that class, if any.</summary>
    public static TutorialBase? FindLiveController(Type type) =>
        FindObjectsOfType<TutorialBase>().FirstOrDefault(c => c.GetType() == type && !c.destroyPending);

    /// <summary>Places a view on the tutorial canvas.</summary>
    public void AddView(Transform view)
    {
        view.SetParent(canvasTutorial ?? transform, false);
    }

    /// <summary>Builds a guide on the tutorial canvas; it starts playing on its first frame.</summary>
    public NpcTalkerView? SpawnNPC(Prefab? template)
    {
        if (template == null)
        {
            Log.Error("[Tutorial] A guide template is missing");
            return null;
        }
        var go = template.Instantiate();
        go.name = template.name;
        AddView(go.transform);
        return go.GetComponent<NpcTalkerView>();
    }

    public void Highlight(string tag, bool show) => Highlight(TutorialTarget.Get(tag), show);

    public void Highlight(TutorialTarget? target, bool show)
    {
        if (target == null || target.destroyed) return;
        Highlight(target.target, show);
    }

    public void Highlight(RectTransform? rectangle, bool show)
    {
        if (rectangle == null) return;
        if (show)
        {
            targets.Add(rectangle);
        }
        else
        {
            var index = targets.LastIndexOf(rectangle);
            if (index >= 0) targets.RemoveAt(index);
        }
        ApplyHighlight();
    }

    public void ClearHighlight()
    {
        targets.Clear();
        simpleHighlight?.Highlight(null, false, false);
    }

    /// <summary>Blocks input for the owner (for a duration in seconds of game time, -1 until unblocked), or drops all its blocks.</summary>
    public void SetBlockInput(object owner, bool block, float duration = -1f)
    {
        if (block)
        {
            inputBlockLocker.Lock(owner, duration);
        }
        else
        {
            inputBlockLocker.Unlock(owner);
        }
        RefreshInputBlock();
    }

    public bool isInputBlocked => inputBlockLocker.isLocked;

    protected override void Update()
    {
        inputBlockLocker.RefreshLock();
        RefreshInputBlock();
        RefreshCover();
    }

    /// <summary>True while the overlay stands aside for the scene-change cover.</summary>
    public bool isOverlayHidden => _overlayGroup is { alpha: 0f };

    // The overlay sits above every popup, the scene-change cover included: a frame or guide left from
    // the menu would float over the loading screen. It is only hidden; the lessons go on behind it.
    private void RefreshCover()
    {
        var covered = app?.uiManager?.GetPopup<PopupTransitionView>() != null;
        if (!covered && _overlayGroup == null) return;
        _overlayGroup ??= gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        _overlayGroup.alpha = covered ? 0f : 1f;
        _overlayGroup.blocksRaycasts = !covered;
    }

    private void RefreshInputBlock()
    {
        var locked = inputBlockLocker.isLocked;
        if (inputBlock != null && inputBlock.activeSelf != locked) inputBlock.SetActive(locked);
    }

    private void ApplyHighlight()
    {
        if (simpleHighlight == null || simpleHighlight.destroyed) return;
        // Destroyed screens leave dead rectangles behind; they are never framed.
        targets.RemoveAll(t => t == null || t.destroyed || t.gameObject.destroyed);
        var top = targets.Count > 0 ? targets[^1] : null;
        var immediately = targets.Count == 1;
        try
        {
            simpleHighlight.Highlight(top, immediately, immediately);
        }
        catch (InvalidOperationException ex)
        {
            // An element outside any canvas cannot be framed; the tutorial goes on without the frame.
            Log.Warning(ex.Message);
        }
    }
}
