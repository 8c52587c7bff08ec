using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The stand mark and the count of number cards left of one side.</summary>
public class PlayerIndicatorView : UIView<QuilloApp>
{
    public Text? numberCardText;
    public GameObject? standIndicator;
    public PlayerType playerType;

    private readonly BustWatch _bust = new();

    private BattlePlayerModel side
    {
        get
        {
            var r = app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!;
            return playerType == PlayerType.self ? r.localPlayerModel : r.opponentPlayerModel;
        }
    }

    protected override void OnViewInit()
    {
        var model = side;
        var evt = model.DataChangedEventType;
        AddEventFilterSender(evt, model);
        if (standIndicator != null)
        {
            AddProxy("standIndicator-visible", _ =>
            {
                // Passing the limit marks a side as standing too: that is a bust, shown by its cross, not a stand.
                var stood = model.isStand && !_bust.Update(model);
                standIndicator.SetActive(stood);
                // The audio manager does not restart a sound that still plays.
                if (stood) AudioManager.instance?.PlaySound(AudioKey.Attack_Stand);
            }, evt);
        }
        if (numberCardText != null)
            AddDataProxy("numberCard-txt", numberCardText, (t, _) => t.text = model.numberCardDeck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), evt);
    }
}
