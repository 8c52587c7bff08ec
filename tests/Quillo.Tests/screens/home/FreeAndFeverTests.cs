namespace Quillo.Tests.Screens.Home;

/// <summary>The battle page's side buttons answer every tap: they act, or they say why they cannot.</summary>
public class FreeAndFeverTests
{
    private static string? Alert(IScreenHost menu) => menu.Popup<PopupAlertView>()?.txtDesc?.text;

    [Theory]
    [InlineData(FeverState.Ready, FeverState.Active, "Fever mode is on: your next ranked win pays extra!")]
    [InlineData(FeverState.Active, FeverState.Active, "Fever mode is already on: win a ranked match to use it.")]
    [InlineData(FeverState.Inactive, FeverState.Inactive, "Fever mode is cooling down: ready again in 0")]
    public void A_fever_tap_turns_fever_on_or_says_why_not(FeverState before, FeverState after, string says)
    {
        using var menu = new MenuHost(m => m.feverModel.feverState = before);
        var fever = menu.Find<FeverView>(nameof(FeverView));

        menu.Tap(fever._button!);
        // A ready fever plays the (simulated) video first.
        Assert.True(menu.Host.StepUntil(() => Alert(menu) != null, 900), "no answer to the tap");

        Assert.Equal(after, menu.models.feverModel.feverState);
        Assert.StartsWith(says, Alert(menu));
        // No video is offered for a state it could not change.
        Assert.Null(menu.Popup<PopupDialog>());
    }

    [Fact]
    public void A_home_alert_gives_way_to_the_settings_popup()
    {
        using var menu = new MenuHost(m => m.feverModel.feverState = FeverState.Active);
        var fever = menu.Find<FeverView>(nameof(FeverView));
        menu.Tap(fever._button!);
        menu.Seconds(0.2f);
        Assert.NotNull(Alert(menu));

        menu.app.uiManager!.ShowPopup<PopupSetting>();
        menu.Seconds(0.5f);
        Assert.Null(menu.Popup<PopupAlertView>());
        // Nor does a late answer land on it.
        fever.OnTap();
        menu.Seconds(0.2f);
        Assert.Null(menu.Popup<PopupAlertView>());
    }

    [Fact]
    public void The_chest_buttons_say_they_are_coming()
    {
        using var menu = new MenuHost();
        var battle = menu.Find<MenuBattleView>(nameof(MenuBattleView));
        foreach (var button in new[] { battle.btnFreeChest!, battle.btnTitanChest! })
        {
            menu.Tap(button);
            menu.Seconds(0.3f);
            Assert.Equal("Coming soon!", Alert(menu));
        }
    }
}
