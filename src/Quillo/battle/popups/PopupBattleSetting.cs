/*
 * Runs the settings popup shown during a battle. Data proxies keep the two switch captions in step
 * with the setting model, and the button handlers flip a setting, close the popup or ask about
 * surrender. A surrender works out its price in trophies, passes it to the quit confirmation and
 * closes this popup, so giving up depends on the answer there. The closing paths share one flag
 * that lets the close animation start once.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The in-battle menu: sound and music switches, resume, and surrender after a confirmation that
/// names the trophies at stake. It never pauses the match.
/// </summary>
public class PopupBattleSetting : UIView<QuilloApp>
{
    public Text? soundText;
    public Text? musicText;
    public Button? closeButton2;
    public Button? closeButton;
    public Button? soundButton;
    public Button? musicButton;
    public Button? resumeButton;
    public Button? surrenderButton;
    public Transform? content;
    [NonSerialized] public bool _isClosing;

    private ModelManager? models => app?.models;

    protected override void OnViewInit()
    {
        var language = app?.language;
        // The caption is rewritten on the model's data-changed event, not by Switch. Missing
        // models count as off and give setting_16; a missing language gives an empty text.
        if (musicText != null)
            AddDataProxy("music", musicText, (t, _) => t.text = language?.Get(models?.settingModel.Music == true ? "setting_14" : "setting_16") ?? string.Empty, SettingModel.dataChangedEventType);
        if (soundText != null)
            AddDataProxy("sound", soundText, (t, _) => t.text = language?.Get(models?.settingModel.Sound == true ? "setting_13" : "setting_15") ?? string.Empty, SettingModel.dataChangedEventType);
        foreach (var button in new[] { closeButton, closeButton2, resumeButton })
        {
            if (button != null) AddClick(button, () => { Tap(); Close(); });
        }
        if (soundButton != null) AddClick(soundButton, () => Switch(s => s.Sound = !s.Sound));
        if (musicButton != null) AddClick(musicButton, () => Switch(s => s.Music = !s.Music));
        if (surrenderButton != null) AddClick(surrenderButton, Surrender);
    }

    private static void Tap() => SEViews.PlaySound(AudioKey.Tap_NormalTap);

    /// <summary>
    /// Applies one change to the setting model and writes the models at once, so a flipped switch
    /// does not wait for the popup to close.
    /// </summary>
    private void Switch(Action<SettingModel> change)
    {
        Tap();
        if (models == null) return;
        change(models.settingModel);
        models.WriteAll();
    }

    /// <summary>What a surrender costs: the trophies a loss would take now (never more than are held), plus the fever bonus.</summary>
    public int TrophiesAtStake()
    {
        var m = models;
        var battle = m?.battleModel;
        var pvp = services?.Get<MatchPvpController>();
        if (m == null || battle == null) return 0;
        // Without a PvP controller the local player is taken to be id 0.
        int local = pvp?.localPlayerId ?? 0;
        int mine = battle.GetCurrentPlayerModel(local).info.trophy;
        int theirs = battle.GetOpponentPlayerModel(local).info.trophy;
        var mode = m.gameModeModel.currentGameMode;
        var trophies = services?.Get<TrophyController>();
        // With no registered TrophyController the static overload gets the same match data plus
        // four values read from MainCfg.
        int gain = trophies != null
            ? trophies.CalculateTrophyGain(mine, theirs, false, mode)
            : TrophyController.CalculateTrophyGain(mine, theirs, false, mode, MainCfg.Float(MainCfgType.trophy_diff), MainCfg.Int(MainCfgType.trophy_clamper),
                MainCfg.Int(MainCfgType.trophy_win_base), MainCfg.Int(MainCfgType.trophy_lose_base));
        int fever = services?.Get<FeverController>()?.GetTrophyReward() ?? 0;
        // The capped loss becomes a positive count before the fever reward is added: a capped -12
        // with a reward of 5 gives 17.
        return Math.Abs(TrophyController.CapLoss(gain, mine)) + fever;
    }

    private void Surrender()
    {
        Tap();
        // Without a language text the format falls back to "{0}", so the dialog shows the bare
        // number.
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, app?.language?.Get("alert_14") ?? "{0}", TrophiesAtStake());
        PopupQuitMatch.ShowQuitMatchDialog(text, () => services?.Get<IMatchController>()?.GiveUp(), null);
        Close();
    }

    public void Close()
    {
        // A second tap while the close animation plays stops here instead of starting another
        // close.
        if (_isClosing) return;
        _isClosing = true;
        PopupScaleAnimation.Close(gameObject, content, () => models?.WriteAll());
    }
}
