/*
 * Holds the player's on/off options as saved fields. The property setters go through Change, which
 * stores a differing value and raises a notice under the property's name, so listeners can tell
 * which option moved. Defaults come from two places: the field initialisers and OnInitBaseData.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>The player's options.</summary>
public class SettingModel : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(SettingModel));

    [JsonProperty] private bool _useSEIconOnTroop;
    /// <summary>
    /// The field spells InActive and the property Inactive; notices carry the property's spelling.
    /// </summary>
    [JsonProperty] private bool _hideInActiveSEIconOnTroop;
    [JsonProperty] private bool _toggleSmartBot;
    [JsonProperty] private bool _toggleFullHD;
    /// <summary>
    /// Music and sound are on by default through these initialisers, since OnInitBaseData does not
    /// set them.
    /// </summary>
    [JsonProperty] private bool _music = true;
    [JsonProperty] private bool _sound = true;

    public SettingModel() : base(dataChangedEventType)
    {
    }

    public override int ModelVersionConst => 1;

    public bool useSEIconOnTroop
    {
        get => _useSEIconOnTroop;
        set => Change(ref _useSEIconOnTroop, value, nameof(useSEIconOnTroop));
    }

    public bool hideInactiveSEIconOnTroop
    {
        get => _hideInActiveSEIconOnTroop;
        set => Change(ref _hideInActiveSEIconOnTroop, value, nameof(hideInactiveSEIconOnTroop));
    }

    public bool toggleSmartBot
    {
        get => _toggleSmartBot;
        set => Change(ref _toggleSmartBot, value, nameof(toggleSmartBot));
    }

    public bool toggleFullHD
    {
        get => _toggleFullHD;
        set => Change(ref _toggleFullHD, value, nameof(toggleFullHD));
    }

    public bool Music
    {
        get => _music;
        set => Change(ref _music, value, nameof(Music));
    }

    public bool Sound
    {
        get => _sound;
        set => Change(ref _sound, value, nameof(Sound));
    }

    /// <summary>
    /// Sets the two icon options only, without notices; the other four keep the values they already
    /// have.
    /// </summary>
    public override void OnInitBaseData()
    {
        _useSEIconOnTroop = true;
        _hideInActiveSEIconOnTroop = true;
    }

    private void Change(ref bool field, bool value, string name)
    {
        if (field == value)
        {
            return;
        }
        // Stored before the notice, so a listener reading the property sees the new value.
        field = value;
        RaiseDataChanged(name);
    }
}
