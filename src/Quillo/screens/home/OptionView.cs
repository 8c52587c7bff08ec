/*
 * Binds the language list and the two toggles to the settings. A click only calls PopupSetting;
 * the captions are rewritten by proxies that listen for the settings model's change event. A
 * language change makes the view's proxies run again.
 */
using Engine.Localization;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A short set of option rows: language, music and sound effects, with fixed English captions.</summary>
public class OptionView : UIView<QuilloApp>
{
    public Dropdown? LanguageDropdown;
    public Text? soundText;
    public Text? musicText;
    public Button? soundButton;
    public Button? musicButton;
    /// <summary>
    /// The picked dropdown index is used with this same list, so its order has to match the
    /// options.
    /// </summary>
    public List<PopupSetting.LanguageSetting> listLanguageSetting = new() { new("English", "en") };

    protected override void OnViewInit()
    {
        // Without models nothing is bound, and the language event is not subscribed either.
        if (app?.models is not { } models) return;
        var setting = models.settingModel;
        if (LanguageDropdown != null)
        {
            AddDataProxy("language-status", LanguageDropdown, (d, _) => PopupSetting.LanguageSetting.Fill(d, listLanguageSetting));
            LanguageDropdown.onValueChanged.AddListener(i => PopupSetting.LanguageSetting.Choose(listLanguageSetting, i));
        }
        if (musicText != null) AddDataProxy("music", musicText, (t, _) => t.text = "Music " + (setting.Music ? "ON" : "OFF"), SettingModel.dataChangedEventType);
        if (soundText != null) AddDataProxy("sound", soundText, (t, _) => t.text = "SFX " + (setting.Sound ? "ON" : "OFF"), SettingModel.dataChangedEventType);
        if (soundButton != null) AddClick(soundButton, () => PopupSetting.ToggleSound(models));
        if (musicButton != null) AddClick(musicButton, () => PopupSetting.ToggleMusic(models));
        Localizer.Main.LanguageChanged += OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => NoticeAllDataChanged();

    protected override void OnDestroy()
    {
        // The static localizer would otherwise keep a reference to this view and call it after it
        // is destroyed. Removing a handler that was never added does nothing, which covers the
        // early return in OnViewInit.
        Localizer.Main.LanguageChanged -= OnLanguageChanged;
        base.OnDestroy();
    }
}
