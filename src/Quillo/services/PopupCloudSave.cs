/*
 * Runs the cloud-save popup, from the button taps to the result dialogs and the last sync labels.
 * OnViewInit connects the buttons and binds both labels to LastSync, which reads the time that
 * MarkSuccess keeps in PlayerPrefs. OnSave uploads and OnLoad downloads, each finishing in a
 * callback; a downloaded copy goes through a yes/no dialog to Accept, which validates it before
 * handing it to the models. Close plays the closing animation and then has the models written.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;
using Quillo;

/// <summary>
/// Copies the progress to the cloud account, or replaces the progress on this device with the
/// cloud copy, and shows when this device last synchronised.
/// </summary>
public class PopupCloudSave : UIView<QuilloApp>
{
    public const string ConnectedKey = "CLOUDSAVE_CONNECTED";
    public const string LastTimeUploadKey = "CLOUD_SAVE_LAST_TIME_UPLOAD";

    public Button? closeButton, closeButton2, btnLoad, btnSave;
    public Transform? content;
    public Text? txtLastSyncDay, txtLastSyncTime;
    [NonSerialized] public bool _isClosing;

    protected override void OnViewInit()
    {
        if (txtLastSyncDay != null) AddDataProxy("text-last-sync-day", txtLastSyncDay, (t, _) => t.text = DayText(LastSync()));
        if (txtLastSyncTime != null) AddDataProxy("text-last-sync-time", txtLastSyncTime, (t, _) => t.text = TimeText(LastSync()));
        foreach (var close in new[] { closeButton, closeButton2 })
        {
            if (close != null) AddClick(close, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                Close();
            });
        }
        if (btnLoad != null) AddClick(btnLoad, OnLoad);
        if (btnSave != null) AddClick(btnSave, OnSave);
        PopupScaleAnimation.Open(content);
    }

    /// <summary>The stored time of the last successful sync, or null.</summary>
    public static DateTime? LastSync()
    {
        var text = PlayerPrefs.GetString(LastTimeUploadKey, string.Empty);
        // Reads the round-trip format that MarkSuccess writes. Text that is missing or does not
        // parse gives null, which the labels show as dashes for the day and nothing for the time.
        return text.Length > 0 && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) ? time : null;
    }

    public static string DayText(DateTime? time) =>
        time is { } t ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", t.Day, t.Month, t.Year) : "--/--/----";

    /// <summary>
    /// The parts are not zero-padded: five minutes and three seconds past nine gives 9:5:3.
    /// </summary>
    public static string TimeText(DateTime? time) =>
        time is { } t ? string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", t.Hour, t.Minute, t.Second) : string.Empty;

    public static void MarkSuccess()
    {
        PlayerPrefs.SetInt(ConnectedKey, 1);
        PlayerPrefs.SetString(LastTimeUploadKey, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
    }

    private void OnSave()
    {
        // Blocks a second upload while this one runs; the callback enables the button again on
        // success and on failure.
        if (btnSave != null) btnSave.interactable = false;
        MyCloudManager.UploadUserData(success =>
        {
            if (success)
            {
                Dialog("alert_8", "alert_9");
                // Stored before the notice, so that labels refreshed by it read the new time.
                MarkSuccess();
                NoticeAllDataChanged();
            }
            else
            {
                Dialog("alert_12", "alert_13");
            }
            if (btnSave != null) btnSave.interactable = true;
        });
    }

    private void OnLoad()
    {
        if (btnLoad != null) btnLoad.interactable = false;
        MyCloudManager.DownloadUserData((success, text) =>
        {
            // Checked before the text, because null text means an empty cloud only when the
            // download itself succeeded.
            if (!success)
            {
                Dialog("alert_12", "alert_13");
            }
            else if (text == null)
            {
                // No cloud copy yet: this device's progress becomes it.
                Dialog("alert_8", "alert_9");
                MarkSuccess();
                NoticeAllDataChanged();
                MyCloudManager.UploadUserData(null);
            }
            else
            {
                // The progress stays untouched until the player confirms, since Accept runs as the
                // dialog's callback.
                PopupDialog.ShowYesNoDialog(Text("alert_10"), Text("alert_11"), () => Accept(text));
            }
            if (btnLoad != null) btnLoad.interactable = true;
        });
    }

    private void Accept(string text)
    {
        var models = app?.models;
        if (models == null)
        {
            Log.Error("[Cloud] no model store to take the cloud copy");
            Dialog("alert_12", "alert_13");
            return;
        }
        // A copy that is not this game's data would replace the player's progress with nothing.
        if (!CloudCopy.Validate(text, models, out var problem))
        {
            Log.Error("[Cloud] the cloud copy is refused: " + problem);
            Dialog("alert_12", "alert_13");
            return;
        }
        MarkSuccess();
        if (!models.SetModelJson(text))
        {
            Dialog("alert_12", "alert_13");
        }
    }

    public void Close()
    {
        // Two buttons lead here, and a second tap during the animation would start the closing and
        // the write again.
        if (_isClosing) return;
        _isClosing = true;
        PopupScaleAnimation.Close(gameObject, content, () => app?.models.WriteAll());
    }

    /// <summary>
    /// Falls back to the key itself when the app, the language or the entry is null.
    /// </summary>
    private string Text(string key) => app?.language?.Get(key) ?? key;

    private void Dialog(string title, string body) => PopupDialog.ShowOkDialog(Text(title), Text(body));
}
