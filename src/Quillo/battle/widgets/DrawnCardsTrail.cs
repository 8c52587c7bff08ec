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

    private BattlePlayerModel model => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!.GetPlayer(side);

    private static bool dashboardShown => Tutorial.IsFeatureUnlock(FeatureUnlocks.f1_dashboard);

    protected override void OnViewInit()
    {
        var player = model;
        Listen<EventPlayerDraw>(e =>
        {
            if (e is not { state: EventPlayerDraw.DrawState.End } || e.playerId != player.id || dashboardShown) return;
            numbers.Add(e.cardNumber);
            if (row != null && cardTemplate != null) _cards.Add(cardTemplate(row, _cards.Count, e.cardNumber));
        });
        // A new round starts from nothing.
        Listen<EventMatchStateChanged>(e =>
        {
            if (e?.agrs.to is not SimStateRoundBegin) return;
            Clear();
            NoticeAllDataChanged();
        });
        AddProxy("trail", _ =>
        {
            var shown = !dashboardShown && numbers.Count > 0;
            row?.gameObject.SetActive(shown);
            if (totalText != null) totalText.text = shown ? "= " + player.score.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }, player.DataChangedEventType).Add(TutorialModel.dataChangedEventType, nameof(FeatureUnlocks.f1_dashboard));
    }

    private void Clear()
    {
        numbers.Clear();
        foreach (var card in _cards) Destroy(card);
        _cards.Clear();
    }
}
