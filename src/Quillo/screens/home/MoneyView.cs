using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The currency bar: gems and coins, counting towards the money model's amounts a short pause
/// after each change, and the plus buttons that lead to the shop.
/// </summary>
public class MoneyView : UIView<QuilloApp>
{
    /// <summary>The bar that initialised last; rewards fly their coins and gems to its icons.</summary>
    public static MoneyView? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly Engine.HostLocal<MoneyView?> InstanceSlot = new();

    public float delayTime = 0.5f;
    public float countDuration = 0.75f;
    public RectTransform? gemIcon;
    public RectTransform? coinIcon;
    public Text? gemText;
    public Text? coinText;
    public Button? addGemButton;
    public Button? addCoinButton;
    [NonSerialized] public int currentGem;
    [NonSerialized] public int currentCoin;

    public RectTransform? GetGemIcon() => gemIcon;

    public RectTransform? GetCoinIcon() => coinIcon;

    protected override void OnViewInit()
    {
        instance = this;
        var money = app?.models.moneyModel;
        currentGem = money?.Gem ?? 0;
        currentCoin = money?.Coin ?? 0;
        if (gemText != null) AddDataProxy("gem-text", gemText, (t, _) => t.text = currentGem.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (coinText != null) AddDataProxy("coin-text", coinText, (t, _) => t.text = currentCoin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Listen(MoneyModel.dataChangedEventType, nameof(MoneyModel.Gem), _ => StartCoroutine(numberGemAnimation()));
        Listen(MoneyModel.dataChangedEventType, nameof(MoneyModel.Coin), _ => StartCoroutine(numberCoinAnimation()));
        if (addGemButton != null) AddClick(addGemButton, () => Open<PopupGetMoreGemView>());
        if (addCoinButton != null) AddClick(addCoinButton, () => Open<PopupGetMoreCoinView>());
    }

    private void Open<T>() where T : Component
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        app?.uiManager?.ShowPopup<T>();
    }

    private bool IsChestShowOpen() => app?.uiManager?.GetPopup<PopupOpenChest>() is { destroyed: false, destroyPending: false };

    public IEnumerator numberGemAnimation() => Count(true);

    public IEnumerator numberCoinAnimation() => Count(false);

    // Each change starts its own count; the target is read after the pause, so changes close
    // together all end on the latest amount. A chest's coins and gems are granted as it is opened,
    // but the player sees them only in its show: the bar counts them once the show is over.
    private IEnumerator Count(bool gem)
    {
        yield return new WaitForSeconds(delayTime);
        while (IsChestShowOpen()) yield return null;
        var money = app?.models.moneyModel;
        if (money == null) yield break;
        var target = gem ? money.Gem : money.Coin;
        var from = gem ? currentGem : currentCoin;
        var key = gem ? "gem-text" : "coin-text";
        var tween = TweenRunner.Main.Value(from, target, countDuration, v =>
        {
            if (gem) currentGem = (int)MathF.Floor(v);
            else currentCoin = (int)MathF.Floor(v);
            NoticeDataChanged(key);
        }).SetLink(() => !destroyed).OnComplete(() =>
        {
            if (gem) currentGem = target;
            else currentCoin = target;
            NoticeDataChanged(key);
        });
        yield return tween.WaitForCompletion();
    }
}
