/*
 * Tests a UIManager built by hand on a 720 by 1280 canvas, with an audio backend that records clip
 * names so that popup sounds can be checked. The constructor installs the backend, steps the game,
 * creates the audio and UI managers and makes sure the application uses this one. Tests then
 * request popups, run frames through Frame, and look at the popup list and at the blocker object
 * itself. Dispose shuts the game down before it puts the earlier backend back.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using Framework;

namespace Quillo.Tests.Framework.Popups;

public class UIManagerTests : IDisposable
{
    /// <summary>
    /// Its name has no prefab behind it, so a request for it always fails to load.
    /// </summary>
    public sealed class PopupWithoutTemplate : PopupBase { }

    /// <summary>
    /// Keeps the name of each clip played and counts a voice as playing until it is stopped or the
    /// next Update clears it.
    /// </summary>
    private sealed class Device : IAudioBackend
    {
        public readonly List<string> Plays = new();
        private readonly HashSet<int> _playing = new();
        public bool IsAudible => false;
        public void Play(int voice, AudioClip clip, float volume, bool loop) { Plays.Add(clip.Name); _playing.Add(voice); }
        public void Stop(int voice) => _playing.Remove(voice);
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => _playing.Contains(voice);
        public void Update(float realDeltaTime) => _playing.Clear(); // every sound is short here
    }

    /// <summary>
    /// Field initializers run from top to bottom, so the earlier backend is read before the game
    /// host is built.
    /// </summary>
    private readonly IAudioBackend _previous = AudioSystem.Backend;
    private readonly Device _device = new();
    private readonly GameHost _game = new();
    private readonly UIManager _ui;

    public UIManagerTests()
    {
        AudioSystem.Backend = _device;
        _game.Host.StepFrames(2);
        var app = Locator<QuilloApp>.instance!;
        var canvas = UIBuilder.Canvas("canvas", new System.Numerics.Vector2(720, 1280));
        AudioManagerPrefab.Create(app);
        _ui = UIManagerPrefab.Create(canvas.transform);
        _game.Host.StepFrames(1);
        // Static helpers such as ShowYesNoDialog are given no manager, so the application must
        // point to this one for their popups to appear in _ui.
        Assert.Same(_ui, app.uiManager);
    }

    public void Dispose()
    {
        _game.Dispose();
        AudioSystem.Backend = _previous;
    }

    private bool Blocked => _ui.inputBlock!.gameObject.activeSelf;

    private void Frame(int n = 1) => _game.Host.StepFrames(n);

    [Fact]
    public void APopupOpensUnderThePopupLayerWithTheBlockerUpWhileItLoadsAndCloses()
    {
        PopupDialog? setUp = null;
        _ui.ShowPopup<PopupDialog>(d => { setUp = d; d.Setup("Title", "Body", PopupDialog.DialogType.OK); });
        Assert.True(Blocked);
        // The setup action waits for the loaded popup; until then only the blocker shows that
        // something is coming.
        Assert.Null(setUp);

        Frame();
        Assert.False(Blocked);
        var dialog = _ui.GetPopup<PopupDialog>();
        Assert.Same(setUp, dialog);
        Assert.Same(_ui.canvasPopup, dialog!.transform.parent);
        Assert.Equal("Body", dialog.txtContent!.text);
        Assert.Contains("OpenClose_OpenPopup", _device.Plays);

        Assert.True(_ui.ClosePopup<PopupDialog>());
        Frame();
        Assert.Null(_ui.GetPopup<PopupDialog>());
        Assert.Empty(_ui.listActivePopups);
        Assert.Contains("OpenClose_ClosePopup", _device.Plays);
        Assert.False(_ui.ClosePopup<PopupDialog>());
    }

    [Fact]
    public void ASecondRequestIsRefusedOnceTheFirstIsOpenButNotWhileItLoads()
    {
        // Neither popup is open when the second request is made, so both pass the duplicate check
        // and two dialogs appear. The third request finds them open and is refused at once,
        // without raising the blocker.
        _ui.ShowPopup<PopupDialog>();
        _ui.ShowPopup<PopupDialog>();
        Frame();
        Assert.Equal(2, _ui.GetPopups<PopupDialog>().Count);

        _ui.ShowPopup<PopupDialog>();
        Assert.False(Blocked);
        Frame();
        Assert.Equal(2, _ui.GetPopups<PopupDialog>().Count);
    }

    [Fact]
    public void ReplacingClosesTheOpenAlertFirst()
    {
        _ui.ShowPopup<PopupAlertView>(a => a.Set("first"), allowReplace: true);
        Frame();
        var first = _ui.GetPopup<PopupAlertView>();
        _ui.ShowPopup<PopupAlertView>(a => a.Set("second"), allowReplace: true);
        Frame();
        Assert.True(first!.destroyed || first.destroyPending);
        Assert.Single(_ui.GetPopups<PopupAlertView>());
    }

    [Fact]
    public void AnAlertRisesAndGoesAwayByItselfOnTheRealTimeClock()
    {
        _ui.ShowPopup<PopupAlertView>(a => a.Set("Not enough gems", PopupAlertView.AlertPositionType.middle));
        Frame(2);
        var alert = _ui.GetPopup<PopupAlertView>()!;
        Assert.Equal("Not enough gems", alert.txtDesc!.text);
        // Taken after two frames, as the mark the rising glow is measured against.
        float startY = alert.imgGlow!.transform.localPosition.Y;

        Time.timeScale = 0; // alerts keep real time, even with the game paused
        _game.Host.StepSeconds(1.0f, 0.05f);
        Assert.NotNull(_ui.GetPopup<PopupAlertView>());
        Assert.True(alert.imgGlow.transform.localPosition.Y > startY);

        // The alert is still there after 1.0 second and gone after 2.3, though game time has not
        // moved.
        _game.Host.StepSeconds(1.3f, 0.05f);
        Assert.Null(_ui.GetPopup<PopupAlertView>());
        Assert.Single(_ui.listActivePopups); // the dead entry stays until the next show or close
        Time.timeScale = 1;
    }

    [Fact]
    public void AYesNoDialogRunsEachActionOnceAndTheCloseButtonMeansNo()
    {
        int yes = 0, no = 0;
        PopupDialog.ShowYesNoDialog("Leave?", "The match is lost", () => yes++, () => no++);
        Frame(2);
        var dialog = _ui.GetPopup<PopupDialog>()!;
        Assert.False(dialog.btnOk!.gameObject.activeSelf);
        Assert.True(dialog.btnYes!.gameObject.activeSelf);

        // Closing runs the no action, so btnNo adds nothing after it. Yes still runs once, because
        // each action is limited by itself and no frame has passed to remove the dialog.
        dialog.btnClose!.onClick.Invoke();
        dialog.btnNo!.onClick.Invoke();
        dialog.btnYes.onClick.Invoke();
        dialog.btnYes.onClick.Invoke();
        Assert.Equal((1, 1), (yes, no));
    }

    [Fact]
    public async Task TheAwaitableCompletesWithThePopupOrFailsInsteadOfHanging()
    {
        var shown = _ui.ShowPoupAsync<PopupDialog>(d => d.Setup("a", "b", PopupDialog.DialogType.OK));
        Frame();
        Assert.Same(_ui.GetPopup<PopupDialog>(), await shown);

        // The dialog from the first request is still open, so this one is refused.
        var refused = _ui.ShowPoupAsync<PopupDialog>();
        await Assert.ThrowsAsync<InvalidOperationException>(() => refused);

        using var log = Log.Capture();
        var missing = _ui.ShowPoupAsync<PopupWithoutTemplate>();
        Frame();
        // Awaiting the failure proves that the task ends; one left unfinished would hang its
        // caller.
        await Assert.ThrowsAsync<InvalidOperationException>(() => missing);
        Assert.False(Blocked);
        Assert.Contains(log.Errors, m => m.Contains("Prefabs/Popups/PopupWithoutTemplate.prefab"));
    }

    [Fact]
    public void ClosingTwiceRunsOnlyTheFirstClosingAction()
    {
        _ui.ShowPopup<PopupDialog>();
        Frame(2);
        var anim = _ui.GetPopup<PopupDialog>()!.GetComponent<SimplePopup>()!;
        Assert.True(anim.isShowing);
        var ran = new List<string>();
        anim.Close(() => ran.Add("first"));
        anim.Close(() => ran.Add("second"));
        _game.Host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(new[] { "first" }, ran);
        // Closing does not reset this flag, so it tells that the popup was shown, not that it is
        // still open.
        Assert.True(anim.isShowing);
    }

    [Fact]
    public void BlockInputHoldsUntilItsHostReleasesOrItsTimeRunsOut()
    {
        var host = new object();
        _ui.SetBlockInput(host, true);
        // Each host's block is separate, and a string serves as host as well as an object.
        // Releasing the first leaves this one in force until its half second is over, which the
        // 0.6 seconds below cover.
        _ui.SetBlockInput("timed", true, 0.5f);
        Frame();
        Assert.True(Blocked);
        _ui.SetBlockInput(host, false);
        Assert.True(Blocked);
        _game.Host.StepSeconds(0.6f, 0.05f);
        Assert.False(Blocked);
    }
}
