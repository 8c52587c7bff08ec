using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// The menu scene: the home view under "HomeViewParent", with the title, the currency bar, the
/// battle panel and its practice button, the tab bar and the version label.
/// </summary>
public static class MenuScene
{
    public static readonly string[] Tabs = ["shop", "deck", "battle", "trophy", "settings"];

    [SceneBuilder((int)SceneId.Menu, nameof(SceneId.Menu))]
    public static void Build(Scene scene)
    {
        MatchmakingObjects.Ensure();
        var canvas = UiTheme.Canvas("MenuCanvas", 0);
        var parent = UiTheme.Fill(canvas.transform, HomeView.ParentName);
        var home = UiTheme.Fill(parent, nameof(HomeView));
        home.gameObject.AddComponent<CanvasGroup>();
        var view = home.gameObject.AddComponent<HomeView>();

        UiTheme.Solid(home, "Background", UiTheme.Night, raycast: true);
        var glow = UIBuilder.Image(home, "Glow", new Vector2(900, 900), new Color(0.24f, 0.18f, 0.44f), null, new Vector2(0, 60));
        glow.cornerRadius = 450;
        glow.raycastTarget = false;

        CurrencyBar(home);

        var title = UiTheme.Label(home, "Title", LoadingController.Title, 96, UiTheme.Gold, new Vector2(640, 130), new Vector2(0, 390), bold: true);
        title.outlineColor = UiTheme.Ink;
        title.outlineWidth = 4;

        var panel = UiTheme.Panel(home, "BattlePanel", new Vector2(580, 470), new Vector2(0, 0));
        UiTheme.Label(panel.transform, "txtBattle", "Battle", 44, UiTheme.Ink, new Vector2(480, 64), new Vector2(0, 160), bold: true);
        UiTheme.Label(panel.transform, "txtBattleDesc", "Play a match against the computer to sharpen your deck.", 28, UiTheme.Ink,
            new Vector2(470, 120), new Vector2(0, 50));
        view.btnPractice = UiTheme.Button(panel.transform, "btnPractice", "Practice", "green", new Vector2(320, 110), new Vector2(0, -120), 38);

        TabBar(home);

        var version = UiTheme.Label(home, "versionTxt", "", 18, new Color(1, 1, 1, 0.55f), new Vector2(600, 50), new Vector2(0, -462));
        version.gameObject.AddComponent<VersionView>().versionTxt = version;
    }

    private static void CurrencyBar(Transform home)
    {
        var bar = UIBuilder.Image(home, "CurrencyBar", new Vector2(720, 104), new Color(0.09f, 0.06f, 0.18f, 0.85f), null);
        bar.rectTransform.anchorMin = new Vector2(0, 1);
        bar.rectTransform.anchorMax = new Vector2(1, 1);
        bar.rectTransform.pivot = new Vector2(0.5f, 1);
        bar.rectTransform.sizeDelta = new Vector2(0, 104);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        var items = new[] { ("trophy", ArtAddresses.Trophy, -230f), ("coin", ArtAddresses.Coin, 0f), ("gem", ArtAddresses.Gem, 230f) };
        foreach (var (name, icon, x) in items)
        {
            var pill = UIBuilder.Image(bar.transform, name, new Vector2(200, 58), new Color(0.03f, 0.02f, 0.09f, 0.9f), null, new Vector2(x + 10, 0));
            pill.cornerRadius = 29;
            UiTheme.Art(pill.transform, "icon", icon, new Vector2(72, 72), new Vector2(-92, 0)).raycastTarget = false;
            UiTheme.Label(pill.transform, "txtAmount", "0", 30, UiTheme.TextLight, new Vector2(120, 50), new Vector2(14, 0), bold: true);
        }
    }

    private static void TabBar(Transform home)
    {
        var bar = UIBuilder.Image(home, "TabBar", new Vector2(720, 140), new Color(0.09f, 0.06f, 0.18f, 0.92f), null);
        bar.rectTransform.anchorMin = new Vector2(0, 0);
        bar.rectTransform.anchorMax = new Vector2(1, 0);
        bar.rectTransform.pivot = new Vector2(0.5f, 0);
        bar.rectTransform.sizeDelta = new Vector2(0, 140);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var x = (i - (Tabs.Length - 1) / 2f) * 140f;
            var selected = Tabs[i] == "battle";
            if (selected)
            {
                var hl = UIBuilder.Image(bar.transform, "Selected", new Vector2(136, 128), new Color(0.36f, 0.3f, 0.62f), null, new Vector2(x, 0));
                hl.cornerRadius = 24;
            }
            var size = selected ? 104f : 84f;
            UiTheme.Art(bar.transform, "tab-" + Tabs[i], ArtAddresses.Tab(Tabs[i]), new Vector2(size, size), new Vector2(x, selected ? 6 : 0)).raycastTarget = false;
        }
    }
}
