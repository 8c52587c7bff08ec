using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>One chest slot: the chest in it, its unlock start and the time taken off it.</summary>
public class TimedChestModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(TimedChestModel));

    /// <summary>The chest that starts unlocking as soon as it is placed.</summary>
    public const int InstantUnlockChestId = 9;

    [JsonProperty] private int _chestId = -1;
    [JsonProperty] private int _watchAmount;
    [JsonProperty] private DateTime _unlockTime = DateTime.MaxValue;
    [JsonProperty] private int _unlockSecReduce;

    public TimedChestModel() : base(dataChangedEventType)
    {
    }

    public TimedChestModel(int chestId) : this()
    {
        _chestId = chestId;
    }

    public override int ModelVersionConst => 1;

    public int ChestId
    {
        get => _chestId;
        set => Change(ref _chestId, value, nameof(ChestId));
    }

    public int WatchAmount
    {
        get => _watchAmount;
        set => Change(ref _watchAmount, value, nameof(WatchAmount));
    }

    /// <summary>When the unlocking started; the maximum date-time while it has not.</summary>
    public DateTime UnlockTime
    {
        get => _unlockTime;
        set
        {
            if (_unlockTime == value)
            {
                return;
            }
            _unlockTime = value;
            RaiseDataChanged(nameof(UnlockTime));
        }
    }

    public int unlockSecReduce
    {
        get => _unlockSecReduce;
        set => Change(ref _unlockSecReduce, value, nameof(unlockSecReduce));
    }

    public bool IsEmpty => _chestId == -1;

    public bool IsStarted => _unlockTime != DateTime.MaxValue;

    /// <summary>The slot is unlocking: started and not ready yet.</summary>
    public bool IsUnlocked => IsStarted && Status != TimedChestStatusType.Ready;

    /// <summary>Hours the chest of this slot takes to unlock.</summary>
    public int UnlockTimeHour => app?.configs?.chestConfigs.GetChestById(_chestId)?.unlock_time ?? 0;

    public TimedChestStatusType Status
    {
        get
        {
            if (IsEmpty)
            {
                return TimedChestStatusType.Empty;
            }
            if (!IsStarted)
            {
                return TimedChestStatusType.Lock;
            }
            return Remaining(TimeHelper.GetTimeNow()) <= TimeSpan.Zero ? TimedChestStatusType.Ready : TimedChestStatusType.Wait;
        }
    }

    public TimeSpan GetReducedUnlockTime(int hours) => TimeSpan.FromHours(hours) - TimeSpan.FromSeconds(_unlockSecReduce);

    /// <summary>Time left until the chest is ready (negative once it is).</summary>
    public TimeSpan Remaining(DateTime now)
    {
        if (!IsStarted)
        {
            return GetReducedUnlockTime(UnlockTimeHour);
        }
        // The start may be the minimum date-time (opened at once); keep the sum in range.
        var readyAt = _unlockTime.Ticks + GetReducedUnlockTime(UnlockTimeHour).Ticks;
        return TimeSpan.FromTicks(Math.Max(readyAt, DateTime.MinValue.Ticks) - now.Ticks);
    }

    /// <summary>Gems to open the chest at once.</summary>
    public double CostOpenNow
    {
        get
        {
            var gemsPerMinute = app?.configs?.mainConfigs.GetConfig(MainCfgType.chest_gems_per_minute)?.FloatVal() ?? 0f;
            var minutes = Status == TimedChestStatusType.Lock
                ? GetReducedUnlockTime(UnlockTimeHour).TotalMinutes
                : Remaining(TimeHelper.GetTimeNow()).TotalMinutes;
            return PriceOpenNow(minutes, gemsPerMinute);
        }
    }

    /// <summary>
    /// Every started minute is paid: minutes rounded up, times the price per minute, then
    /// rounded to the nearest gem with halves to the even neighbour. Nothing left costs nothing.
    /// </summary>
    public static double PriceOpenNow(double minutes, float gemsPerMinute)
    {
        if (minutes <= 0)
        {
            return 0;
        }
        return Math.Round(Math.Ceiling(minutes) * gemsPerMinute, MidpointRounding.ToEven);
    }

    /// <summary>Puts a chest into the slot (or empties it with -1).</summary>
    public void Reset(int chestId)
    {
        ChestId = chestId;
        WatchAmount = 0;
        UnlockTime = chestId == InstantUnlockChestId ? TimeHelper.GetTimeNow() : DateTime.MaxValue;
    }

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
