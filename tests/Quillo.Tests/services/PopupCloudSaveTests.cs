/*
 * Clicks through the cloud save popup and checks the dialog that answers, the stored connected
 * mark and the local progress. Whether the world is logged in, and what the cloud holds under
 * user_data for the account, selects the path: failure, first upload, a question before loading,
 * or a refused copy. The tests tell the dialogs apart by comparing their titles with language
 * keys.
 */
using Engine;

namespace Quillo.Tests.Services;

public class PopupCloudSaveTests
{
    /// <summary>
    /// Showing the popup does not hand it back, so the game is stepped until the manager can return
    /// it.
    /// </summary>
    private static PopupCloudSave Open(ServicesGame world)
    {
        world.app!.uiManager!.ShowPopup<PopupCloudSave>();
        return world.Wait(() => world.app!.uiManager!.GetPopup<PopupCloudSave>());
    }

    private static void CloseDialog(ServicesGame world)
    {
        world.Dialog()?.ClosePopup();
        world.host.StepFrames(2);
    }

    [Fact]
    public void Without_a_stored_time_the_texts_show_no_date()
    {
        using var world = new ServicesGame();
        var popup = Open(world);
        Assert.Equal("--/--/----", popup.txtLastSyncDay!.text);
        Assert.Equal("", popup.txtLastSyncTime!.text);
    }

    [Fact]
    public void Day_and_time_show_without_leading_zeros()
    {
        // Single-digit parts expose any padding: the day comes before the month, giving 7/3/2026
        // and 9:5:3.
        var time = new DateTime(2026, 3, 7, 9, 5, 3);
        Assert.Equal("7/3/2026", PopupCloudSave.DayText(time));
        Assert.Equal("9:5:3", PopupCloudSave.TimeText(time));
    }

    [Fact]
    public void A_failed_save_shows_the_failure_and_marks_nothing()
    {
        using var world = new ServicesGame();
        var popup = Open(world);

        // Nobody has logged in here, so the save has to fail. The button must be usable again
        // afterwards, or the player could not retry.
        popup.btnSave!.onClick.Invoke();

        var dialog = world.Wait(world.Dialog);
        Assert.Equal(world.app!.language!.Get("alert_12"), dialog.txtTitle!.text);
        Assert.False(PlayerPrefs.HasKey(PopupCloudSave.ConnectedKey));
        Assert.True(popup.btnSave.interactable);
    }

    [Fact]
    public void A_first_load_on_an_account_without_a_copy_uploads_this_devices_progress()
    {
        using var world = new ServicesGame();
        world.LogIn();
        var popup = Open(world);

        // With no cloud copy there is nothing to overwrite, so the load turns into an upload and
        // no question is asked first.
        popup.btnLoad!.onClick.Invoke();
        world.host.StepFrames(5);

        var dialog = world.Wait(world.Dialog);
        Assert.Equal(world.app!.language!.Get("alert_8"), dialog.txtTitle!.text);
        Assert.Equal(1, PlayerPrefs.GetInt(PopupCloudSave.ConnectedKey));
        Assert.NotEqual("--/--/----", popup.txtLastSyncDay!.text);
        Assert.True(world.platform.backend!.Database.Get("user_data/" + world.cloud.user!.UserId).Exists);
    }

    [Fact]
    public void Answering_no_to_the_load_question_changes_nothing()
    {
        using var world = new ServicesGame();
        world.LogIn();
        // The uploaded copy makes the popup ask before loading. The coins are changed only
        // afterwards, so a load that went ahead would replace the 77.
        Assert.True(world.Upload());
        world.models.moneyModel.SetMoney(MoneyType.coin, 77);
        var app = world.app;
        var popup = Open(world);

        popup.btnLoad!.onClick.Invoke();
        var question = world.Wait(world.Dialog);
        Assert.Equal(world.app!.language!.Get("alert_10"), question.txtTitle!.text);
        question.btnNo!.onClick.Invoke();
        // These frames give a wrongly started load time to show itself before the checks.
        world.host.StepFrames(30);

        // The same app instance means that the game was not rebuilt over loaded data.
        Assert.Same(app, world.app);
        Assert.Equal(77, world.models.moneyModel.Coin);
        Assert.False(PlayerPrefs.HasKey(PopupCloudSave.ConnectedKey));
    }

    [Fact]
    public void A_refused_cloud_copy_shows_the_failure_and_keeps_the_local_progress()
    {
        using var world = new ServicesGame();
        world.LogIn();
        // This is well-formed JSON but not a game copy: it exists, so the question appears, and it
        // is refused only after Yes.
        world.platform.backend!.Database.SetRawJson("user_data/" + world.cloud.user!.UserId, "{\"not\":\"ours\"}");
        var app = world.app;
        var popup = Open(world);

        popup.btnLoad!.onClick.Invoke();
        world.Wait(world.Dialog).btnYes!.onClick.Invoke();
        world.host.StepFrames(5);

        Assert.Equal(world.app!.language!.Get("alert_12"), world.Wait(world.Dialog).txtTitle!.text);
        Assert.Same(app, world.app);
        Assert.False(PlayerPrefs.HasKey(PopupCloudSave.ConnectedKey));
    }

    [Fact]
    public void Both_close_buttons_close_it_once()
    {
        using var world = new ServicesGame();
        var popup = Open(world);

        // Both clicks land without a frame between them, so the second reaches a popup that is
        // already closing.
        popup.closeButton!.onClick.Invoke();
        popup.closeButton2!.onClick.Invoke();
        world.host.StepSeconds(1);

        Assert.True(popup.destroyed);
        Assert.True(popup._isClosing);
    }
}
