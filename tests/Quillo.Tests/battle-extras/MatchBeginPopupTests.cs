/*
 * Checks the match intro in two ways: as a whole popup opened through the UI manager, and as the
 * bare flight of one card. The first test runs in phases: it lets the numbers flicker while none
 * is drawn, sets both numbers on the stage, then steps until the popup is destroyed. The second
 * calls Fly in a plain headless host and compares the card in mid-flight with a curve and easings
 * worked out in the test.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.BattleExtras;

/// <summary>The match intro: both players, the go-first roll until the simulation has drawn, the opener's banner, then it goes.</summary>
public class MatchBeginPopupTests
{
    private static PopupMatchBegin Open(BattleExtrasWorld w)
    {
        w.app.uiManager!.ShowPopup<PopupMatchBegin>();
        w.Frames(3);
        return w.app.uiManager.GetPopup<PopupMatchBegin>() ?? throw new InvalidOperationException("no match-begin popup");
    }

    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(2, 5, false)]
    public void The_numbers_flicker_until_drawn_then_the_openers_banner_plays_and_the_popup_goes(int mine, int theirs, bool iOpen)
    {
        using var w = new BattleExtrasWorld(BattleExtrasStage.Info("you", "1", 1, 120), BattleExtrasStage.Info("rival", "2", 1, 135));
        var popup = Open(w);
        Assert.Equal(("you", "rival", "120", "135"), (popup.myNickname!.text, popup.enemyNickname!.text, popup.myTrophy!.text, popup.enemyTrophy!.text));

        // Past the roll's own second the numbers are not drawn yet: the flicker goes on, never showing a 6.
        var shown = new HashSet<string>();
        // 240 steps of 1/60 s make 4 s with no number set. Both labels are read after each step,
        // so the set gathers the texts seen over the whole wait.
        for (var i = 0; i < 240; i++)
        {
            w.Seconds(1f / 60f);
            shown.Add(popup.myNumber!.text);
            shown.Add(popup.enemyNumber!.text);
        }
        var flickers = popup.flickerCount;
        Assert.True(flickers > 13, $"only {flickers} flickers");
        Assert.DoesNotContain("6", shown);
        // Before the first flicker the cards show the layout's placeholder.
        var numbers = shown.Where(s => int.TryParse(s, out _)).Select(int.Parse).ToList();
        Assert.NotEmpty(numbers);
        Assert.All(numbers, n => Assert.InRange(n, 1, 5));

        w.stage.self.firstRandomNumber = mine;
        w.stage.enemy.firstRandomNumber = theirs;
        var youPlayed = false;
        var enemyPlayed = false;
        // Steps for at most 12 s and stops once the popup is destroyed. The two flags are gathered
        // with |= because a banner's tweens may be enabled for just part of that time.
        for (var i = 0; i < 60 * 12 && !popup.destroyed; i++)
        {
            w.Seconds(1f / 60f);
            // The step above may have destroyed the popup, so this is asked again before its
            // tweens and texts are read.
            if (!popup.destroyed)
            {
                youPlayed |= popup.tween_afters_you.Any(t => t.enabled);
                enemyPlayed |= popup.tween_afters_enemy.Any(t => t.enabled);
                // One flicker past the count taken before the draw, the cards must show the drawn
                // numbers, and they must still show them while a banner plays. With 5 and 2 the
                // texts have to be "5" and "2".
                if (popup.flickerCount == flickers + 1 || youPlayed || enemyPlayed)
                {
                    Assert.Equal((mine.ToString(), theirs.ToString()), (popup.myNumber!.text, popup.enemyNumber!.text));
                }
            }
        }

        Assert.True(popup.destroyed, "the popup did not close");
        Assert.True(popup.isFinish);
        // The higher number opens: 5 against 2 must play your banner alone, 2 against 5 the
        // enemy's alone.
        Assert.Equal((iOpen, !iOpen), (youPlayed, enemyPlayed));
        // The players' own texts never changed on the way.
        Assert.Equal("you", w.stage.self.info!.nickname);
    }
    [Fact]
    public void A_card_flies_from_where_it_stands_through_its_path_points_easing_out_while_its_turn_and_shrink_keep_the_default_easing()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        Transform Point(float x, float y)
        {
            var t = new GameObject("point").transform;
            t.position = new Vector3(x, y, 0);
            return t;
        }
        var card = new GameObject("card").AddComponent<RectTransform>();
        var start = new Vector3(-40, 10, 0);
        card.position = start;
        var path = new List<Transform> { Point(100, 120), Point(300, -40) };
        // The expected curve begins at the card's own position, which is not in the list given to
        // Fly.
        var curve = new CatmullRomPath([start, path[0].position, path[1].position]);

        var (move, turn, shrink) = PopupMatchBegin.Fly(card, path)!.Value;
        host.StepFrames(20);

        // Progress comes from the tween itself, so the check does not depend on its length. The
        // range keeps the sample away from both ends, where the easings would agree.
        var t = move!.Elapsed / move.Duration;
        Assert.InRange(t, 0.1f, 0.9f);
        var along = curve.Evaluate(Easing.Evaluate(Ease.OutSine, t));
        Assert.True(Vector3.Distance(along, card.position) < 0.5f, $"at {card.position}, the path gives {along}");
        // Scale runs from 1 down to 0, so an eased value of 0.25 must give a scale of 0.75 and a
        // turn of 45 of the 180 degrees.
        var eased = Easing.Evaluate(TweenRunner.DefaultEase, turn.Elapsed / turn.Duration);
        Assert.Equal(1 - eased, card.localScale.X, 3);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 180f * eased * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, card.localRotation)) > 0.9999f, $"turned {card.localRotation}, expected {turned}");

        host.StepSeconds(1f);
        Assert.True(move.IsComplete && turn.IsComplete && shrink.IsComplete);
        Assert.True(Vector3.Distance(path[1].position, card.position) < 0.01f);
        Assert.Equal(0f, card.localScale.X, 4);
    }
}
