using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The fever button: ready, active (pulsing) or cooling down with its progress and elapsed time;
/// a watched rewarded video turns a ready fever on; in the other states a tap says why it cannot.
/// </summary>
public class FeverView : UIView<QuilloApp>
{
    public Button? _button;
    public GameObject? _readyImage;
    public GameObject? _activeImage;
    public GameObject? _inactiveImage;
    public Image? _cooldownImage;
    public Text? _cooldownText;
    public Image? _lightImage;
    [NonSerialized] public FeverModel? _feverModel;
    [NonSerialized] public int _cooldownConfig;

    protected override void OnViewInit()
    {
        _feverModel = app?.models.feverModel;
        _cooldownConfig = MainCfg.Int(MainCfgType.fever_cooldown);
        if (_feverModel is not { } fever) return;
        const string state = nameof(FeverModel.feverState);
        const string cooldown = nameof(FeverModel.cooldown);
        if (_readyImage != null)
            AddDataProxy("ready-image", _readyImage.transform, (t, _) => t.gameObject.SetActive(fever.feverState == FeverState.Ready)).Add(FeverModel.dataChangedEventType, state);
        if (_activeImage != null)
            AddDataProxy("active-image", _activeImage.transform, (t, _) =>
            {
                var active = fever.feverState == FeverState.Active;
                t.gameObject.SetActive(active);
                _lightImage?.gameObject.SetActive(active);
                if (active) FeverAnim();
            }).Add(FeverModel.dataChangedEventType, state);
        if (_inactiveImage != null)
            AddDataProxy("inactive-image", _inactiveImage.transform, (t, _) => t.gameObject.SetActive(fever.feverState == FeverState.Inactive)).Add(FeverModel.dataChangedEventType, state);
        if (_cooldownImage != null)
            AddDataProxy("cooldown-image-amount", _cooldownImage, (i, _) =>
                i.fillAmount = _cooldownConfig <= 0 ? 0 : Math.Clamp(fever.cooldown / (_cooldownConfig * 3600f), 0, 1)).Add(FeverModel.dataChangedEventType, cooldown);
        if (_cooldownText != null)
            AddDataProxy("cooldown-text", _cooldownText, (t, _) =>
            {
                if (fever.feverState == FeverState.Inactive) t.text = CooldownText(fever.cooldown);
            }).Add(FeverModel.dataChangedEventType, cooldown);
        if (_button != null)
            AddClick(_button, OnTap);
    }

    /// <summary>
    /// A ready fever is turned on by a watched video and says so; an active or cooling one says why a
    /// tap does nothing now, rather than playing a video that could not change anything.
    /// </summary>
    public void OnTap()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_TapOnFeverMode);
        switch (_feverModel?.feverState)
        {
            case FeverState.Ready:
                MyAdManager.ShowVideoAds(() =>
                {
                    services?.Get<FeverController>(ServiceProvideOptions.nested)?.SetFeverActive();
                    HomeAlerts.Show(this, "fever_turned_on");
                }, AdsFeature.FeverMode);
                break;
            case FeverState.Active:
                HomeAlerts.Show(this, "fever_already_on");
                break;
            case FeverState.Inactive:
                var left = Math.Max(0, _cooldownConfig * 3600f - _feverModel.cooldown);
                HomeAlerts.ShowText(this, (app?.language?.Get("fever_cooling") ?? "{0}").Replace("{0}", CooldownText(left), StringComparison.Ordinal));
                break;
        }
    }

    /// <summary>The elapsed cooldown as hours and minutes: "0" and the hours, a colon, two-digit minutes.</summary>
    public static string CooldownText(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return "0" + span.Hours.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + span.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FeverAnim()
    {
        if (_activeImage == null) return;
        _activeImage.transform.KillTweens();
        _activeImage.transform.localScale = System.Numerics.Vector3.One;
        _activeImage.transform.ScaleTo(1.25f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        if (_lightImage != null)
        {
            _lightImage.KillTweens();
            _lightImage.FadeTo(0.25f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
