using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// While the dashboards are still hidden (the very first lesson), the number cards a side has drawn
/// this round stay in a row with their sum, so what the guide says about the score can be read.
/// Once the dashboard shows the score the row is gone.
/// </summary>
public class DrawnCardsTrail : UIView<QuilloApp>
{
    public PlayerType side;
    public RectTransform? row;
    public Text? totalText;

    /// <summary>Makes one small card under the row: its place in the row, and the number it shows.</summary>
    public Func<RectTransform, int, int, GameObject>? cardTemplate;

    [NonSerialized] public readonly List<int> numbers = [];
    private readonly List<GameObject> _cards = [];
    private readonly List<int> _landing = [];
    // From the round's end the score is spent on strikes (down to the margin, then 0) while the row
    // still shows the round's cards: the sum stays the one they made.
    private bool _settling;

    private BattlePlayerModel model => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!.GetPlayer(side);

    private static bool dashboardShown => Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_dashboard);

    protected override void OnViewInit()
    {
        var player = model;
        Listen<EventPlayerDraw>(e =>
        {
            if (e == null || e.playerId != player.id) return;
            // A card that left the score as it was still joins before the next one comes.
            if (e.state == EventPlayerDraw.DrawState.Begin) Land();
            // The card joins the row when its number counts, as the flying one lands.
            if (e.state == EventPlayerDraw.DrawState.End && !dashboardShown) _landing.Add(e.cardNumber);
        });
        Listen(player.DataChangedEventType, nameof(BattlePlayerModel.score), e =>
        {
            if (ReferenceEquals(e.sender, player)) Land();
        });
        Listen<EventRound>(e =>
        {
            if (e?.roundEvtType == RoundEventType.round_end_begin) _settling = true;
        });
        // A new round starts from nothing.
        Listen<EventMatchStateChanged>(e =>
        {
            if (e?.agrs.to is not SimStateRoundBegin) return;
            _settling = false;
            Clear();
            NoticeAllDataChanged();
        });
        AddProxy("trail", _ =>
        {
            var shown = !dashboardShown && numbers.Count > 0;
            row?.gameObject.SetActive(shown);
            if (totalText == null || (_settling && shown)) return;
            totalText.text = shown ? "= " + player.score.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }, player.DataChangedEventType).Add(TutorialModel.dataChangedEventType, nameof(FeatureUnlocks.f1_dashboard));
    }

    private void Land()
    {
        foreach (var number in _landing)
        {
            numbers.Add(number);
            if (row != null && cardTemplate != null) _cards.Add(cardTemplate(row, _cards.Count, number));
        }
        _landing.Clear();
    }

    private void Clear()
    {
        numbers.Clear();
        _landing.Clear();
        foreach (var card in _cards) Destroy(card);
        _cards.Clear();
    }
}
