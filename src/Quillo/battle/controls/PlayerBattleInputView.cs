/*
 * Binds the draw and stand buttons to the local player's input and keeps their state, the cards
 * left and the bust chance in step with the match. The match controller supplies the player model
 * and simulator, and shouldEnable combines them into one test of whether a move is possible now.
 * Model and tutorial changes refresh the proxies tied to them, while match state and turn events
 * refresh the whole view. A tap refused on the draw button goes through RefusedTap to
 * SayWhyNotNow.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The local player's draw and stand buttons, with the cards left and the chance to go bust on the next draw.</summary>
public class PlayerBattleInputView : UIView<QuilloApp>
{
    public Button? btnPlayCard;
    public Button? btnStand;
    public Text? numberCardsLeft;
    public Text? bustPercentText;

    private MatchPvpController runner => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!;

    public BattlePlayerModel playerModel => runner.localPlayerModel;

    public SimMatch? simulator => runner.simulator;

    /// <summary>
    /// False without a simulator; otherwise it needs open input, this player's turn, and a player
    /// who has neither stood nor has isDraw set.
    /// </summary>
    public bool shouldEnable =>
        simulator is { } sim && sim.canTakeInput && sim.battleModel.turnOwnerId == playerModel.id && !playerModel.isStand && !playerModel.isDraw;

    /// <summary>
    /// A registered input service takes precedence over the controller's own local input.
    /// </summary>
    private BattleUserInput? input => app?.services.Get<BattleUserInput>(ServiceProvideOptions.nested) ?? runner.localUserInput;

    protected override void OnViewInit()
    {
        // The proxies below hold on to this one model, while shouldEnable asks the controller
        // afresh on each read, so the local player's model must stay the same object while the
        // view lives.
        var model = playerModel;
        var evt = model.DataChangedEventType;
        AddEventFilter(evt, e => ReferenceEquals(e.sender, model));
        if (btnPlayCard != null)
        {
            AddClick(btnPlayCard, () => input?.DrawNumberCard());
            // RefusedTap reports only while the button is not interactable, so a single tap cannot
            // both draw a card and raise the message.
            var refused = btnPlayCard.gameObject.AddComponent<RefusedTap>();
            refused.button = btnPlayCard;
            refused.onRefused = SayWhyNotNow;
        }
        if (btnStand != null)
        {
            AddClick(btnStand, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Attack_Stand);
                input?.Stand();
            });
        }
        if (numberCardsLeft != null)
            AddDataProxy("player-number-cards", numberCardsLeft, (t, _) => t.text = model.numberCardDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Add(evt, "numberCardDeck");
        var battleEvt = app!.models.battleModel!.DataChangedEventType;
        if (btnPlayCard != null)
        {
            AddDataProxy("player-play-card", btnPlayCard, (b, _) => SetActive(b, shouldEnable && Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_draw_number)), battleEvt, evt)
                .Add(TutorialModel.dataChangedEventType, nameof(FeatureUnlocks.f1_draw_number));
        }
        if (btnStand != null)
        {
            // Standing also needs a score above 0, so at the start of a round drawing can be open
            // while standing is not.
            AddDataProxy("player-stand", btnStand, (b, _) => SetActive(b, shouldEnable && model.score > 0 && Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_stand)), battleEvt, evt)
                .Add(TutorialModel.dataChangedEventType, nameof(FeatureUnlocks.f1_stand));
        }
        if (bustPercentText != null)
        {
            // The chance hangs on the score and its limit as much as on the deck: a spell that adds to the score moves it too.
            AddScrollDataProxy("riskIndicator-text", bustPercentText, () => model.bustChance, (_, _) => 0.5f, (t, _, v) => t.text = BustText(v))
                .Add(evt, "numberCardDeck").Add(evt, nameof(BattlePlayerModel.score)).Add(evt, nameof(BattlePlayerModel.scoreLimit));
        }
        // The buttons also depend on simulator state, so a change of match state refreshes
        // everything.
        Listen<EventMatchStateChanged>(_ => NoticeAllDataChanged());
        Listen<EventPlayerTurn>(e =>
        {
            if (e?.playerId == model.id) NoticeAllDataChanged();
        });
    }

    /// <summary>The rival's turn: a tap on the grey draw button says so rather than doing nothing.</summary>
    public const string RivalsTurnKey = "battle_wait_turn";

    private void SayWhyNotNow()
    {
        // Stays silent on the player's own turn too: a button that is grey because the player
        // stood or the tutorial holds it back gives no message.
        if (simulator is not { } sim || runner.isMatchEnded || sim.battleModel.turnOwnerId == playerModel.id) return;
        // A missing or empty translation falls back to the English text.
        var text = app?.language?.Get(RivalsTurnKey) is { Length: > 0 } t ? t : "Your rival's turn: wait for yours.";
        app?.uiManager?.ShowPopup<PopupAlertView>(a => a.Set(text, AlertPositionType.middle), false, true);
    }

    /// <summary>The bust chance as shown: rounded half to even, then "%" (12.5 → "12%", 13.5 → "14%").</summary>
    public static string BustText(float value) => ((int)MathEx.Round(value)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static void SetActive(Button button, bool active)
    {
        GUIHelpers.SetButtonActive(button, active);
        if (button.GetComponentInChildren<Animator>() is { } animator) animator.enabled = active;
    }
}
