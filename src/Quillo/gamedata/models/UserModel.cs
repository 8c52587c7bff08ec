/*
 * Holds the player's name and counters in saved fields, with setters that raise a notice only on a
 * real change. Saves in the older layout come in through ParseOldData, which reads them as
 * UserModel_v1 and copies each value across. That copy and OnInitBaseData both write the fields
 * directly, so neither raises notices.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>The player's name and lifetime counters (wins, streak, chest openings, review prompt).</summary>
public class UserModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(UserModel));

    [JsonProperty] private string _nickname = string.Empty;
    [JsonProperty] private int _winPvPAmount;
    [JsonProperty] private int _openWoodenAmount;
    [JsonProperty] private int _openTitanAmount;
    [JsonProperty] private int _winStreak;
    [JsonProperty] private int _matchAmount;
    [JsonProperty] private bool _isReviewed;

    public UserModel() : base(dataChangedEventType)
    {
    }

    /// <summary>
    /// Version 2 stores the nickname as a plain string, where version 1 wrapped it in an object. A
    /// further layout change needs a higher number here and a matching branch in ParseOldData.
    /// </summary>
    public override int ModelVersionConst => 2;

    public string nickname
    {
        get => _nickname;
        set
        {
            // Null is turned into the empty string before the comparison, so clearing an already
            // empty name raises no notice.
            value ??= string.Empty;
            if (_nickname == value)
            {
                return;
            }
            _nickname = value;
            RaiseDataChanged(nameof(nickname));
        }
    }

    public int winPvPAmount
    {
        get => _winPvPAmount;
        set => Change(ref _winPvPAmount, value, nameof(winPvPAmount));
    }

    public int openWoodenAmount
    {
        get => _openWoodenAmount;
        set => Change(ref _openWoodenAmount, value, nameof(openWoodenAmount));
    }

    public int openTitanAmount
    {
        get => _openTitanAmount;
        set => Change(ref _openTitanAmount, value, nameof(openTitanAmount));
    }

    public int winStreak
    {
        get => _winStreak;
        set => Change(ref _winStreak, value, nameof(winStreak));
    }

    public int matchAmount
    {
        get => _matchAmount;
        set => Change(ref _matchAmount, value, nameof(matchAmount));
    }

    /// <summary>Whether the store-review prompt was shown; changes raise no notice.</summary>
    public bool isReviewed
    {
        get => _isReviewed;
        set => _isReviewed = value;
    }

    /// <summary>The streak as matchmaking sees it: within plus or minus the maximum streak.</summary>
    public int clampedWinstreak => Math.Clamp(_winStreak, -GameConstants.maxWinstreak, GameConstants.maxWinstreak);

    /// <summary>
    /// The amount may be negative, and 0 raises no notice. The stored streak is not limited here;
    /// only clampedWinstreak applies the bounds.
    /// </summary>
    public void AdjustWinStreak(int amount) => winStreak = _winStreak + amount;

    public override void OnInitBaseData()
    {
        _nickname = string.Empty;
        _winPvPAmount = 0;
        _openWoodenAmount = 0;
        _openTitanAmount = 0;
        _isReviewed = false;
    }

    public override void ParseOldData(int version, string json)
    {
        // Version 1 is the only older layout with a conversion; for any other number the fields
        // stay as they are.
        if (version != 1)
        {
            return;
        }
        // Deserializing the JSON literal null returns null, and throwing then stops the load from
        // passing off default values as the player's data.
        var old = JsonConvert.DeserializeObject<UserModel_v1>(json)
            ?? throw new JsonSerializationException("empty version-1 user data");
        // A missing wrapper and a wrapper holding null both end as an empty name, which keeps the
        // field non-null.
        _nickname = old._nickname?._value ?? string.Empty;
        _winPvPAmount = old._winPvPAmount;
        _openWoodenAmount = old._openWoodenAmount;
        _openTitanAmount = old._openTitanAmount;
        _winStreak = old._winStreak;
        _matchAmount = old._matchAmount;
        _isReviewed = old._isReviewed;
    }

    /// <summary>
    /// Takes the field by ref to compare, store and announce in one place; name must be the public
    /// property's name, as that is what the notice carries.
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
