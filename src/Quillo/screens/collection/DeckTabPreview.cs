/*
 * Drives the real menu into a chosen state so the deck tab can be looked at. Each scene builder
 * creates one object holding the wanted state, and that object survives the load of the Preloading
 * scene. Update then waits for the initialised deck menu, opens its tab and counts frames, acting
 * at frames 40 and 60.
 */
using Engine;
using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>
/// "--scene deck-preview": starts the game as usual and, once the menu is up, opens its deck tab,
/// scrolled to the grids ("deck-preview-grid") or with the card popup open ("deck-preview-popup").
/// </summary>
public class DeckTabPreview : MonoBehaviour
{
    public const string Name = "deck-preview";
    public const string PopupName = "deck-preview-popup";

    public bool openPopup;
    /// <summary>
    /// Doubles as a mode. A positive value is a scroll offset, -1 opens the customise page, -2 also
    /// taps its first spell, -3 taps the titan instead, and 0 does none of these.
    /// </summary>
    public float scrollTo;
    [NonSerialized] private MenuDeckView? _menu;
    /// <summary>
    /// Counts updates from the moment the menu was found, so a slow load does not use up the waits.
    /// </summary>
    [NonSerialized] private int _frames;

    [SceneBuilder(110, Name)]
    public static void Build(Scene scene) => Start(false);

    [SceneBuilder(111, PopupName)]
    public static void BuildPopup(Scene scene) => Start(true);

    [SceneBuilder(112, "deck-preview-grid")]
    public static void BuildGrid(Scene scene) => Start(false, 1000);

    [SceneBuilder(113, "deck-preview-edit")]
    public static void BuildEdit(Scene scene) => Start(false, -1);

    [SceneBuilder(114, "deck-preview-page")]
    public static void BuildPage(Scene scene) => Start(false, -2);

    [SceneBuilder(119, "deck-preview-titans")]
    public static void BuildTitans(Scene scene) => Start(false, -3);

    [SceneBuilder(115, "deck-preview-info")]
    public static void BuildInfo(Scene scene) => Start(false, 0, nameof(PopupCardFullItem));

    [SceneBuilder(116, "deck-preview-upgrade")]
    public static void BuildUpgrade(Scene scene) => Start(false, 0, nameof(PopupUpgradeCardView));

    [SceneBuilder(117, "deck-preview-replace")]
    public static void BuildReplace(Scene scene) => Start(false, 0, nameof(PopupReplace));

    [SceneBuilder(118, "deck-preview-titan")]
    public static void BuildTitan(Scene scene) => Start(false, 0, nameof(PopupCardFull));

    /// <summary>Which popup to open over the tab, with the deck's titan (the replace popup with a spell).</summary>
    public string popupName = string.Empty;

    /// <summary>
    /// Shared by the scene builders; the parameterless Start below is the engine callback.
    /// </summary>
    private static void Start(bool popup, float scroll = 0, string popupName = "")
    {
        var go = new GameObject(nameof(DeckTabPreview));
        var preview = go.AddComponent<DeckTabPreview>();
        preview.openPopup = popup;
        preview.scrollTo = scroll;
        preview.popupName = popupName;
    }

    private static void OpenNamedPopup(string name)
    {
        var app = Locator<QuilloApp>.instance;
        var collection = app?.models.collectionModel;
        var popups = Kit.Popups;
        // A missing collection, popup manager or deck ends the call, and frame 40 comes only once,
        // so there is no second try.
        if (collection is null || popups is null || Kit.CurrentDeck is not { } deck) return;
        var titan = collection.GetTitan(deck.titanId);
        switch (name)
        {
            case nameof(PopupCardFullItem):
                popups.ShowPopup<PopupCardFullItem>(p => p.cardModel = titan);
                break;
            case nameof(PopupUpgradeCardView):
                // This popup gets a clone of the titan, while the info popup above gets the owned
                // model itself.
                popups.ShowPopup<PopupUpgradeCardView>(p => p.cardModel = titan?.CreateClone());
                break;
            case nameof(PopupCardFull):
                popups.ShowPopup<PopupCardFull>(p => p.Set(titan!));
                break;
            case nameof(PopupReplace):
                // Prefers a spell the deck does not hold yet. If it holds every owned spell the
                // first one is used, and with no spells at all the result is null.
                var spare = collection.spells.FirstOrDefault(c => !deck.spellIds.Contains(c.id)) ?? collection.spells.FirstOrDefault();
                popups.ShowPopup<PopupReplace>(p => p.cardModel = spare);
                break;
        }
    }

    protected override void Start()
    {
        // Without this the scene load on the next line would destroy the object before Update
        // could do its work.
        DontDestroyOnLoad(gameObject);
        EngineRuntime.Require().Scenes.LoadScene((int)SceneId.Preloading);
    }

    protected override void Update()
    {
        if (_menu == null)
        {
            if (Locator<QuilloApp>.instance?.services.Get<MenuDeckView>() is not { } menu || !menu.isInitialized) return;
            // The menu can exist while the Loading scene is still up, so the search is repeated
            // next frame until that scene is gone.
            if (EngineRuntime.Require().Scenes.GetSceneByBuildIndex((int)SceneId.Loading) != null) return;
            _menu = menu;
            // A look tool: keep the welcome popup of a new save out of the picture.
            var models = Locator<QuilloApp>.instance!.models;
            if (string.IsNullOrEmpty(models.userModel.nickname)) models.userModel.nickname = "Preview";
            Locator<QuilloApp>.instance?.services.Get<UIManager>()?.ClosePopup<PopupCreateUser>();
            Locator<QuilloApp>.instance?.services.Get<HomeView>()?.OpenMenu(HomeView.MenuType.Custom);
            return;
        }
        _frames++;
        // -1, -2 and -3 all pass this test, because the taps at frame 60 need the customise page
        // open.
        if (_frames == 40 && scrollTo < 0 && GameObject.Find("btnCustomize")?.GetComponent<Button>() is { } edit)
        {
            edit.onClick.Invoke();
        }
        // The lower limit is tested first: -3 would also satisfy the spell branch, while -2 fails
        // here and falls through to it.
        if (_frames == 60 && scrollTo < -2 && _menu.GetComponentInChildren<DeckTitanPanelView>() is { titanItem: { } titan })
        {
            titan.itemButton?.onClick.Invoke();
        }
        else if (_frames == 60 && scrollTo < -1 && _menu.GetComponentInChildren<DeckSpellPanelView>() is { } spells && spells.spellItems.Count > 0)
        {
            spells.spellItems[0].itemButton?.onClick.Invoke();
        }
        if (_frames == 40 && scrollTo > 0 && _menu.content != null)
        {
            _menu.content.anchoredPosition = new System.Numerics.Vector2(0, scrollTo);
            // Called directly so the menu reacts to the new offset in this same frame.
            _menu.OnScrolled();
        }
        if (_frames == 40 && popupName.Length > 0) OpenNamedPopup(popupName);
        if (_frames == 40 && openPopup && Locator<QuilloApp>.instance?.models.collectionModel.spells.FirstOrDefault() is { } card)
        {
            Kit.Popups?.ShowPopup<PopupCardFull>(p => p.Set(card));
        }
    }
}
