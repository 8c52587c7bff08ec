/*
 * Builds the settings popup as one column of rows: music, sound, language, tutorials, performance,
 * social, cloud save and community, then an OK button. Setting creates the controls and hands them
 * to PopupSetting, which attaches their actions and fills the changing texts. Toggle and
 * LanguageList make the repeated button and the drop-down. The two developer panels are created
 * here too, and the view hides them at initialisation.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    /// <summary>
    /// The button's own label stays empty and the caption is a separate text, handed back so that
    /// the caller can keep it for later changes.
    /// </summary>
    private static Button Toggle(Transform parent, string name, string caption, Vector2 position, out Text text)
    {
        var button = Kit.Button(parent, name, "", "blue", new Vector2(460, 84), position);
        text = Kit.Caption(button.transform, "txt", caption, 30, new Vector2(440, 70));
        return button;
    }

    public static void Setting(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupSetting>();
        // No SimplePopup is passed, since PopupSetting closes by scaling its content through
        // PopupScaleAnimation.
        var content = Kit.FittedPopupShell(root, null, 600, ShellPadding, 6, T("setting_1", "Settings"), out var backdrop, out var close);
        view.content = content;
        view.closeButton = close;
        view.closeButton2 = backdrop;
        // The panel's column places the rows top down with even gaps; no row carries a height of its own.
        var rows = content;
        // The music and sound captions start empty; the view's proxies write them from the
        // settings model.
        view.musicButton = Toggle(rows, "musicButton", "", Vector2.Zero, out var music);
        view.musicText = music;
        view.soundButton = Toggle(rows, "soundButton", "", Vector2.Zero, out var sound);
        view.soundText = sound;
        Kit.Label(rows, "txtLanguage", T("setting_4", "Language"), 26, Kit.Ink, new Vector2(460, 36), Vector2.Zero, bold: true);
        view.LanguageDropdown = LanguageList(rows, Vector2.Zero);
        // The caption is discarded because PopupSetting holds no field for it and does not rewrite
        // it.
        view.btnSkipTutorial = Toggle(rows, "btnSkipTutorial", T("setting_7", "Skip tutorials"), Vector2.Zero, out _);
        // This button carries two texts: a fixed label moved to the left and, on the right, a
        // status that the view refreshes after each toggle.
        view.btnPerformance = Kit.Button(rows, "btnPerformance", "", "blue", new Vector2(460, 84), Vector2.Zero);
        Kit.Caption(view.btnPerformance.transform, "txtLabel", T("setting_9", "Performance monitor") + ":", 26, new Vector2(300, 60), new Vector2(-60, 0));
        view.txtPerformance = Kit.Caption(view.btnPerformance.transform, "txtPerformance", "", 26, new Vector2(100, 60), new Vector2(170, 0), Kit.Gold);
        view.btnSocial = Kit.Button(rows, "btnSocial", "", "purple", new Vector2(460, 84), Vector2.Zero);
        view.imgSocialIcon = Kit.Art(view.btnSocial.transform, "imgSocialIcon", ArtAddresses.Tab("profile"), new Vector2(56, 56), new Vector2(-180, 0));
        // Taps on the icon should land on the button beneath it.
        view.imgSocialIcon.raycastTarget = false;
        view.txtSocialStatus = Kit.Caption(view.btnSocial.transform, "txtSocialStatus", "", 28, new Vector2(340, 60), new Vector2(30, 0));
        view.btnCloudSave = Toggle(rows, "btnCloudSave", T("setting_6", "Cloud save"), Vector2.Zero, out _);
        view.btnCommunity = Toggle(rows, "btnCommunity", T("setting_8", "Community"), Vector2.Zero, out _);
        Kit.Gap(content, 24);
        var ok = Kit.Button(content, "btnOk", "OK", OkButton);
        // OK raises the close button's click, so it saves and closes through TapClose just as that
        // button does.
        ok.onClick.AddListener(() => view.closeButton?.onClick.Invoke());
        // The developer panels lie over the rows, in the middle of the panel, when shown.
        view.devOptionView = Options(Kit.Pin(Kit.Rect(content, "devOptionView", new Vector2(560, 320)), Vector2.Zero, new Vector2(0.5f, 0.5f))).gameObject;
        view.devToolsView = Kit.Pin(Kit.Rect(content, "devToolsView", new Vector2(560, 320)), Vector2.Zero, new Vector2(0.5f, 0.5f)).gameObject;
        view.devToolsView.AddComponent<DevToolsView>();
    }

    /// <summary>
    /// Makes a drop-down out of a plain rounded image. It has no options yet; LanguageSetting.Fill
    /// adds them and selects the current one when the view's proxy runs.
    /// </summary>
    private static Dropdown LanguageList(Transform parent, Vector2 position)
    {
        var drop = UIBuilder.Image(parent, "LanguageDropdown", new Vector2(460, 66), Color.White, null, position);
        drop.cornerRadius = 16;
        // The image is the surface that receives the tap for the drop-down.
        drop.raycastTarget = true;
        var dropdown = drop.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = Kit.Label(drop.transform, "caption", "", 28, Kit.Ink, new Vector2(420, 60));
        return dropdown;
    }
}
