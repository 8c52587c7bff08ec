/*
 * Keeps the three saved values of the fever boost, and its setters skip equal values, otherwise
 * store first and then raise a notice under the property's name. Nothing here ties the three
 * together or moves the boost between states: callers write them one by one. A new player's values
 * come from OnInitBaseData.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>The fever boost: its state, the cooldown run since activation and the last quit time.</summary>
public class FeverModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(FeverModel));

    [JsonProperty] private FeverState _feverState;
    [JsonProperty] private float _cooldown;
    [JsonProperty] private DateTime _startingTime;

    public FeverModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public FeverState feverState
    {
        get => _feverState;
        set
        {
            if (_feverState == value)
            {
                return;
            }
            _feverState = value;
            RaiseDataChanged(nameof(feverState));
        }
    }

    /// <summary>Seconds of cooldown elapsed since activation.</summary>
    public float cooldown
    {
        get => _cooldown;
        set
        {
            // Compared exactly, so even a tiny step of the timer counts as a change and raises a
            // notice.
            if (_cooldown == value)
            {
                return;
            }
            _cooldown = value;
            RaiseDataChanged(nameof(cooldown));
        }
    }

    /// <summary>When the game last quit with fever not ready.</summary>
    public DateTime startingTime
    {
        get => _startingTime;
        set
        {
            if (_startingTime == value)
            {
                return;
            }
            _startingTime = value;
            RaiseDataChanged(nameof(startingTime));
        }
    }

    /// <summary>
    /// Writes the fields, not the properties, so handing out base data raises no notices.
    /// </summary>
    public override void OnInitBaseData()
    {
        _feverState = FeverState.Ready;
        _cooldown = 0f;
        // Starts at the present instead of DateTime's default in year 1, so a span measured from
        // it begins near zero.
        _startingTime = TimeHelper.GetTimeNow();
    }
}
