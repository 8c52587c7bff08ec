using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The match intro: both players with nickname and trophies, a roll of the two go-first numbers
/// until the simulation has drawn them, the presentation of whoever opens, the cards flying off,
/// then it closes and goes. It only reads the players.
/// </summary>
public class PopupMatchBegin : PopupBase
{
    public const float FlickerStart = 0.01f;
    public const float FlickerMax = 0.3f;
    public const float FlickerStep = 0.01f;

    public SimplePopup? popup;
    public Text? myNickname, enemyNickname, myTrophy, enemyTrophy, myNumber, enemyNumber;
    public RectTransform? myCard, enemyCard;
    public CanvasGroup? canvasCard;
    public List<Transform> myCards = [];
    public List<Transform> enemyCards = [];
    public TweenPlayer[] tween_befores = [];
    public TweenPlayer[] tween_afters_you = [];
    public TweenPlayer[] tween_afters_enemy = [];
    public float endDuration = 0.5f;
    public float randomDuration = 1f;
    public bool isFinish;

    /// <summary>How many times the numbers flickered before the drawn ones showed.</summary>
    [NonSerialized] public int flickerCount;

    private MatchPvpController? runner => services?.Get<MatchPvpController>();

    private BattlePlayerModel? me => runner is { isInitialized: true } r ? r.localPlayerModel : null;

    private BattlePlayerModel? enemy => runner is { isInitialized: true } r ? r.opponentPlayerModel : null;

    protected override void OnViewInit()
    {
        Bind("yourNickname-text", myNickname, () => me?.info?.nickname ?? string.Empty);
        Bind("enemyNickname-text", enemyNickname, () => enemy?.info?.nickname ?? string.Empty);
        Bind("myTrophy-text", myTrophy, () => (me?.info?.trophy ?? 0).ToString(CultureInfo.InvariantCulture));
        Bind("enemyTrophy-text", enemyTrophy, () => (enemy?.info?.trophy ?? 0).ToString(CultureInfo.InvariantCulture));
        StartCoroutine(Flow());
    }

    private void Bind(string key, Text? control, Func<string> value)
    {
        if (control != null) AddDataProxy(key, control, (t, _) => t.text = value());
    }

    /// <summary>The nominal length of the intro.</summary>
    public void LogDuration()
    {
        var total = tween_befores.Sum(t => t.duration) + 2 + tween_afters_you.Sum(t => t.duration) + 2 + endDuration;
        Log.Info("PopupMatchBegin:" + total.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator Flow()
    {
        foreach (var t in tween_befores) yield return new WaitForPlayTween(t);
        AudioManager.instance?.PlaySound(AudioKey.Theme_Battlecount);
        yield return Roll();
        var mine = me?.firstRandomNumber ?? 0;
        var theirs = enemy?.firstRandomNumber ?? 0;
        foreach (var t in theirs < mine ? tween_afters_you : tween_afters_enemy) yield return new WaitForPlayTween(t);
        yield return CardFlight();
        yield return new WaitForSeconds(endDuration);
        if (popup != null)
        {
            popup.Close(() => isFinish = true);
            while (!isFinish) yield return null;
        }
        isFinish = true;
        ClosePopup();
    }

    private IEnumerator Roll()
    {
        var sec = randomDuration;
        var interval = FlickerStart;
        while (sec > 0 || (me?.firstRandomNumber ?? 0) == 0)
        {
            // The flicker never shows the top number; the drawn ones can.
            Show(myNumber, EngineRandom.Range(GameConstants.minScorePerTurn, GameConstants.maxScorePerTurn));
            Show(enemyNumber, EngineRandom.Range(GameConstants.minScorePerTurn, GameConstants.maxScorePerTurn));
            flickerCount++;
            yield return new WaitForSeconds(interval);
            interval = Math.Min(interval + FlickerStep, FlickerMax);
            sec -= interval;
            if (destroyed) yield break;
        }
        Show(myNumber, me?.firstRandomNumber ?? 0);
        Show(enemyNumber, enemy?.firstRandomNumber ?? 0);
    }

    private static void Show(Text? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CardFlight()
    {
        yield return new WaitForSeconds(1.2f);
        Fly(myCard, myCards);
        Fly(enemyCard, enemyCards);
        yield return new WaitForSeconds(0.5f);
        canvasCard?.FadeTo(0f, 1f);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>
    /// Sends a card off along its path points, from where it stands: the path eases out, while the
    /// half turn about its vertical axis and the shrink to nothing keep the tweens' default easing.
    /// </summary>
    internal static (Tween? path, Tween turn, Tween shrink)? Fly(RectTransform? card, List<Transform> path)
    {
        if (card == null) return null;
        var points = path.Where(p => p != null && !p.destroyed).Select(p => p.position).ToList();
        var move = points.Count > 0 ? card.Path(points, 1f).SetEase(Ease.OutSine) : null;
        var start = card.localRotation;
        var turn = TweenRunner.Main.To(() => 0f, a => card.localRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f), 180f, 1f)
            .SetTarget(card);
        return (move, turn, card.ScaleTo(0f, 1f));
    }
}
