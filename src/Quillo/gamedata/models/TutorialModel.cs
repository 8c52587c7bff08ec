using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// The progress of every tutorial, and the feature flags they unlock (not saved). The
/// tutorials fill in their definitions; until a definition names its step count, a tutorial
/// counts as complete after <see cref="DefaultSteps"/> steps.
/// </summary>
public class TutorialModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(TutorialModel));

    public const int DefaultSteps = 1;

    [JsonProperty] private Dictionary<TutorialIds, SubTutorialModel> _subTutorials = [];

    public TutorialModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    /// <summary>Step counts of the tutorials by id; a tutorial without an entry uses <see cref="DefaultSteps"/>.</summary>
    public static IReadOnlyDictionary<TutorialIds, int> stepCounts { get; set; } = new Dictionary<TutorialIds, int>();

    public IReadOnlyDictionary<TutorialIds, SubTutorialModel> subTutorials => _subTutorials;

    public Dictionary<FeatureUnlocks, bool> unlockedFeatures { get; set; } = [];

    public SubTutorialModel GetSubTutorial(TutorialIds id)
    {
        if (!_subTutorials.TryGetValue(id, out var sub))
        {
            sub = new SubTutorialModel(id) { completeIndex = StepsOf(id) };
            _subTutorials[id] = sub;
        }
        return sub;
    }

    public bool IsFeatureUnlocked(FeatureUnlocks feature)
    {
        if (!unlockedFeatures.TryGetValue(feature, out var value))
        {
            unlockedFeatures[feature] = false;
        }
        return value;
    }

    public void SetFeatureUnlock(FeatureUnlocks feature, bool value)
    {
        if (IsFeatureUnlocked(feature) == value)
        {
            return;
        }
        unlockedFeatures[feature] = value;
        RaiseDataChanged(feature.ToString());
    }

    public void UnlockFeature(FeatureUnlocks feature) => SetFeatureUnlock(feature, true);

    public void SetFeatureUnlocks(IEnumerable<FeatureUnlocks> features, bool value)
    {
        foreach (var feature in features)
        {
            SetFeatureUnlock(feature, value);
        }
    }

    public void UnlockTutorials()
    {
        foreach (var sub in _subTutorials.Values)
        {
            sub.Complete();
        }
    }

    public override void OnAfterDeserialized()
    {
        foreach (var id in Enum.GetValues<TutorialIds>().Where(i => i != TutorialIds.COUNT))
        {
            GetSubTutorial(id).completeIndex = StepsOf(id);
        }
    }

    private static int StepsOf(TutorialIds id) => stepCounts.TryGetValue(id, out var steps) ? steps : DefaultSteps;
}
