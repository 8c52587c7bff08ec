/*
 * Plays the whole chest show as one coroutine, RunOpenChest, started at init. It waits for taps,
 * runs RunGetCard or RunGetCurrency for each reveal, then RunSummary, and ends by raising
 * onComplete. The chest, Next and Done buttons feed the same tap counter, so the step the
 * coroutine has reached decides what a tap means. chestItems has to be set before init, because
 * the chest id is taken from it only then.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The chest-opening show. The contents were granted before it starts; each tap on the chest
/// reveals the next card, then the coins and the gems; a summary lists everything received (and
/// the cards newly unlocked), and the done button ends the show.
/// </summary>
public class OpenChestView : UIView<QuilloApp>
{
    public const float ShowDuration = 0.35f;
    public const float HideDuration = 0.2f;

    /// <summary>
    /// Read at init and when the coroutine starts; a null value is replaced there by a new
    /// ChestItems.
    /// </summary>
    [NonSerialized] public ChestItems? chestItems;
    public Button? chestBtn;
    public Image? chestImg;
    public GameObject? countBG;
    public Text? countTxt;
    public Button? nextBtn;
    public Button? doneBtn;
    public OpenChestCardFull? cardFull;
    public GameObject? cardVfx;
    public OpenChestCurrencyView? currencyFull;
    public GameObject? summaryBG;
    public RectTransform? summaryContainer;
    public GameObject? goUnlock;
    public RectTransform? unlockContainer;
    public RectTransform? chestContainer;
    public Func<Transform, CardMiniView>? cardMiniTemplate;
    public Func<Transform, OpenChestCurrencyView>? currencyTemplate;
    [NonSerialized] public bool isFinish;
    /// <summary>
    /// Taps since WaitTap last cleared it, from the chest, Next or Done.
    /// </summary>
    [NonSerialized] private int _taps;
    [NonSerialized] private int _chestId;

    public event Action? onComplete;

    protected override void OnViewInit()
    {
        // Whatever the coroutine reveals later starts hidden, which leaves the chest, its counter
        // and the hint.
        cardFull?.gameObject.SetActive(false);
        currencyFull?.gameObject.SetActive(false);
        summaryBG?.SetActive(false);
        nextBtn?.gameObject.SetActive(false);
        doneBtn?.gameObject.SetActive(false);
        cardVfx?.SetActive(false);
        _chestId = chestItems?.chest?.id ?? 0;
        AddProxy("chestPanel-data", _ => HomeArt.Show(this, chestImg, HomeArt.ChestAddress(app, _chestId)));
        if (chestBtn != null) AddClick(chestBtn, () => _taps++);
        if (nextBtn != null) AddClick(nextBtn, () => _taps++);
        if (doneBtn != null) AddClick(doneBtn, () => _taps++);
        StartCoroutine(RunOpenChest());
    }

    private IEnumerator WaitTap()
    {
        // Drops taps made during the animation before, so that each step needs a fresh one.
        // Several taps within one frame count as one.
        _taps = 0;
        while (_taps == 0) yield return null;
        _taps = 0;
    }

    private IEnumerator RunOpenChest()
    {
        var items = chestItems ?? new ChestItems();
        var name = app?.configs?.chestConfigs.GetChestById(_chestId)?.chest_name ?? string.Empty;
        // A null separator array splits on white space, and empty parts are dropped, so a missing
        // name gives no words and no sound.
        var words = name.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length > 0)
        {
            // Two words name the sound directly ("Wooden Chest"); a single table word ("wooden") names its chest's sound.
            var sound = words.Length > 1 ? words[0] + words[1] : char.ToUpperInvariant(words[0][0]) + words[0][1..] + "Chest";
            Log.Info("[Home] chest sound " + sound);
            // Tries the plain name first, then the prefixed one: "wooden" looks for "WoodenChest"
            // and then "ChestShow_WoodenChest".
            var row = app?.configs?.soundConfigs.GetSoundByName(sound) ?? app?.configs?.soundConfigs.GetSoundByName("ChestShow_" + sound);
            if (row != null) AudioManager.instance?.PlaySound(row.name);
            else Log.Warning("[Home] the chest sound " + sound + " is not in the sound table");
        }
        // Cards of an unknown type are left out before counting, so the counter matches the number
        // of taps needed.
        var cards = items.chest?.cards.Where(c => TrophybarConfig.GetCardType(c.type) != CardType.Undefined).ToList() ?? [];
        // Coins and gems count as one reveal each, whatever their amount: three cards, 500 coins
        // and no gems give 4.
        var count = cards.Count + (items.coin > 0 ? 1 : 0) + (items.gem > 0 ? 1 : 0);
        SetCount(count);
        foreach (var card in cards)
        {
            yield return WaitTap();
            // Lowered before the reveal plays, so the counter shows what is still in the chest
            // after this card.
            SetCount(--count);
            yield return RunGetCard(TrophybarConfig.GetCardType(card.type), card.value.ToString(CultureInfo.InvariantCulture), card.amount);
        }
        if (items.coin > 0)
        {
            yield return WaitTap();
            SetCount(--count);
            yield return RunGetCurrency(MoneyType.coin, items.coin);
        }
        if (items.gem > 0)
        {
            yield return WaitTap();
            SetCount(--count);
            yield return RunGetCurrency(MoneyType.gem, items.gem);
        }
        // The waits below belong to Next and Done, and a chest tap would end them through the
        // shared counter.
        if (chestBtn != null) chestBtn.interactable = false;
        countBG?.SetActive(false);
        // No chest tap is left: the hint gives way to the Next and Done buttons (Next stands where it was).
        transform.Find("txtHint")?.gameObject.SetActive(false);
        nextBtn?.gameObject.SetActive(true);
        yield return WaitTap();
        nextBtn?.gameObject.SetActive(false);
        // Currencies are revealed after the cards, so if there were coins or gems, the currency
        // panel is the one still on screen; otherwise it is the large card.
        var last = items.coin > 0 || items.gem > 0 ? currencyFull?.transform : cardFull?.transform;
        if (last != null)
        {
            // Waits for the shrink to end, because switching the object off at once would hide the
            // animation.
            yield return last.ScaleTo(0f, HideDuration).SetEase(Ease.InBack).WaitForCompletion();
            last.gameObject.SetActive(false);
        }
        yield return RunSummary(items, cards);
        doneBtn?.gameObject.SetActive(true);
        yield return WaitTap();
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        doneBtn?.gameObject.SetActive(false);
        // Set before the event, so a listener that reads it already sees true.
        isFinish = true;
        onComplete?.Invoke();
    }

    private void SetCount(int count)
    {
        if (countTxt != null) countTxt.text = count.ToString(CultureInfo.InvariantCulture);
        // The punch springs back to the starting scale, so the badge keeps its size after each
        // change.
        countBG?.transform.PunchScale(new Vector3(0.25f), 0.25f);
    }

    /// <summary>
    /// Swaps the currency panel for the large card, fills it and plays the reveal. It returns after
    /// ShowDuration, the length of the pop, so the next tap is awaited only once the card has
    /// settled.
    /// </summary>
    private IEnumerator RunGetCard(CardType type, string id, int amount)
    {
        AudioManager.instance?.PlaySoundNonStop(AudioKey.ChestShow_Loot);
        currencyFull?.gameObject.SetActive(false);
        if (cardFull != null)
        {
            cardFull.gameObject.SetActive(true);
            cardFull.Set(type, id, amount);
            Pop(cardFull.transform);
        }
        ShowCardEffect(type, id);
        RunChestOpen();
        yield return new WaitForSeconds(ShowDuration);
    }

    /// <summary>The particle burst behind an epic or legendary card; other cards stop it.</summary>
    public void ShowCardEffect(CardType type, string id)
    {
        // A card without a config counts as common, which switches the effect off.
        var rarity = app?.configs?.GetCardConfig(type, id)?.rarity ?? RarityType.common;
        cardVfx?.SetActive(rarity is RarityType.epic or RarityType.legend);
    }

    private IEnumerator RunGetCurrency(MoneyType type, int amount)
    {
        AudioManager.instance?.PlaySoundNonStop(AudioKey.ChestShow_Loot);
        cardFull?.gameObject.SetActive(false);
        // An epic or legendary card revealed just before would otherwise leave its effect behind
        // the currency.
        cardVfx?.SetActive(false);
        if (currencyFull != null)
        {
            currencyFull.gameObject.SetActive(true);
            currencyFull.Set(type, amount);
            Pop(currencyFull.transform);
        }
        RunChestOpen();
        yield return new WaitForSeconds(ShowDuration);
    }

    private static void Pop(Transform t)
    {
        // Ends a tween still running on this object before the scale is set, or it would overwrite
        // the new start value. The pop then grows from 0.3, and OutBack carries it a little past 1
        // before it settles.
        t.KillTweens();
        t.localScale = new Vector3(0.3f);
        t.ScaleTo(1f, ShowDuration).SetEase(Ease.OutBack);
    }

    public void RunChestOpen()
    {
        if (chestImg == null) return;
        // Called at each reveal: the first call replaces the closed chest with the open picture,
        // later ones only repeat the punch.
        HomeArt.Show(this, chestImg, HomeArt.ChestAddress(app, _chestId, open: true));
        chestImg.transform.KillTweens();
        // A punch cut off halfway leaves the chest stretched, and the next punch would start from
        // that shape, so the scale goes back to one first.
        chestImg.transform.localScale = Vector3.One;
        chestImg.transform.PunchScale(new Vector3(0.15f, -0.12f, 0), 0.3f);
    }

    /// <summary>
    /// Builds the entries unseen, pauses, moves the chest to its holder and then pops the entries
    /// in one after another. They appear in the order they were added to reveal: cards, coins,
    /// gems, unlocked cards.
    /// </summary>
    private IEnumerator RunSummary(ChestItems items, List<TrophybarConfig.UnlockItem> cards)
    {
        AudioManager.instance?.PlaySound(AudioKey.Chestshow_Item);
        summaryBG?.SetActive(true);
        goUnlock?.SetActive(items.unlockCards.Count > 0);
        var reveal = new List<Transform>();
        if (summaryContainer != null && cardMiniTemplate != null)
        {
            foreach (var card in cards)
            {
                var copy = HomeCards.CloneOf(app, TrophybarConfig.GetCardType(card.type), card.value.ToString(CultureInfo.InvariantCulture));
                if (copy == null)
                {
                    Log.Warning("[Home] the chest card " + card.type + " " + card.value + " is not in the collection");
                    // A card the collection lacks is skipped, and the rest of the summary is still
                    // built.
                    continue;
                }
                var mini = cardMiniTemplate(summaryContainer);
                mini.cardModel = copy;
                // Shows the number of copies the chest gave, taken from the chest's entry and not
                // from the cloned card.
                mini.ShowGetAmount(card.amount);
                reveal.Add(mini.transform);
            }
        }
        if (summaryContainer != null && currencyTemplate != null)
        {
            if (items.coin > 0) AddCurrency(MoneyType.coin, items.coin);
            if (items.gem > 0) AddCurrency(MoneyType.gem, items.gem);
        }
        if (unlockContainer != null && cardMiniTemplate != null)
        {
            foreach (var card in items.unlockCards)
            {
                var type = TrophybarConfig.GetCardType(card.type);
                // This list did not go through the type filter that RunOpenChest applies to the
                // chest's cards, so unknown types are dropped here.
                if (type == CardType.Undefined) continue;
                var copy = HomeCards.BaseLevelCopy(app, type, card.value.ToString(CultureInfo.InvariantCulture));
                if (copy == null)
                {
                    Log.Warning("[Home] the unlocked card " + card.type + " " + card.value + " is not in the collection");
                    continue;
                }
                var mini = cardMiniTemplate(unlockContainer);
                mini.cardModel = copy;
                reveal.Add(mini.transform);
            }
        }
        foreach (var t in reveal)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>() ?? t.gameObject.AddComponent<CanvasGroup>();
            // Hidden by alpha and kept active, so the layout groups count the entries and place
            // them before they fade in.
            group.alpha = 0;
            t.gameObject.SetActive(true);
        }
        yield return new WaitForSeconds(0.3f);
        if (chestBtn != null && chestContainer != null)
        {
            // Keeps the chest's world placement while it changes parent; the next line then
            // centres it on the holder.
            chestBtn.transform.SetParent(chestContainer, true);
            chestBtn.transform.localPosition = Vector3.Zero;
        }
        foreach (var t in reveal)
        {
            // Entries may rest at a layout scale of their own (mini cards sized for the cells): the pop is relative to it.
            var rest = t.localScale.X;
            t.gameObject.GetComponent<CanvasGroup>()!.FadeTo(1f, 0.1f);
            // An entry that rests at 0.8 starts at 1.2 and shrinks back to 0.8.
            t.localScale = new Vector3(1.5f * rest, 1.5f * rest, 1);
            t.ScaleTo(rest, 0.2f);
            // Shorter than the 0.2 second shrink, so neighbouring pops overlap; ten entries start
            // within about 1.2 seconds.
            yield return new WaitForSeconds(0.12f);
        }

        // Relies on the caller having checked both the container and the template for null.
        void AddCurrency(MoneyType type, int amount)
        {
            var view = currencyTemplate!(summaryContainer!);
            view.Set(type, amount);
            reveal.Add(view.transform);
        }
    }
}
