/*
 * Keeps the tab bar and the pager in step. A tab click, a page change and SetSelect all end in
 * OnItemSelected, which pages the scroller and, for a new tab, stores it and starts a coroutine
 * that updates the bar and raises onChangeTab. The marker is separate: Update places it from the
 * scroll position each frame. The tabs, their plates and the pages are matched by index, so their
 * order must agree.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The tab bar: its tabs page the pager, a marker slides along the bar with the pager's scroll,
/// and the deck tab carries a badge while a card is new or can be upgraded.
/// </summary>
public class MyTabView : UIView<QuilloApp>
{
    public HorizontalPager? scrollSnap;
    public List<MyTabItem> tabItems = new();
    public List<Image> tabPos = new();
    public RectTransform? objSelecting;
    public int defaultTabIdx = (int)HomeView.MenuType.Trophy;
    /// <summary>The backplate pictures of the selected tab and of the others.</summary>
    public string selectedSprite = Quillo.Art.ArtAddresses.TabSelected;
    public string normalSprite = Quillo.Art.ArtAddresses.TabNormal;
    public GameObject? goNotifyDeck;
    [NonSerialized] public MyTabItem? selectingItem;
    [NonSerialized] public Vector3 beginPos;
    [NonSerialized] public Vector3 endPos;

    /// <summary>Raised one frame after a selection change, once the items show it.</summary>
    public event Action<MyTabItem>? onChangeTab;

    protected override void OnViewInit()
    {
        if (tabPos.Count > 0)
        {
            beginPos = tabPos[0].transform.position;
            endPos = tabPos[^1].transform.position;
        }
        foreach (var item in tabItems) item.OnSelect += OnItemSelected;
        // The first selection runs before the pager listener is added, so a page change raised
        // during it does not come back here.
        if (defaultTabIdx >= 0 && defaultTabIdx < tabItems.Count) OnItemSelected(tabItems[defaultTabIdx]);
        scrollSnap?.onPageChanged.AddListener(page =>
        {
            if (page >= 0 && page < tabItems.Count) OnItemSelected(tabItems[page]);
        });
        if (goNotifyDeck != null)
        {
            // Registered for the change events of the three card models, so the badge follows
            // them; without a collection controller it is hidden.
            AddDataProxy("goNotifyDeck-active", goNotifyDeck.transform, (t, _) =>
                    t.gameObject.SetActive(services?.Get<CollectionController>(ServiceProvideOptions.nested)?.IsNotify() ?? false),
                TitanCardModel.dataChangedEventType, SpellCardModel.dataChangedEventType, TroopCardModel.dataChangedEventType);
        }
    }

    public void SetSelect(int index)
    {
        if (index >= 0 && index < tabItems.Count) OnItemSelected(tabItems[index]);
    }

    public int GetSelectedIndex() => selectingItem == null ? -1 : tabItems.IndexOf(selectingItem);

    public void OnItemSelected(MyTabItem item)
    {
        var page = tabItems.IndexOf(item);
        // A tab outside tabItems has no page and is ignored.
        if (page < 0) return;
        scrollSnap?.GoToPage(page);
        DeckTabHook.ShowTabObject?.Invoke(page == (int)HomeView.MenuType.Custom);
        services?.Get<CollectionController>(ServiceProvideOptions.nested)?.UnSelectedAll();
        // Choosing the current tab again still pages and clears the card selection, but stops here
        // so that the sound, the repaint and onChangeTab are not repeated.
        if (item == selectingItem) return;
        selectingItem = item;
        StartCoroutine(RunMoveSelectBar(item));
    }

    private IEnumerator RunMoveSelectBar(MyTabItem item)
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_SwitchTab);
        var index = tabItems.IndexOf(item);
        for (var i = 0; i < tabPos.Count; i++) HomeArt.ShowPicture(this, tabPos[i], i == index ? selectedSprite : normalSprite);
        yield return null;
        foreach (var t in tabItems) t.SetIsSelect(t == item);
        onChangeTab?.Invoke(item);
    }

    protected override void Update()
    {
        if (objSelecting == null || scrollSnap == null || tabPos.Count == 0) return;
        var s = scrollSnap.horizontalNormalizedPosition;
        // A straight blend between the first and last plate: with ends at x 100 and 500, a scroll
        // of 0.25 puts the marker at 200.
        objSelecting.position = beginPos + (endPos - beginPos) * s;
    }
}
