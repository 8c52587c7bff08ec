/*
 * Remembers which kind of match is played, plus the scores and names of a friend series. Only the
 * mode carries JsonProperty; the series lives in plain fields. The setters share one pattern:
 * ignore an equal value, otherwise store it and raise a notice named after the property, the
 * friend values through Change.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>The mode of the current or last match (saved) and the running friend series (not saved).</summary>
public class GameModeModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(GameModeModel));

    /// <summary>
    /// The starting mode comes from this initialiser, as the class has no OnInitBaseData of its
    /// own.
    /// </summary>
    [JsonProperty] private GameMode _currentGameMode = GameMode.Tutorial;
    private int _friendMatchMyScore;
    private int _friendMatchFriendScore;
    private string? _friendMatchMyName;
    private string? _friendMatchFriendName;

    public GameModeModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public GameMode currentGameMode
    {
        get => _currentGameMode;
        set
        {
            if (_currentGameMode == value)
            {
                return;
            }
            _currentGameMode = value;
            RaiseDataChanged(nameof(currentGameMode));
        }
    }

    public int friendMatchMyScore
    {
        get => _friendMatchMyScore;
        set => Change(ref _friendMatchMyScore, value, nameof(friendMatchMyScore));
    }

    public int friendMatchFriendScore
    {
        get => _friendMatchFriendScore;
        set => Change(ref _friendMatchFriendScore, value, nameof(friendMatchFriendScore));
    }

    public string? friendMatchMyName
    {
        get => _friendMatchMyName;
        set => Change(ref _friendMatchMyName, value, nameof(friendMatchMyName));
    }

    public string? friendMatchFriendName
    {
        get => _friendMatchFriendName;
        set => Change(ref _friendMatchFriendName, value, nameof(friendMatchFriendName));
    }

    private void Change<TV>(ref TV field, TV value, string name)
    {
        // The default comparer serves both int and string and copes with null names. Strings
        // compare by content, so setting an equal name again stays silent, as does a score going
        // from 2 to 2.
        if (EqualityComparer<TV>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        RaiseDataChanged(name);
    }
}
