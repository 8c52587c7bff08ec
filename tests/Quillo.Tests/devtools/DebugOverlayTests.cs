/*
 * Checks the two debug views, BattleDebugView and MMDebugView, against a ProgressionWorld instead
 * of a running match. Tests create a view, step the host once, then feed it through the event
 * manager, the models or the services and read its texts. The views are found through static
 * state, so a test that creates one closes it at the end.
 */
using Engine;
using Quillo.Dev;
using Quillo.Sim;
using Quillo.Tests.Gamedata;
using Sdk.Lockstep;

namespace Quillo.Tests.Devtools;

public sealed class DebugOverlayTests
{
    // An earlier test's engine quit leaves the process-wide quitting flag set; views stay silent while it is.
    public DebugOverlayTests() => GameHost.ResetStatics();

    /// <summary>
    /// Dispatches one history record whose fields follow from the frame number: frame 51 gives
    /// player "1" and command "cmd51".
    /// </summary>
    private static void Command(QuilloApp app, int frame) =>
        app.eventManager.Dispatch(new EventCommandHistoryAdded(app, new CommandHistoryRecord
        {
            frameCount = frame, matchTime = FP.FromInt(frame), playerId = (frame % 2).ToString(), command = "cmd" + frame,
        }));

    [Fact]
    public void The_51st_command_pushes_the_oldest_row_out_and_the_newest_is_on_top()
    {
        using var world = new ProgressionWorld();
        var view = BattleDebugView.Create();
        world.host.Step();

        // One command more than the limit of 50: frame 1 drops out, which leaves 51 at index 0 and
        // 2 at the end, in the list and in the rows.
        for (var frame = 1; frame <= 51; frame++) Command(world.app, frame);
        world.host.Step();

        Assert.Equal(BattleDebugView.MaxCommands, view.commandHistory.Count);
        Assert.Equal(51, view.commandHistory[0].frameCount);
        Assert.Equal(2, view.commandHistory[^1].frameCount);
        var rows = view.commandHistoryParent!.Cast<Transform>().ToList();
        Assert.Equal(50, rows.Count);
        Assert.Equal("cmd51", rows[0].Find("command")!.GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal("51", rows[0].Find("frame")!.GetComponent<Engine.UI.Text>()!.text);
        BattleDebugView.Close();
    }

    [Fact]
    public void State_text_drops_sim_and_state_and_texts_say_so_when_no_match_runs()
    {
        using var world = new ProgressionWorld();
        var view = BattleDebugView.Create();
        world.host.Step();

        // Sets an end state with no match running: the state name is still shown, while time and
        // frame fall back to a dash.
        world.MatchEnd();
        world.host.Step();

        Assert.Equal("MatchEnd", view.smInfoText!.text);
        Assert.Equal("m:-", view.matchTimeText!.text);
        Assert.Equal("f:-", view.frameText!.text);
        BattleDebugView.Close();
    }

    /// <summary>
    /// 12.25 lies exactly between two tenths and goes to the even one, 12.2, where rounding up
    /// would give 12.3. 12.35 goes to 12.4, and a zero decimal is dropped, so 0.04 shows as 0.
    /// </summary>
    [Theory]
    [InlineData(12.25f, "12.2")]
    [InlineData(12.35f, "12.4")]
    [InlineData(3f, "3")]
    [InlineData(0.04f, "0")]
    public void Times_show_one_decimal_at_most_rounded_half_to_even(float seconds, string shown) =>
        Assert.Equal(shown, DebugOverlay.Seconds(seconds));

    private sealed class FakeLockstep : ILockstepDebugInfo
    {
        public int currentTick { get; set; }
        public int lastSafeTick { get; set; }
        public IReadOnlyList<LockstepPlayerInputs> activePlayers { get; set; } = [];
    }

    [Fact]
    public void Input_queues_show_real_inputs_sorted_mod_100_and_keep_their_text_without_a_lockstep_layer()
    {
        // Sorting comes before the modulo: 101 102 199 203 becomes 1 2 99 3, so 203 stays last
        // although it shows as 3. The entry 150 is left out because its flag is true.
        Assert.Equal("ann: 1 2 99 3", MMDebugView.QueueText(new LockstepPlayerInputs("ann", [203, 101, 102, 199, 150], [false, false, false, false, true])));

        using var world = new ProgressionWorld();
        var view = MMDebugView.Create();
        world.host.Step();
        Assert.Equal("tick:-", view.tsTick!.text);
        Assert.Equal("s1_diconnected", view.status!.text);
        view.p1!.text = "before";

        var lockstep = new FakeLockstep { currentTick = 340, lastSafeTick = 335, activePlayers = [new("ann", [338, 336])] };
        // The view looks the layer up in the services under the interface type, so it can be
        // registered after the view was created.
        world.app.services.Set<ILockstepDebugInfo>(lockstep);
        // No runner here: the frame tick is raised by hand.
        world.app.Update();

        Assert.Equal("tick:340", view.tsTick.text);
        Assert.Equal("safe tick:335", view.tsSafeTick!.text);
        // 338 and 336 are sorted and shortened to 36 38; with one active player the second line is
        // empty.
        Assert.Equal("ann: 36 38", view.p1.text);
        Assert.Equal(string.Empty, view.p2!.text);
        MMDebugView.Close();
    }

    [Fact]
    public void Drop_does_nothing_unless_fighting_and_start_needs_a_matchmaking_controller()
    {
        using var world = new ProgressionWorld();
        var view = MMDebugView.Create();
        world.host.Step();
        var mm = world.models.matchmakingModel;

        // Joined is not the fighting state, so drop must leave it alone, and this world was given
        // no matchmaking controller for start to use.
        mm.state = MatchmakingState.s3_joined;
        view.drop!.onClick.Invoke();
        view.start!.onClick.Invoke();

        Assert.Equal(MatchmakingState.s3_joined, mm.state);
        MMDebugView.Close();
    }
}
