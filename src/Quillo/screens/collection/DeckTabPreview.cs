using Engine;
using Framework;

namespace Quillo;

/// <summary>
/// "--scene deck-preview": starts the game as usual and, once the menu is up, lays the deck tab
/// over it, with its card popup open when asked ("--scene deck-preview-popup"), to look at them.
/// </summary>
public class DeckTabPreview : MonoBehaviour
{
    public const string Name = "deck-preview";
    public const string PopupName = "deck-preview-popup";

    public bool openPopup;
    public float scrollTo;
    [NonSerialized] private MenuDeckView? _menu;
    [NonSerialized] private int _frames;

    [SceneBuilder(110, Name)]
    public static void Build(Scene scene) => Start(false);

    [SceneBuilder(111, PopupName)]
    public static void BuildPopup(Scene scene) => Start(true);

    [SceneBuilder(112, "deck-preview-grid")]
    public static void BuildGrid(Scene scene) => Start(false, 1000);

    private static void Start(bool popup, float scroll = 0)
    {
        var go = new GameObject(nameof(DeckTabPreview));
        var preview = go.AddComponent<DeckTabPreview>();
        preview.openPopup = popup;
        preview.scrollTo = scroll;
    }

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        EngineRuntime.Require().Scenes.LoadScene((int)SceneId.Preloading);
    }

    protected override void Update()
    {
        if (_menu == null)
        {
            if (GameObject.Find(nameof(HomeView)) == null || Locator<QuilloApp>.instance == null) return;
            if (EngineRuntime.Require().Scenes.GetSceneByBuildIndex((int)SceneId.Loading) != null) return;
            var canvas = UiTheme.Canvas("DeckPreviewCanvas", 5);
            var page = UiTheme.Fill(canvas.transform, "page");
            page.offsetMax = new System.Numerics.Vector2(0, -104);
            page.offsetMin = new System.Numerics.Vector2(0, 140);
            _menu = DeckTabView.Build(page);
            Log.Info("[Collection] Deck tab preview built");
            return;
        }
        _frames++;
        if (_frames == 10 && scrollTo > 0 && _menu.content != null)
        {
            _menu.content.anchoredPosition = new System.Numerics.Vector2(0, scrollTo);
            _menu.OnScrolled();
        }
        if (_frames == 30 && openPopup && Locator<QuilloApp>.instance?.models.collectionModel.spells.FirstOrDefault() is { } card)
        {
            CollectionUi.Popups?.ShowPopup<PopupCardFull>(p => p.Set(card));
        }
    }
}
