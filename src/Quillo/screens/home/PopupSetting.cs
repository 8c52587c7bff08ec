/*
 * Connects the settings controls to the models and to the services behind them. Proxies draw the
 * current state, and click handlers change it and either rely on the settings model's event or ask
 * for a refresh themselves. A language change comes back through Localizer.Main and redraws
 * everything. Leaving by a button goes through TapClose, which saves and calls Close; Close saves
 * again from the animation's callback. The subscription made in OnViewInit has to be undone in
 * OnDestroy.
 */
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
    /// <summary>
    /// The drop-down shows langDisplay and the localizer gets langId. An entry's place in the list
    /// links the two, so Fill and Choose must be given the same list in the same order.
    /// </summary>
    public sealed class LanguageSetting(string langDisplay, string langId)
    {
        public string langDisplay = langDisplay;
        public string langId = langId;

        /// <summary>Lists the languages in a drop-down and selects the current one.</summary>
        public static void Fill(Dropdown dropdown, List<LanguageSetting> list)
        {
            // Fill runs on each refresh, so the old options must go or the languages would be
            // listed twice.
            dropdown.options.Clear();
            dropdown.AddOptions(list.Select(l => l.langDisplay).ToList());
            // FindIndex gives -1 for a language not in the list, and Max turns that into 0: with
            // only "en" listed and "fr" current, English is selected. Setting the value without
            // notice keeps Choose from running as if the player had tapped.
            dropdown.SetValueWithoutNotify(Math.Max(0, list.FindIndex(l => l.langId == Localizer.Main.CurrentLanguage)));
        }

        /// <summary>Switches to the language of entry i; views that follow the language notice refresh on it.</summary>
        public static void Choose(List<LanguageSetting> list, int i)
        {
            AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
            // An index outside the list leaves the language as it is.
            if (i >= 0 && i < list.Count) Localizer.Main.SetLanguage(list[i].langId);
        }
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
        HomeAlerts.Dismiss(this);
        devOptionView?.SetActive(false);
        devToolsView?.SetActive(false);
        var models = app?.models;
        if (models == null) return;
        var setting = models.settingModel;
        // A missing text shows its key, such as "setting_12", instead of an empty label.
        string T(string key) => app?.language?.Get(key) ?? key;
        if (LanguageDropdown != null)
        {
            AddDataProxy("language-status", LanguageDropdown, (d, _) => LanguageSetting.Fill(d, listLanguageSetting));
            LanguageDropdown.onValueChanged.AddListener(i => LanguageSetting.Choose(listLanguageSetting, i));
        }
        // Music and sound are tied to the settings model's change event, which is why their click
        // handlers do not refresh the view.
        if (musicText != null) AddDataProxy("music", musicText, (t, _) => t.text = T(setting.Music ? "setting_14" : "setting_16"), SettingModel.dataChangedEventType);
        if (soundText != null) AddDataProxy("sound", soundText, (t, _) => t.text = T(setting.Sound ? "setting_13" : "setting_15"), SettingModel.dataChangedEventType);
        if (txtPerformance != null)
            AddDataProxy("performance-status", txtPerformance, (t, _) => t.text = T(PerformanceMonitor.Instance.IsShown ? "setting_yes_button" : "setting_no_button"));
        if (txtSocialStatus != null)
            AddDataProxy("text-facebook-status", txtSocialStatus, (t, _) =>
            {
                // The login state is read at each refresh, so text and icon tint agree; the icon
                // is dark grey while signed out.
                var signedIn = MySocialLoginManager.IsLoggin;
                t.text = T(signedIn ? "setting_12" : "setting_10");
                if (imgSocialIcon != null) imgSocialIcon.color = signedIn ? Color.White : new Color(0.25f, 0.25f, 0.25f, 1f);
            });
        if (btnSocial != null)
            AddClick(btnSocial, () =>
            {
                // Logging out is followed by a refresh at once, while logging in refreshes from
                // its callback, whatever result that reports.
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
        if (soundButton != null) AddClick(soundButton, () => ToggleSound(models));
        if (musicButton != null) AddClick(musicButton, () => ToggleMusic(models));
        if (btnSkipTutorial != null)
            AddClick(btnSkipTutorial, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                models.tutorialModel.UnlockTutorials();
                // Only the tutorial model has changed, so it alone is written.
                models.WriteModel(models.tutorialModel);
            });
        if (btnPerformance != null)
            AddClick(btnPerformance, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                PerformanceMonitor.Instance.Toggle();
                // The name must match the proxy registered above, because the monitor's toggle is
                // not tied to an event here.
                NoticeDataChanged("performance-status");
            });
        if (closeButton != null) AddClick(closeButton, TapClose);
        if (closeButton2 != null) AddClick(closeButton2, TapClose);
        // The localizer holds a reference to this view from here on, until OnDestroy removes the
        // handler.
        Localizer.Main.LanguageChanged += OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => NoticeAllDataChanged();

    /// <summary>
    /// Static and given the models, so it can be used without an open settings popup.
    /// </summary>
    public static void ToggleSound(ModelManager models)
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        models.settingModel.Sound = !models.settingModel.Sound;
        models.WriteAll();
    }

    public static void ToggleMusic(ModelManager models)
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        models.settingModel.Music = !models.settingModel.Music;
        models.WriteAll();
        // The audio manager stops the music by itself; switching back on resumes the menu's theme.
        if (models.settingModel.Music) AudioManager.instance?.SetIsEnableMusic(true);
    }

    private void TapClose()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        // Saves before the animation starts, so the settings do not depend on the closing being
        // completed.
        app?.models.WriteAll();
        Close();
    }

    public void Close()
    {
        if (_isClosing) return;
        _isClosing = true;
        // This save also covers callers that use Close directly and so pass by TapClose.
        PopupScaleAnimation.Close(gameObject, content, () => app?.models.WriteAll());
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also holds when OnViewInit
        // returned early for lack of models.
        Localizer.Main.LanguageChanged -= OnLanguageChanged;
        base.OnDestroy();
    }
}
