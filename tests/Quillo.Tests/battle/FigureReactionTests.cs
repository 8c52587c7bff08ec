/*
 * Checks how the two titans look and react in a practice battle. The constructor steps until the
 * intro is gone and both titans exist, since each test reads them through the screen's players.
 * Strikes and round results are sent as simulation events, health is written into the model, and
 * the host is then stepped before animators, effects and sprites are read.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quillo.Sim;
using Quillo.Tests.Sim;
using Sdk.Lockstep;
using Poses = Quillo.Art.Figures.FigurePoses;

namespace Quillo.Tests.Battle;

/// <summary>The titans answering the match: a landed strike, a lost round.</summary>
public sealed class FigureReactionTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public FigureReactionTests()
    {
        _battle.UntilIntroGone();
        Assert.True(_battle.host.StepUntil(() => _battle.screen.players.All(p => p.titan != null), 300), "the titans never came");
    }

    public void Dispose() => _battle.Dispose();

    private EntityTitan Titan(int playerId) => _battle.screen.players.Single(p => p.playerId == playerId).titan!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_strike_on_the_players_titan_flashes_the_screen_and_shows_a_hit_and_blood_for_a_second(bool critical)
    {
        var me = _battle.runner.localPlayerId;
        var rival = _battle.runner.opponentPlayerModel.id;
        var mine = Titan(me);
        var strike = new SimStrike { attackerId = rival, takerId = me, isCritical = critical, damage = 3 };
        // Sending the event directly tests the reaction alone, without playing cards until a
        // strike lands.
        Quillo.Sim.Sim.SendEvent(new EventStrike(this, rival, strike, EventStrike.Type.Apply, FP.One));
        _battle.host.StepSeconds(0.3f);
        // Nothing may show 0.3 s after the event; by 0.6 s both effects must be there, so they
        // start between those two moments.
        Assert.Equal(0, mine.effectPos!.childCount);
        _battle.host.StepSeconds(0.3f);

        var effects = Enumerable.Range(0, mine.effectPos.childCount).Select(i => mine.effectPos.GetChild(i).name).ToList();
        var hit = critical ? mine.hitCritUserTemplate! : mine.hitUserTemplate!;
        // The order matters as well: the hit effect, chosen by whether the strike is critical,
        // comes before the blood.
        Assert.Equal([hit.name, mine.bloodTemplate!.name], effects);
        // Either sign of the flash counts: the image is active, or its alpha has already dropped
        // below 1.
        Assert.True(_battle.screen.imgTakeDamage!.gameObject.activeSelf || _battle.screen.imgTakeDamage.color.A < 1, "no damage flash");
        Assert.Equal(0, Titan(rival).effectPos!.childCount);
        // This brings the time to 1.7 s after the event, when both effects must be gone.
        _battle.host.StepSeconds(1.1f);
        Assert.Equal(0, mine.effectPos.childCount);
    }

    [Fact]
    public void Both_titans_are_drawn_clear_of_the_dashboards()
    {
        var camera = _battle.app.services.Get<MapController>()!.currentMapDefine!.mapCamera!;
        var dashboards = new[] { "SelfDashboard", "EnemyDashboard" }.Select(n => ScreenRect(GameObject.Find(n)!.GetComponent<RectTransform>()!)).ToList();
        foreach (var player in _battle.screen.players)
        {
            var body = player.titan!.GetComponent<FigureRig>()!.body!;
            // The drawing inside the picture's margins, in screen pixels (y down).
            var world = body.bounds;
            // The share of the whole picture taken by the margin on one side. With a margin of 10
            // and a width of 80, for example, it would be 10 / 100 = 0.1, so a tenth is cut from
            // each edge. The cast keeps the division fractional.
            var side = Poses.Margin / (float)(Poses.Width + 2 * Poses.Margin);
            var upright = Poses.Margin / (float)(Poses.Height + 2 * Poses.Margin);
            var a = camera.ToScreen(new Vector3(world.XMin + world.Width * side, world.YMin + world.Height * upright, 0));
            var b = camera.ToScreen(new Vector3(world.XMax - world.Width * side, world.YMax - world.Height * upright, 0));
            // World y runs up and screen y runs down, so the corner with the smaller world y has
            // the larger screen y. The rectangle is therefore built from points, not from a
            // minimum and a maximum.
            var drawn = Rect.FromPoints([a, b]);
            Assert.All(dashboards, d => Assert.False(d.Overlaps(drawn), $"titan of player {player.playerId} at {drawn} runs under the dashboard at {d}"));
        }
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, which is enough to span the rectangle.
        return Rect.FromPoints([RectTransformUtility.WorldToScreenPoint(null, corners[0]), RectTransformUtility.WorldToScreenPoint(null, corners[2])]);
    }

    [Fact]
    public void A_titan_whose_health_is_given_back_after_a_fall_stands_in_its_idle_pose()
    {
        // As the spell lesson holds the player's health: it reaches 0, and is set back to 1 at once.
        var me = _battle.runner.localPlayerModel;
        var mine = Titan(me.id);
        var rig = mine.GetComponent<FigureRig>()!;
        me.hp = 0;
        // The fall has to be seen to begin before health returns, otherwise the test would never
        // leave the idle pose.
        _battle.host.StepFrames(2);
        Assert.Equal("Die", mine.animator!.currentStateName);
        me.hp = 1;
        _battle.host.StepSeconds(0.5f);

        Assert.Equal("idle", mine.animator.currentStateName);
        // The state name alone would not reveal a figure left on the fall's picture or partly
        // faded, so the sprite and the alpha are checked too.
        Assert.Equal(rig.Pose("idle"), rig.body!.sprite);
        Assert.Equal(1f, rig.body.color.A, 2);
    }

    [Fact]
    public void The_loser_of_a_round_takes_the_defence_pose_and_a_drawn_round_moves_nobody()
    {
        var me = _battle.runner.localPlayerId;
        var rival = _battle.runner.opponentPlayerModel.id;
        // With -1 as the winner's id the round is drawn. This goes first, while no lost round has
        // yet set the Defend flag.
        Quillo.Sim.Sim.SendEvent(new EventRoundResult(this, -1));
        _battle.host.StepFrames(2);
        Assert.False(Titan(me).animator!.GetBool("Defend"));
        Assert.False(Titan(rival).animator!.GetBool("Defend"));

        // The event names the winner, so the rival's id here makes the player the loser.
        Quillo.Sim.Sim.SendEvent(new EventRoundResult(this, rival));
        _battle.host.StepFrames(2);
        Assert.True(Titan(me).animator!.GetBool("Defend"));
        Assert.False(Titan(rival).animator!.GetBool("Defend"));
    }
}
