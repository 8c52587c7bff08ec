/*
 * Starts the whole game, clicks the offline play button in the menu and reads the debug overlay's
 * texts during the resulting match. Each stage waits with StepUntil, since the next one needs the
 * app, menu or battle view the last one brought up.
 */
using Engine;
using Framework;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Devtools;

/// <summary>The battle overlay over a real practice match started from the menu.</summary>
public sealed class BattleDebugLiveTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose()
    {
        // The overlay and the tutorial hooks are cleared while the game host still exists, which
        // is disposed last.
        BattleDebugView.Close();
        Tutorial.ResetHooks();
        _game.Dispose();
    }

    [Fact]
    public void During_a_practice_match_the_overlay_follows_frame_turn_state_and_commands()
    {
        var host = _game.Host;
        Assert.True(host.StepUntil(() => Locator<QuilloApp>.instance?.models != null, 600), "the game never started");
        var app = Locator<QuilloApp>.instance!;
        app.models.userModel.nickname = "Tester";
        MenuBattleView? menu = null;
        Assert.True(host.StepUntil(() => (menu = EngineObject.FindObjectOfType<MenuBattleView>()) is { isInitialized: true }, 3000), "the menu never loaded");
        host.StepFrames(30);
        var button = (Engine.UI.RectTransform)menu!.btnPlayOffline!.transform;
        // The click goes through real screen coordinates, so the button must be reachable on
        // screen and not just present.
        var at = Engine.UI.RectTransformUtility.WorldToScreenPoint(null, button.position);
        host.Click(at.X, at.Y);
        Assert.True(host.StepUntil(() => app.services.Get<BattleView>() is { isInitialized: true }, 3000), "the battle screen never showed");

        var view = BattleDebugView.Create();
        // Allows up to 7200 frames for the first command.
        Assert.True(host.StepUntil(() => view.commandHistory.Count > 0, 60 * 120), "no command reached the overlay");
        host.StepFrames(2);

        var runner = app.services.Get<MatchPvpController>()!;
        Assert.Equal($"f:{runner.simulator!.frameCount}", view.frameText!.text);
        Assert.Matches(@"^p:\d-a-?\d+$", view.matchInfoText!.text);
        // The part after t is a number or a dash, so both forms pass.
        Assert.Matches(@"^turn\d+_p-?\d_t(\d+|-)$", view.turnInfoText!.text);
        Assert.Matches(@"^round\d+_p-?\d$", view.roundInfoText!.text);
        Assert.StartsWith("m:", view.matchTimeText!.text);
        Assert.DoesNotContain("Sim", view.smInfoText!.text);
        Assert.NotEqual(string.Empty, view.smInfoText.text);
        // Rows waiting to be destroyed are still children of the parent, so they are left out of
        // the count.
        Assert.Equal(view.commandHistory.Count, view.commandHistoryParent!.Cast<Transform>().Count(t => !t.gameObject.destroyPending));
    }
}
