/*
 * Checks how the battle screen answers events and taps during a real practice match. Reveals are
 * sent through the simulation's event channel, the damage flash is called directly, and taps go in
 * as screen coordinates worked out from a figure's collider and the map camera. Figures appear
 * some time after the match starts, so the tests step until they exist and until the intro has
 * gone before they tap.
 */
using Engine;
using Engine.Physics;
using Engine.UI;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The battle screen's reactions: revealed numbers, the damage flash and taps on the figures.</summary>
public sealed class BattleScreenReactionTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so every test starts its own match
    /// and Dispose ends it.
    /// </summary>
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Destroyed views are filtered out, so that a reveal that has closed is not counted.
    /// </summary>
    private List<ReviewNumberView> Reveals() => EngineObject.FindObjectsOfType<ReviewNumberView>().Where(v => !v.destroyed).ToList();

    [Fact]
    public void Reveals_of_the_players_own_cards_wait_for_the_next_draw_to_end_and_the_rivals_are_never_shown()
    {
        _battle.UntilMyDraw();
        var me = _battle.runner.localPlayerId;
        var rival = _battle.runner.opponentPlayerModel.id;
        // The first of the two ids decides: 4 and 5 carry the local player there and must appear,
        // while 6 carries the rival and must not.
        Quillo.Sim.Sim.SendEvent(new EventRevealNumCard(this, EventRevealNumCard.Type.Next, 4, me, me));
        Quillo.Sim.Sim.SendEvent(new EventRevealNumCard(this, EventRevealNumCard.Type.Next, 5, me, rival));
        Quillo.Sim.Sim.SendEvent(new EventRevealNumCard(this, EventRevealNumCard.Type.Next, 6, rival, me));
        _battle.host.StepSeconds(1);
        // A whole second without a finished draw shows nothing, so the reveals are held back and
        // not just slow.
        Assert.Empty(Reveals());

        var ended = false;
        // Latches once a draw reports its end, because the event itself is gone by the time the
        // stepping condition is evaluated.
        _battle.screen.Listen<EventPlayerDraw>(e => ended |= e?.state == EventPlayerDraw.DrawState.End);
        _battle.Click(_battle.input.btnPlayCard!);
        Assert.True(_battle.host.StepUntil(() => ended, 300), "the draw never ended");
        // The reveals must be absent 0.4 s after the draw's end and present 0.2 s later, which
        // puts their delay between about 0.4 and 0.6 s.
        _battle.host.StepSeconds(0.4f);
        Assert.Empty(Reveals());
        _battle.host.StepSeconds(0.2f);
        // Sorted because the order in which the views are found does not matter here.
        Assert.Equal([4, 5], Reveals().Select(r => r.number).Order());

        // Each closes on its own; closing twice is closing once.
        var first = Reveals()[0];
        first.Close();
        first.Close();
        _battle.host.StepSeconds(0.5f);
        Assert.True(first.destroyed);
        Assert.Single(Reveals());
    }

    [Fact]
    public void The_damage_flash_shows_for_the_players_own_titan_only_and_goes_away()
    {
        var overlay = _battle.screen.imgTakeDamage!;
        _battle.screen.ShowTakeDamageEffect(_battle.runner.opponentPlayerModel.id);
        Assert.False(overlay.gameObject.activeSelf);

        _battle.screen.ShowTakeDamageEffect(_battle.runner.localPlayerId);
        Assert.True(overlay.gameObject.activeSelf);
        // The flash starts half transparent and must be hidden again within the half second that
        // follows.
        Assert.Equal(0.5f, overlay.color.A, 3);
        _battle.host.StepSeconds(0.5f);
        Assert.False(overlay.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_on_a_titan_opens_its_card_and_a_drag_over_it_does_not()
    {
        var titan = _battle.screen.players.Single(p => p.playerId == _battle.runner.opponentPlayerModel.id).titan;
        // The titan may not exist yet, so the condition looks it up afresh each time and keeps the
        // result for the steps below.
        Assert.True(_battle.host.StepUntil(() => (titan = _battle.screen.players.Single(p => p.playerId == _battle.runner.opponentPlayerModel.id).titan) != null, 300));
        // The intro lies over the screen, so pointer input is sent after it has closed.
        _battle.UntilIntroGone();
        var cam = _battle.screen.map!.mapCamera!;
        var collider = titan!.GetComponent<Collider2D>()!;
        var centre = collider.bounds.Center;
        // The collider's centre is flat; the figure's own depth is added so that the map camera
        // gives the pixel where the figure is drawn.
        var at = cam.WorldToScreenPoint(new System.Numerics.Vector3(centre, collider.transform.position.Z)).AsVector2();
        // A touch that starts elsewhere and is dragged over the figure opens nothing.
        _battle.host.PointerDown(at.X - 200, at.Y + 300);
        _battle.host.Step();
        _battle.host.PointerMove(at.X, at.Y);
        _battle.host.Step();
        _battle.host.PointerUp(at.X, at.Y);
        _battle.host.StepFrames(5);
        Assert.Null(EngineObject.FindObjectOfType<BattleCardInfoView>());

        _battle.host.Click(at.X, at.Y);
        _battle.host.StepFrames(5);
        var info = EngineObject.FindObjectOfType<BattleCardInfoView>();
        Assert.NotNull(info);
        Assert.Equal(_battle.runner.opponentPlayerModel.id, info!.playerId);
    }
    [Fact]
    public void Figures_take_their_anchors_layer_and_a_figure_the_map_camera_does_not_draw_takes_no_tap()
    {
        var me = _battle.runner.localPlayerId;
        var rival = _battle.runner.opponentPlayerModel.id;
        EntityTitan? Titan(int id) => _battle.screen.players.Single(p => p.playerId == id).titan;
        Assert.True(_battle.host.StepUntil(() => Titan(me) != null && Titan(rival) != null, 300));
        var map = _battle.screen.map!;
        var anchorLayer = map.enemyFormation.titan!.gameObject.layer;
        // On layer 0 the comparison below would also pass for figures left on the default layer.
        Assert.NotEqual(0, anchorLayer);
        foreach (var titan in new[] { Titan(me)!, Titan(rival)! })
        {
            // A titan hands the layer down to all its children, inactive ones included, whereas
            // the troop below takes it on its root.
            Assert.All(titan.GetComponentsInChildren<Transform>(true), t => Assert.Equal(anchorLayer, t.gameObject.layer));
        }

        // Spawned for the local player in slot 2, which is why the search below asks for slot 2
        // and the anchor is userFormation.troops[2].
        _battle.screen.SpawnTroop(new BattlePlayerModel.Troop(me, me, "1", 2, false, 1, 9001));
        EntityTroop? troop = null;
        Assert.True(_battle.host.StepUntil(() => (troop = _battle.screen.players.Single(p => p.playerId == me).troops.Find(t => t.slot == 2)) != null, 300));
        Assert.Equal(map.userFormation.troops[2].gameObject.layer, troop!.gameObject.layer);
        // The troop's own parts keep the layers they were made with.
        Assert.Contains(troop.GetComponentsInChildren<Transform>(true), t => t.gameObject.layer != troop.gameObject.layer);

        _battle.UntilIntroGone();
        var cam = map.mapCamera!;
        var collider = Titan(rival)!.GetComponent<Collider2D>()!;
        var at = cam.WorldToScreenPoint(new System.Numerics.Vector3(collider.bounds.Center, collider.transform.position.Z)).AsVector2();
        // Clears just the figures' layer from the camera's mask. The click then lands where the
        // titan stands, but the camera no longer draws it, so no card may open.
        cam.cullingMask &= ~GameConstants.LayerMask.From(anchorLayer);
        _battle.host.Click(at.X, at.Y);
        _battle.host.StepFrames(5);
        Assert.Null(EngineObject.FindObjectOfType<BattleCardInfoView>());
    }
}
