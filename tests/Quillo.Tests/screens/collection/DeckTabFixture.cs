using System.Numerics;
using Engine;
using Engine.UI;
using Framework;

namespace Quillo.Tests.screens.collection;

/// <summary>The game booted to its menu with the deck tab open.</summary>
public sealed class DeckTabFixture : IDisposable
{
    public DeckTabFixture(Action<QuilloApp>? prepare = null)
    {
        Game = new GameHost();
        // The cards are given before the menu builds its screens, as a returning player's save would hold them.
        Assert.True(Game.Host.StepUntil(() => Locator<QuilloApp>.instance?.models?.collectionModel != null
            && Engine.EngineRuntime.Require().Scenes.GetSceneByBuildIndex((int)SceneId.Menu) == null && Loaded(), 200));
        App.models.userModel.nickname = "Tester";
        prepare?.Invoke(App);
        Assert.True(Game.Host.StepUntil(() => App.services.Get<MenuDeckView>() is { isInitialized: true }
            && Engine.EngineRuntime.Require().Scenes.GetSceneByBuildIndex((int)SceneId.Loading) == null, 300));
        Menu = App.services.Get<MenuDeckView>()!;
        App.services.Get<HomeView>()!.OpenMenu(HomeView.MenuType.Custom);
        Game.Host.StepSeconds(1f);
    }

    public GameHost Game { get; }

    private static bool Loaded() => GameObject.Find(nameof(LoadingController)) != null;

    public MenuDeckView Menu { get; }

    public QuilloApp App => Locator<QuilloApp>.instance!;

    public HeadlessHost Host => Game.Host;

    public T Find<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} named {name}");

    public static Vector2 ScreenCentre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        return RectTransformUtility.WorldToScreenPoint(null, centre);
    }

    /// <summary>Scrolls the tab so that the control stands in the middle of the screen.</summary>
    public void ScrollTo(Component control)
    {
        var content = Menu.content!;
        if (!control.transform.IsChildOf(content)) return;
        var p = ScreenCentre((RectTransform)control.transform);
        var centre = ScreenCentre((RectTransform)Menu.transform);
        var scale = Menu.transform.lossyScale.Y;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Max(0, content.anchoredPosition.Y + (p.Y - centre.Y) / scale));
        Menu.OnScrolled();
        Host.StepFrames(2);
    }

    /// <summary>Clicks the middle of a control as a player would (scrolling to it first), then lets a few frames pass.</summary>
    public void Click(Component control, int frames = 3)
    {
        ScrollTo(control);
        var p = ScreenCentre((RectTransform)control.transform);
        Host.Click(p.X, p.Y);
        Host.StepFrames(frames);
    }

    public void Drag(Component control, Vector2 by, int steps = 10)
    {
        var a = ScreenCentre((RectTransform)control.transform);
        var b = a + by;
        Host.PointerDown(a.X, a.Y);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.PointerUp(b.X, b.Y);
        Host.StepFrames(2);
    }

    /// <summary>The stored models read into a separate store, as the next start of the game would.</summary>
    public ModelManager ReadBackPeek()
    {
        var current = App.models;
        var fresh = new ModelManager();
        App.services.Set(fresh);
        fresh.Init(false);
        App.services.Set(current);
        return fresh;
    }

    /// <summary>Gives the player the first card of a type they do not hold yet, with that many copies.</summary>
    public static BaseCardModel OwnNew(QuilloApp app, CardType type, int copies)
    {
        var collection = app.models.collectionModel;
        var road = app.configs!.trophybarConfigs;
        var card = collection.GetAllCards(type)!.First(c => c.amount <= 0 && road.GetTrophyUnlock(c.cardType, c.id) != -1);
        collection.InitBaseLevel(card);
        card.amount = 0;
        collection.AddCard(card, copies);
        return card;
    }

    public CollectionCardSectionView Section(CardType type) =>
        Menu.GetComponentsInChildren<CollectionCardSectionView>(true).Single(s => s.cardType == type);

    /// <summary>The card views of a grid, owned first, in the order shown.</summary>
    public List<CardMiniView> GridCards(CardType type)
    {
        var section = Section(type);
        var owned = Children(section.parentCards!);
        return [.. owned, .. Children(section.parentNotHaveCards!)];
    }

    public CardMiniView GridCard(BaseCardModel card) => GridCards(card.cardType).Single(v => ReferenceEquals(v.cardModel, card));

    public static T? Popup<T>() where T : Component => GameObject.Find(typeof(T).Name)?.GetComponent<T>();

    private static List<CardMiniView> Children(Transform t)
    {
        var list = new List<CardMiniView>();
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.destroyPending && child.GetComponent<CardMiniView>() is { } view) list.Add(view);
        }
        return list;
    }

    public void Dispose() => Game.Dispose();
}
