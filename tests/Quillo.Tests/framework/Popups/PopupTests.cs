/*
 * Drives the popup manager of a running game by stepping the headless host by hand. The
 * constructor runs ten frames before it takes the UIManager from the application's services. A
 * request only queues the popup, so tests ask, step, and then look it up; they step once more
 * before relying on its initialization or pressing its buttons. Covered are opening, closing,
 * refusal and replacement, failed templates, dialog answers, alerts, input blocks and the opening
 * and closing animation.
 */
using Engine;
using Framework;

namespace Quillo.Tests.Framework.Popups;

public sealed class PopupTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly UIManager _ui;

    public PopupTests()
    {
        _game.Host.StepFrames(10);
        _ui = Locator<QuilloApp>.instance!.services.Get<UIManager>()!;
    }

    public void Dispose()
    {
        // The time scale is static and one test sets it to 0, so it is put back here, which
        // happens even when that test fails.
        Time.timeScale = 1;
        _game.Dispose();
    }

    [Fact]
    public void A_popup_opens_under_the_popup_canvas_behind_the_blocker_and_closes()
    {
        PopupDialog? setUp = null;
        _ui.ShowPopup<PopupDialog>(d => setUp = d);
        _ui.ShowPopup<PopupAlertView>(a => a.Set("hello", AlertPositionType.middle));
        // The blocker goes up with the request, before either popup exists, so no tap gets through
        // while they load.
        Assert.True(_ui.isBlockingInput);
        Assert.Null(_ui.GetPopup<PopupDialog>());

        _game.Host.Step();

        var dialog = _ui.GetPopup<PopupDialog>();
        Assert.NotNull(dialog);
        Assert.Same(setUp, dialog);
        Assert.Same(_ui.canvasPopup, dialog!.transform.parent);
        Assert.Equal(nameof(PopupDialog), dialog.name);
        Assert.NotNull(_ui.GetPopup<PopupAlertView>());
        Assert.False(_ui.isBlockingInput);
        _game.Host.Step();
        Assert.True(dialog.isInitialized);

        // Closing reports whether a popup was there to close. The object itself is gone after the
        // next step, and later calls return false.
        Assert.True(_ui.ClosePopup<PopupDialog>());
        _game.Host.Step();
        Assert.True(dialog.destroyed);
        Assert.Null(_ui.GetPopup<PopupDialog>());
        Assert.False(_ui.ClosePopup<PopupDialog>());
        Assert.False(_ui.ClosePopup("nothing"));
    }

    [Fact]
    public async Task A_second_popup_of_a_class_is_refused_unless_it_replaces_and_the_awaiter_hears_why()
    {
        _ui.ShowPopup<PopupDialog>();
        _game.Host.Step();
        var first = _ui.GetPopup<PopupDialog>();

        var refused = _ui.ShowPoupAsync<PopupDialog>();
        // The refusal is known at once, so the task has failed before any step; the replacement
        // below needs a step to complete.
        Assert.True(refused.IsFaulted);
        Assert.IsType<PopupNotShownException>(refused.Exception!.InnerException);
        Assert.Single(_ui.GetPopups<PopupDialog>());

        var replaced = _ui.ShowPoupAsync<PopupDialog>(allowReplace: true);
        _game.Host.Step();
        Assert.True(replaced.IsCompletedSuccessfully);
        var second = await replaced;
        Assert.NotSame(first, second);
        // Destruction may still be waiting for the end of the frame, so either state will do.
        Assert.True(first!.destroyed || first.destroyPending);
        Assert.Same(second, _ui.GetPopup<PopupDialog>());
    }

    [Fact]
    public void A_popup_whose_template_fails_shows_nothing_releases_the_blocker_and_fails_its_awaiter()
    {
        using var log = Log.Capture();
        // No template is registered under the home view's name.
        var task = _ui.ShowPoupAsync<HomeView>();
        Assert.True(_ui.isBlockingInput);
        _game.Host.Step();

        // A failed load must still finish the task and drop the blocker, or the caller would wait
        // forever and the player could not tap anything.
        Assert.True(task.IsFaulted);
        Assert.Contains("did not load", task.Exception!.InnerException!.Message, StringComparison.Ordinal);
        Assert.False(_ui.isBlockingInput);
        Assert.Contains(log.Errors, e => e.Contains("Prefabs/Popups/HomeView.prefab", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both close buttons count as No. The numbers are the expected runs of the yes and no actions.
    /// </summary>
    [Theory]
    [InlineData("btnYes", 1, 0)]
    [InlineData("btnNo", 0, 1)]
    [InlineData("btnClose", 0, 1)]
    [InlineData("btnClose2", 0, 1)]
    public void A_yes_no_dialog_runs_the_pressed_buttons_action_once_and_takes_no_second_answer(string button, int yes, int no)
    {
        int yesRuns = 0, noRuns = 0;
        PopupDialog.ShowYesNoDialog("Title", "Sure?", () => yesRuns++, () => noRuns++);
        _game.Host.StepFrames(2);
        var dialog = _ui.GetPopup<PopupDialog>()!;
        Assert.Equal("Sure?", dialog.txtContent!.text);
        Assert.False(dialog.btnOk!.gameObject.activeSelf);
        Assert.True(dialog.btnYes!.gameObject.activeSelf);

        // The button is looked up by name, so each name above must be a public field of
        // PopupDialog.
        var pressed = (Engine.UI.Button)typeof(PopupDialog).GetField(button)!.GetValue(dialog)!;
        pressed.onClick.Invoke();
        pressed.onClick.Invoke();
        // Yes is pressed after the dialog has its answer. For btnNo the counts stay at 0 and 1, so
        // one answer shuts out the other as well.
        dialog.btnYes.onClick.Invoke();

        Assert.Equal((yes, no), (yesRuns, noRuns));
        _game.Host.Step();
        Assert.Null(_ui.GetPopup<PopupDialog>());
    }

    [Fact]
    public void An_ok_dialog_closed_with_its_close_button_runs_nothing()
    {
        var ok = 0;
        PopupDialog.ShowOkDialog("Title", "Done", () => ok++);
        _game.Host.StepFrames(2);
        var dialog = _ui.GetPopup<PopupDialog>()!;
        Assert.False(dialog.btnYes!.gameObject.activeSelf);
        dialog.btnOk!.onClick.Invoke();
        // The second press adds nothing, so the count stays at 1.
        dialog.btnOk.onClick.Invoke();
        Assert.Equal(1, ok);
        _game.Host.Step();

        PopupDialog.ShowOkDialog("Title", "Again", () => ok++);
        _game.Host.StepFrames(2);
        // The close button of an OK dialog is no answer, so the count is still 1 from the first
        // dialog.
        _ui.GetPopup<PopupDialog>()!.btnClose!.onClick.Invoke();
        Assert.Equal(1, ok);
    }

    [Fact]
    public void An_alert_rises_and_fades_on_the_real_time_clock_even_while_the_game_is_paused()
    {
        _ui.ShowPopup<PopupAlertView>(a => a.Set("Not enough gems", AlertPositionType.bottom), false, true);
        _game.Host.Step();
        var alert = _ui.GetPopup<PopupAlertView>()!;
        // Scaled time now stands still, so the movement and fading below can only come from the
        // real-time clock.
        Time.timeScale = 0;
        _game.Host.Step();
        var glow = alert.imgGlow!;
        var start = glow.transform.position;
        Assert.Equal("Not enough gems", alert.txtDesc!.text);
        // One step has already run since the pause, so the glow may have risen a little above its
        // starting mark.
        Assert.InRange(start.Y - alert.bottomPos!.position.Y, 0f, 5f);

        _game.Host.StepSeconds(1f);
        // After one second the glow is half faded; 1.5 seconds later the alert has removed itself.
        Assert.Equal(0.5f, glow.color.A, 2);
        Assert.True(glow.transform.position.Y > start.Y + 10);

        _game.Host.StepSeconds(1.5f);
        Assert.True(alert.destroyed);
        Assert.Null(_ui.GetPopup<PopupAlertView>());
    }

    [Fact]
    public void A_replacing_alert_closes_the_open_one()
    {
        _ui.ShowPopup<PopupAlertView>(a => a.Set("one", AlertPositionType.top), false, true);
        _game.Host.Step();
        var first = _ui.GetPopup<PopupAlertView>()!;
        _ui.ShowPopup<PopupAlertView>(a => a.Set("two", AlertPositionType.top), false, true);
        _game.Host.StepFrames(2);

        Assert.True(first.destroyed);
        Assert.Equal("two", _ui.GetPopup<PopupAlertView>()!.txtDesc!.text);
    }

    [Fact]
    public void Timed_blocks_expire_and_unblocking_releases_every_section_of_the_host()
    {
        var host = new object();
        _ui.SetBlockInput(host, true, 0.5f);
        // The same host now holds a block of half a second and one without a time limit. After one
        // second the first has run out and the second still blocks.
        _ui.SetBlockInput(host, true, -1);
        Assert.True(_ui.isBlockingInput);
        _game.Host.StepSeconds(1f);
        Assert.True(_ui.isBlockingInput);
        // One release drops all of the host's blocks, however many it has set.
        _ui.SetBlockInput(host, false, 0);
        Assert.False(_ui.isBlockingInput);

        _ui.SetBlockInput(host, true, 0.5f);
        _game.Host.StepSeconds(0.6f);
        Assert.False(_ui.isBlockingInput);
    }

    [Fact]
    public void A_simple_popup_plays_its_opening_once_and_runs_only_the_first_close_action()
    {
        _ui.ShowPopup<PopupDialog>();
        _game.Host.StepFrames(2);
        var anim = _ui.GetPopup<PopupDialog>()!.GetComponent<SimplePopup>()!;
        Assert.True(anim.isShowing);
        _game.Host.StepSeconds(0.5f);
        Assert.Equal(1f, anim.content!.localScale.X, 3);

        var closed = new List<int>();
        anim.Close(() => closed.Add(1));
        // The popup is already closing, so this call is ignored and its action is dropped.
        anim.Close(() => closed.Add(2));
        _game.Host.StepSeconds(0.5f);

        Assert.Equal([1], closed);
        Assert.Equal(anim.startSize, anim.content.localScale.X, 3);
        // Showing a popup that has been closed does not bring it back: it stays marked as closing.
        anim.Show();
        Assert.True(anim.isClosing);
    }
}
