/*
 * Tracks one tutorial as a saved id and step index, measured against a completeIndex that is not
 * saved. TutorialModel refills completeIndex from the tutorial definitions after a load, so
 * completion can be judged only after that. DoneStep and Complete both write through the stepIndex
 * setter, which raises the change notice.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>The stored progress of one tutorial.</summary>
public class SubTutorialModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(SubTutorialModel));

    [JsonProperty] private int _id;
    [JsonProperty] private int _stepIndex;

    public SubTutorialModel() : base(dataChangedEventType)
    {
    }

    public SubTutorialModel(TutorialIds id) : this()
    {
        _id = (int)id;
    }

    public override int ModelVersionConst => 1;

    public TutorialIds id => (TutorialIds)_id;

    /// <summary>The step index at which the tutorial counts as complete (from its definition).</summary>
    [JsonIgnore] public int completeIndex { get; set; }

    public int stepIndex
    {
        get => _stepIndex;
        set
        {
            if (_stepIndex == value)
            {
                return;
            }
            _stepIndex = value;
            RaiseDataChanged(nameof(stepIndex));
        }
    }

    /// <summary>
    /// A fresh record whose completeIndex is still 0 already reads as complete, since 0 &gt;= 0.
    /// </summary>
    public bool isComplete => _stepIndex >= completeIndex;

    public void DoneStep() => stepIndex = _stepIndex + 1;

    public void Complete() => stepIndex = completeIndex;
}
