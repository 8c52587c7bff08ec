using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Quillo.Art;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The result of a finished match: win or loss for both players, their names and trophies, and
/// what the local player earned (trophies, favor, coins, the fever bonus and the totals). It only
/// shows values the match-end controllers have already applied; the fever bonus is paid when the
/// popup completes. Its one button closes it and raises <see cref="onComplete"/>.
/// </summary>
public class PopupMatchEnd : PopupBase
{
    public const float RevealDelay = 3f;

    public Text? myNameTxt, enemyNameTxt, myResultTxt, myTrophyTxt, myTrophyModTxt, myFavorAddTxt, myCoinAddTxt;
    public Text? feverTrophyText, feverFavorText, feverCoinText, totalText, totalTrophyText, totalFavorText, totalCoinText, enemyTrophyTxt;
    public Color winnerColor = Color.White;
    public Color loserColor = Color.White;
    public SimplePopup? simplePopup;
    public Button? closeBtn;
    public CanvasGroup? canvasGroup;
    public GameObject? myResultWin, myResultLose, enemyResultWin, enemyResultLose, goMyFever, goMyTotal;
    /// <summary>The line that replaces the gains when the match paid none (a text on it, or on a child).</summary>
    public GameObject? goNoRewards;
    public Image? imgMyResult, imgEnemyResult;

    public const string OwnNameFallback = "You";
    public Sprite? sprWin, sprLose;

    /// <summary>
    /// After <see cref="onComplete"/> the popup goes and the game returns to the menu; an opener
    /// that leaves the battle itself turns this off and destroys the popup.
    /// </summary>
    public bool returnToMenu = true;

    /// <summary>Raised once, after the player closed the popup and it has been hidden.</summary>
    public event Action? onComplete;

    [NonSerialized] private bool _completed;
    [NonSerialized] private bool _revealed;

    public bool isCompleted => _completed;

    public bool isRevealed => _revealed;

    private MatchPvpController? runner => services?.Get<MatchPvpController>();

    private BattlePlayerModel? me => runner is { isInitialized: true } r ? r.localPlayerModel : null;

    private BattlePlayerModel? enemy => runner is { isInitialized: true } r ? r.opponentPlayerModel : null;

    public bool IsWin() => runner is { isInitialized: true } r && r.IsWin();

    private GameMode mode => app?.models.gameModeModel.currentGameMode ?? GameMode.Tutorial;

    /// <summary>The trophy change of this match; 0 outside ranked play; a loss never more than the trophies brought in.</summary>
    public int TrophyChange()
    {
        if (me?.info is not { } mine || enemy?.info is not { } theirs) return 0;
        var trophies = services?.Get<TrophyController>();
        return TrophyController.CapLoss(trophies?.CalculateTrophyGain(mine.trophy, theirs.trophy, IsWin(), mode) ?? 0, mine.trophy);
    }

    public int FavorGain() => services?.Get<FavorController>()?.favorGain ?? 0;

    public int CoinGain() => services?.Get<MoneyController>()?.coinGain ?? 0;

    private FeverController? fever => services?.Get<FeverController>();

    public int FeverTrophy() => fever?.GetTrophyReward() ?? 0;

    public int FeverFavor() => fever?.GetFavorReward() ?? 0;

    public int FeverCoin() => fever?.GetCoinReward() ?? 0;

    public bool IsFeverReward() => fever?.IsFeverReward() ?? false;

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Signed(int value) => (IsWin() ? "+" : string.Empty) + N(value);

    protected override void OnViewInit()
    {
        services?.Set(this);
        var win = IsWin();
        foreach (var go in new[] { myResultWin, myResultLose, enemyResultWin, enemyResultLose, goMyFever, goMyTotal }) go?.SetActive(false);

        if (myResultTxt != null)
        {
            AddDataProxy("myResult-data", myResultTxt, (t, _) =>
            {
                t.text = app?.language?.Get(win ? "result_popup_2" : "result_popup_3") ?? string.Empty;
                var audio = AudioManager.instance;
                audio?.StopMusic(true);
                audio?.PlaySoundNonStop(win ? AudioKey.Winlose_Win : AudioKey.Winlose_Lose);
            });
        }
        // The emblems have no picture until the reveal: hidden, they are not white squares meanwhile.
        if (imgMyResult != null && imgMyResult.sprite == null) imgMyResult.enabled = false;
        if (imgEnemyResult != null && imgEnemyResult.sprite == null) imgEnemyResult.enabled = false;
        AddProxy("myResult-active", _ => TweenRunner.Main.DelayedCall(RevealDelay, Reveal, ignoreTimeScale: true).SetLink(() => !destroyed));
        Bind("trophyMod-text", myTrophyModTxt, () => Signed(TrophyChange()));
        Bind("favorAdd-text", myFavorAddTxt, () => "+" + N(FavorGain()));
        Bind("coinAdd-text", myCoinAddTxt, () => "+" + N(CoinGain()));
        Bind("feverTropy-text", feverTrophyText, () => "+" + N(FeverTrophy()));
        Bind("feverCoin-text", feverCoinText, () => "+" + N(FeverCoin()));
        Bind("feverFavor-text", feverFavorText, () => "+" + N(FeverFavor()));
        var total = win ? winnerColor : loserColor;
        Bind("totalTropy-text", totalTrophyText, () => Signed(TrophyChange() + FeverTrophy()), total);
        Bind("totalFavor-text", totalFavorText, () => "+" + N(FavorGain() + FeverFavor()), total);
        Bind("totalCoin-text", totalCoinText, () =>
        {
            if (totalText != null) totalText.color = total;
            return "+" + N(CoinGain() + FeverCoin());
        }, total);
        // A player who has not chosen a name yet (the first lesson) is still someone on the panel.
        Bind("myNickname-text", myNameTxt, () => me?.info?.nickname is { Length: > 0 } name ? name : OwnNameFallback);
        Bind("enemyNickname-text", enemyNameTxt, () => enemy?.info?.nickname ?? string.Empty);
        Bind("myTrophy-text", myTrophyTxt, () => N(me?.info?.trophy ?? 0));
        Bind("enemyTrophy-text", enemyTrophyTxt, () => N(enemy?.info?.trophy ?? 0));

        // Three "+0" say nothing a player can use: a match that pays nothing says so, in words, instead.
        AddProxy("noRewards-active", _ =>
        {
            var none = TrophyChange() == 0 && FavorGain() == 0 && CoinGain() == 0 && !IsFeverReward();
            myTrophyModTxt?.transform.parent?.parent?.gameObject.SetActive(!none);
            if (goNoRewards == null) return;
            goNoRewards.SetActive(none);
            if (goNoRewards.GetComponentInChildren<Text>() is { } note)
                note.text = mode == GameMode.Practice ? "Practice matches give no rewards." : "No rewards for this match.";
        });

        StartCoroutine(Flow());
        simplePopup?.Show();
    }

    private void Bind(string key, Text? control, Func<string> value, Color? color = null)
    {
        if (control == null) return;
        AddDataProxy(key, control, (t, _) =>
        {
            t.text = value();
            if (color is { } c) t.color = c;
        });
    }

    private void Reveal()
    {
        var win = IsWin();
        myResultWin?.SetActive(win);
        myResultLose?.SetActive(!win);
        enemyResultWin?.SetActive(!win);
        enemyResultLose?.SetActive(win);
        var feverRow = IsFeverReward();
        goMyFever?.SetActive(feverRow);
        goMyTotal?.SetActive(feverRow);
        if (imgMyResult != null)
        {
            imgMyResult.sprite = win ? sprWin : sprLose;
            imgMyResult.enabled = imgMyResult.sprite != null;
        }
        if (imgEnemyResult != null)
        {
            imgEnemyResult.sprite = win ? sprLose : sprWin;
            imgEnemyResult.enabled = imgEnemyResult.sprite != null;
        }
        _revealed = true;
    }

    private IEnumerator Flow()
    {
        if (closeBtn != null) yield return new WaitForButtonClick(closeBtn);
        if (simplePopup != null)
        {
            var closed = false;
            simplePopup.Close(() => closed = true);
            while (!closed) yield return null;
        }
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0;
            canvasGroup.interactable = false;
            canvasGroup.blocksRaycasts = false;
        }
        Complete();
    }

    private void Complete()
    {
        if (_completed) return;
        _completed = true;
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("[MM] A match-end listener failed");
            Log.Exception(e);
        }
        fever?.OnMatchEndPopupCompleted();
        if (!returnToMenu) return;
        ClosePopup();
        TransitionController.LoadScene(SceneId.Menu, SceneId.Battle, LoadSceneMode.Single);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }
}
