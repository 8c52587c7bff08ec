using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// The progress of every tutorial (one record per definition), and the feature flags they unlock.
/// Only the records are saved; the flags are rebuilt from them on every start.
/// </summary>
public class TutorialModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(TutorialModel));

    [JsonProperty] private Dictionary<TutorialIds, SubTutorialModel> _subTutorials = [];

    public TutorialModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public IReadOnlyDictionary<TutorialIds, SubTutorialModel> subTutorials => _subTutorials;

    public Dictionary<FeatureUnlocks, bool> unlockedFeatures { get; set; } = [];

    public SubTutorialModel GetSubTutorial(TutorialIds id)
    {
        if (!_subTutorials.TryGetValue(id, out var sub))
        {
            // Only an id without a definition can be missing after a load; it never completes by play.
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
        foreach (var define in Tutorial.defines)
        {
            if (!_subTutorials.TryGetValue(define.id, out var sub) || sub == null)
            {
                sub = new SubTutorialModel(define.id);
                _subTutorials[define.id] = sub;
            }
            sub.completeIndex = define.steps;
        }
    }

    private static int StepsOf(TutorialIds id) => Tutorial.GetDefine(id)?.steps ?? 1;
}
