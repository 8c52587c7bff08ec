using Engine;
using Engine.Localization;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Settings: language, music and sound switches (the audio manager follows the settings model),
/// skipping the tutorials, the performance monitor and the cloud and community links.
/// </summary>
public class PopupSetting : UIView<QuilloApp>
{
    public sealed class LanguageSetting(string langDisplay, string langId)
    {
        public string langDisplay = langDisplay;
        public string langId = langId;
    }

    public Button? closeButton;
    public Button? closeButton2;
    public Dropdown? LanguageDropdown;
    public Text? soundText;
    public Text? musicText;
    public Button? soundButton;
    public Button? musicButton;
    public Button? btnSkipTutorial;
    public Button? btnPerformance;
    public Text? txtPerformance;
    public Text? txtSocialStatus;
    public Image? imgSocialIcon;
    public Button? btnSocial;
    public Button? btnCommunity;
    public Button? btnCloudSave;
    public Transform? content;
    public List<LanguageSetting> listLanguageSetting = new() { new("English", "en") };
    public GameObject? devOptionView;
    public GameObject? devToolsView;
    [NonSerialized] private bool _isClosing;

    protected override void OnViewInit()
    {
        devOptionView?.SetActive(false);
        devToolsView?.SetActive(false);
        var models = app?.models;
        if (models == null) return;
        var setting = models.settingModel;
        string T(string key) => app?.language?.Get(key) ?? key;
        if (LanguageDropdown != null)
        {
            AddDataProxy("language-status", LanguageDropdown, (d, _) =>
            {
                d.options.Clear();
                d.AddOptions(listLanguageSetting.Select(l => l.langDisplay).ToList());
                d.SetValueWithoutNotify(Math.Max(0, listLanguageSetting.FindIndex(l => l.langId == Localizer.Main.CurrentLanguage)));
            });
            LanguageDropdown.onValueChanged.AddListener(i =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                if (i >= 0 && i < listLanguageSetting.Count) Localizer.Main.SetLanguage(listLanguageSetting[i].langId);
            });
        }
        if (musicText != null) AddDataProxy("music", musicText, (t, _) => t.text = T(setting.Music ? "setting_14" : "setting_16"), SettingModel.dataChangedEventType);
        if (soundText != null) AddDataProxy("sound", soundText, (t, _) => t.text = T(setting.Sound ? "setting_13" : "setting_15"), SettingModel.dataChangedEventType);
        if (txtPerformance != null)
            AddDataProxy("performance-status", txtPerformance, (t, _) => t.text = T(PerformanceMonitor.Instance.IsShown ? "setting_yes_button" : "setting_no_button"));
        if (txtSocialStatus != null)
            AddDataProxy("text-facebook-status", txtSocialStatus, (t, _) =>
            {
                var signedIn = MySocialLoginManager.IsLoggin;
                t.text = T(signedIn ? "setting_12" : "setting_10");
                if (imgSocialIcon != null) imgSocialIcon.color = signedIn ? Color.White : new Color(0.25f, 0.25f, 0.25f, 1f);
            });
        if (btnSocial != null)
            AddClick(btnSocial, () =>
            {
                if (MySocialLoginManager.IsLoggin)
                {
                    MySocialLoginManager.Logout();
                    NoticeAllDataChanged();
                }
                else MySocialLoginManager.Login(_ => NoticeAllDataChanged());
            });
        if (btnCommunity != null) AddClick(btnCommunity, () => HomeLinks.Open(Framework.GameSettings.Current.CommunityLink));
        if (btnCloudSave != null)
            AddClick(btnCloudSave, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                app?.uiManager?.ShowPopup<PopupCloudSave>();
            });
        if (soundButton != null)
            AddClick(soundButton, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                setting.Sound = !setting.Sound;
                models.WriteAll();
            });
        if (musicButton != null)
            AddClick(musicButton, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                setting.Music = !setting.Music;
                models.WriteAll();
                // The audio manager stops the music by itself; switching back on resumes the menu's theme.
                if (setting.Music) AudioManager.instance?.SetIsEnableMusic(true);
            });
        if (btnSkipTutorial != null)
            AddClick(btnSkipTutorial, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                models.tutorialModel.UnlockTutorials();
                models.WriteModel(models.tutorialModel);
            });
        if (btnPerformance != null)
            AddClick(btnPerformance, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                PerformanceMonitor.Instance.Toggle();
                NoticeDataChanged("performance-status");
            });
        if (closeButton != null) AddClick(closeButton, TapClose);
        if (closeButton2 != null) AddClick(closeButton2, TapClose);
        Localizer.Main.LanguageChanged += OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => NoticeAllDataChanged();

    private void TapClose()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        app?.models.WriteAll();
        Close();
    }

    public void Close()
    {
        if (_isClosing) return;
        _isClosing = true;
        if (content == null)
        {
            Destroy(gameObject);
            return;
        }
        content.KillTweens();
        content.ScaleTo(0.8f, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
        {
            app?.models.WriteAll();
            Destroy(gameObject);
        });
    }

    protected override void OnDestroy()
    {
        Localizer.Main.LanguageChanged -= OnLanguageChanged;
        base.OnDestroy();
    }
}
