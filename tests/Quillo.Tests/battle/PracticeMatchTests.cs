/*
 * Boots the game headless and plays one practice match as a user would, by clicking at screen
 * positions. The test waits for the menu, starts the match, and then looks at the screen frame by
 * frame to choose a spell, a draw or a stand. Each wait has a frame limit, so a screen that never
 * comes fails with its own message.
 */
using Engine;
using Engine.UI;
using Framework;
using Quillo.Sim;
using Quillo.Tests.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Battle;

/// <summary>A whole practice match played on the headless engine through the screen's own buttons and cards.</summary>
public sealed class PracticeMatchTests : IDisposable
{
    private readonly GameHost _game = new();

    /// <summary>
    /// Null until the game has started, so the test first waits for the locator to hold an app with
    /// models.
    /// </summary>
    private QuilloApp app => Locator<QuilloApp>.instance!;

    public void Dispose()
    {
        // The hooks are static and would outlive this game, so they are cleared along with it.
        Tutorial.ResetHooks();
        _game.Dispose();
    }

    /// <summary>
    /// Clicks the screen point of the control and does not call it directly, so anything lying over
    /// it would take the tap.
    /// </summary>
    private void Click(Component control)
    {
        var rt = (RectTransform)control.transform;
        var at = RectTransformUtility.WorldToScreenPoint(null, rt.position);
        _game.Host.Click(at.X, at.Y);
    }

    private static bool Usable(Button? b) => b != null && b.gameObject.activeInHierarchy && b.interactable;

    [Fact]
    public void A_practice_match_is_played_with_draw_stand_and_a_spell_card_until_a_titan_falls_and_the_menu_is_back()
    {
        var host = _game.Host;
        Assert.True(host.StepUntil(() => Locator<QuilloApp>.instance?.models != null, 600), "the game never started");
        // A named player: the menu's welcome popup stays away.
        app.models.userModel.nickname = "Tester";
        MenuBattleView? menu = null;
        Assert.True(host.StepUntil(() => (menu = EngineObject.FindObjectOfType<MenuBattleView>()) is { isInitialized: true }, 3000), "the menu never loaded");
        host.StepFrames(30);
        Click(menu!.btnPlayOffline!);
        Assert.True(host.StepUntil(() => app.services.Get<BattleView>() is { isInitialized: true }, 3000), "the battle screen never showed");
        var screen = app.services.Get<BattleView>()!;
        var runner = app.services.Get<MatchPvpController>()!;
        Assert.Equal(GameMode.Practice, app.models.gameModeModel.currentGameMode);
        var input = screen.GetComponentInChildren<PlayerBattleInputView>()!;
        var hand = screen.GetComponentInChildren<PlayerHandView>()!;
        var me = runner.localPlayerModel;
        int draws = 0, stands = 0, spells = 0;
        // Counts cards that leave the hand, not taps, because a tap may be refused.
        me.spellCardModel.handCards.CollectionChanged += (_, e) =>
        {
            if (e.Action == System.Collections.Specialized.NotifyCollectionChangedAction.Remove) spells++;
        };

        // At most 108,000 frames, half an hour at 60 frames a second.
        for (var frame = 0; frame < 60 * 60 * 30 && !runner.isMatchEnded; frame++)
        {
            var usable = hand._battleSpellCardViews.FirstOrDefault(v => hand.canUseASpell && hand.CanUseSpell(v) && v.state == BattleSpellCardView.State.normal);
            // After three used cards the spells are left alone, and the match goes on with draws
            // and stands.
            if (usable != null && spells < 3 && Usable(input.btnPlayCard))
            {
                // A short tap opens the use view; its play button queues the spell.
                Click(usable.content!);
                host.StepFrames(10);
                var use = FindUseView();
                if (use?.playButton is { } play && play.interactable) Click(play);
                // Lets the use view finish before the buttons are read again; continue keeps a
                // draw or stand from following in the same pass.
                host.StepFrames(40);
                continue;
            }
            // Draws up to a score of 7 and stands from 8 on, or whenever drawing is not possible
            // but standing is.
            if (Usable(input.btnPlayCard) && me.score < 8)
            {
                Click(input.btnPlayCard!);
                draws++;
            }
            else if (Usable(input.btnStand))
            {
                Click(input.btnStand!);
                stands++;
            }
            host.Step();
        }
        // The match is seeded afresh each run: the seed in the messages replays a failing one.
        Assert.True(runner.isMatchEnded, $"no titan fell (match seed {LockstepRandom.Seed})");
        // A match can also end by giving up, so the end must come with a player at no health.
        Assert.True(runner.localPlayerModel.hp <= 0 || runner.opponentPlayerModel.hp <= 0);
        Assert.True(draws > 0 && stands > 0 && spells > 0, $"draws {draws}, stands {stands}, spells {spells} (match seed {LockstepRandom.Seed})");

        PopupMatchEnd? result = null;
        Assert.True(host.StepUntil(() => (result = EngineObject.FindObjectOfType<PopupMatchEnd>()) is { isRevealed: true }, 1200), "no result was shown");
        host.StepFrames(30);
        Click(result!.closeBtn!);
        // The menu must be ready and the match controller gone from the services, which shows that
        // the battle was taken down.
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<MenuBattleView>() is { isInitialized: true } && app.services.Get<MatchPvpController>() == null, 3000),
            "the menu did not come back");
    }

    private static SpellCardUsingView? FindUseView() => EngineObject.FindObjectOfType<SpellCardUsingView>();
}
