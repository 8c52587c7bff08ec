/*
 * Keeps the player's trophy and favor state in saved private fields behind properties that raise a
 * change notice only when a value really differs. Setting currentAmount or favor also books the
 * difference in the statistic model, and currentAmount then carries its peak into maxAmount.
 * Setting milestoneUnlocked stamps lastTimeUnlockedMilestone as a second step. OnInitBaseData
 * writes the fields directly, so starting values pass by both the statistics and the notices.
 */
using System.Collections.ObjectModel;
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// Trophies, the trophies still to be counted in after a match, the trophy-road progress,
/// favor points and the penalty charged if a running match is abandoned.
/// </summary>
public class TrophyModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(TrophyModel));

    /// <summary>
    /// Json.NET stores these under the field names unless its settings say otherwise, so renaming a
    /// field would lose its value from existing saves.
    /// </summary>
    [JsonProperty] private int _currentAmount;
    [JsonProperty] private int _pendingAmount;
    [JsonProperty] private int _unlocked;
    [JsonProperty] private bool _trophyUnlocked;
    [JsonProperty] private ObservableCollection<int> _collectedIds = [];
    [JsonProperty] private int _favor;
    [JsonProperty] private int _maxAmount;
    [JsonProperty] private int _trophyGiveUp;
    [JsonProperty] private bool _isPlayingRankMatch;
    [JsonProperty] private DateTime _lastTimeUnlockedMilestone;

    public TrophyModel() : base(dataChangedEventType)
    {
        // The id list has no setter, so additions and removals made on the list itself are
        // announced through this notifier, not through a property.
        CreateNotifier(_collectedIds, "collectedIds");
    }

    public override int ModelVersionConst => 1;

    public int currentAmount
    {
        get => _currentAmount;
        set
        {
            if (_currentAmount == value)
            {
                return;
            }
            // The difference must be booked before the field is overwritten, as it needs the old
            // amount: going from 100 to 70 adds 30 to trophyLost, and going from 70 to 100 adds 30
            // to trophyGained. Without an app the statistics are skipped, but the amount still
            // changes.
            var statistics = app?.models.statisticModel;
            if (statistics is not null)
            {
                if (value < _currentAmount)
                {
                    statistics.trophyLost += _currentAmount - value;
                }
                else
                {
                    statistics.trophyGained += value - _currentAmount;
                }
            }
            _currentAmount = value;
            RaiseDataChanged(nameof(currentAmount));
            // A drop leaves the peak alone: with a peak of 120, a new amount of 90 passes 120
            // again and maxAmount raises no notice.
            maxAmount = Math.Max(_maxAmount, value);
        }
    }

    /// <summary>
    /// DevMatchRun notes this value when a match starts and reports the growth since then as the
    /// match's trophy change.
    /// </summary>
    public int pendingAmount
    {
        get => _pendingAmount;
        set => Change(ref _pendingAmount, value, nameof(pendingAmount));
    }

    /// <summary>Trophy-road rows reached; never goes down.</summary>
    public int milestoneUnlocked
    {
        get => _unlocked;
        set
        {
            if (_unlocked == value)
            {
                return;
            }
            _unlocked = value;
            RaiseDataChanged(nameof(milestoneUnlocked));
            // Reached only when the count differs, so assigning the same count again keeps the
            // earlier time.
            lastTimeUnlockedMilestone = TimeHelper.GetTimeNow();
        }
    }

    /// <summary>
    /// A trophy-road row is reached once the unlocked count has come up to its id: the tiles show
    /// it collectable and collecting grants it by this one rule.
    /// </summary>
    public bool IsMilestoneReached(TrophybarConfig row) => row.id <= milestoneUnlocked;

    public bool trophyUnlocked
    {
        get => _trophyUnlocked;
        set
        {
            if (_trophyUnlocked == value)
            {
                return;
            }
            _trophyUnlocked = value;
            RaiseDataChanged(nameof(trophyUnlocked));
        }
    }

    public ObservableCollection<int> collectedIds => _collectedIds;

    public int favor
    {
        get => _favor;
        set
        {
            if (_favor == value)
            {
                return;
            }
            var statistics = app?.models.statisticModel;
            // Only gains are counted: raising favor from 10 to 25 books 15, while spending it back
            // to 5 books nothing.
            if (statistics is not null && value > _favor)
            {
                statistics.favorPointGained += value - _favor;
            }
            _favor = value;
            RaiseDataChanged(nameof(favor));
        }
    }

    public int maxAmount
    {
        get => _maxAmount;
        set => Change(ref _maxAmount, value, nameof(maxAmount));
    }

    public int trophyGiveUp
    {
        get => _trophyGiveUp;
        set => Change(ref _trophyGiveUp, value, nameof(trophyGiveUp));
    }

    public bool isPlayingRankMatch
    {
        get => _isPlayingRankMatch;
        set
        {
            if (_isPlayingRankMatch == value)
            {
                return;
            }
            _isPlayingRankMatch = value;
            RaiseDataChanged(nameof(isPlayingRankMatch));
        }
    }

    public DateTime lastTimeUnlockedMilestone
    {
        get => _lastTimeUnlockedMilestone;
        set
        {
            if (_lastTimeUnlockedMilestone == value)
            {
                return;
            }
            _lastTimeUnlockedMilestone = value;
            RaiseDataChanged(nameof(lastTimeUnlockedMilestone));
        }
    }

    public override void OnInitBaseData()
    {
        // Writing the field instead of the property keeps the starting trophies out of
        // trophyGained. A missing app, config or row gives 0.
        _currentAmount = app?.configs?.startingConfigs.GetConfig(StartingCfgType.trophy)?.value ?? 0;
        _lastTimeUnlockedMilestone = TimeHelper.GetTimeNow();
    }

    /// <summary>
    /// Shared setter body for the plain int properties. The field comes by ref so that it already
    /// holds the new value when the notice is raised.
    /// </summary>
    private void Change(ref int field, int value, string name)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        RaiseDataChanged(name);
    }
}
