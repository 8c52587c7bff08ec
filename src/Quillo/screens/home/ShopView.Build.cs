/*
 * Builds the shop page: a masked vertical scroller whose content stacks a heading and a
 * three-column tile grid for chests, gems and coins in turn. The content height is computed first
 * from the row counts; then a shared cursor y moves down as Section lays out each block, so the
 * order of the calls is the order on screen. Chest and coin grids get only a container and a tile
 * template here and are filled later by their views, while gem tiles are made at once.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeScreens
{
    public static void BuildShopPage(RectTransform page)
    {
        var root = Kit.Rect(page, nameof(ShopView), page.sizeDelta);
        var shop = root.gameObject.AddComponent<ShopView>();
        var viewport = Kit.Rect(root, "Viewport", page.sizeDelta);
        viewport.gameObject.AddComponent<Mask>();
        // Invisible, but it takes raycasts, so a drag that starts between tiles still reaches the
        // scroller.
        UIBuilder.Image(viewport, "hit", page.sizeDelta, new Color(0, 0, 0, 0), null).raycastTarget = true;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        var configs = Framework.Locator<QuilloApp>.instance?.configs?.commonShopItemConfigs;
        // Without configuration the counts fall back to 6, 4 and 3, so the page still gets a
        // layout.
        var chests = configs?.GetChestItems().Count ?? 6;
        var gems = configs?.GetGemItems().Count ?? 4;
        var coins = configs?.GetCoinItems().Count ?? 3;
        // Sized so that the first screen ends below a whole row (its prices included), not across one.
        const float header = 72, tile = HomeWidgets.ShopTileHeight, gap = 12;
        static int Rows(int n) => (n + 2) / 3;
        // Rows rounds up: 6, 4 and 3 items take 2, 2 and 1 rows, which gives 3 * 72 + 5 * 292 + 60
        // = 1736.
        var height = 3 * header + (Rows(chests) + Rows(gems) + Rows(coins)) * (tile + gap) + 60;
        var content = Kit.Rect(viewport, "scrollContent", new Vector2(720, height));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = viewport;
        shop.scrollRect = scroll;
        shop.scrollContent = content;
        var language = Framework.Locator<QuilloApp>.instance?.language;
        var y = -12f;
        RectTransform Section(string name, string key, int count)
        {
            var head = Kit.Rect(content, name, new Vector2(680, header));
            head.anchorMin = head.anchorMax = new Vector2(0.5f, 1);
            // y runs negative from the content's top and marks where the next block begins: the
            // first heading is centred at -12 - 36 = -48 and its grid starts at -84.
            head.anchoredPosition = new Vector2(0, y - header / 2);
            var plate = Kit.Box(head, "plate", new Vector2(400, 60), new Color(0.36f, 0.3f, 0.62f), null, 30);
            Kit.Caption(plate.transform, "txt", language?.Get(key) is { Length: > 0 } t ? t : name, 34, new Vector2(380, 56));
            y -= header;
            var rows = Rows(count);
            var grid = Kit.Rect(content, name + "Tiles", new Vector2(680, rows * (tile + gap)));
            grid.anchorMin = grid.anchorMax = new Vector2(0.5f, 1);
            grid.pivot = new Vector2(0.5f, 1);
            grid.anchoredPosition = new Vector2(0, y);
            var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
            // Three cells and two gaps fill the grid's width exactly: 3 * 214 + 2 * 19 = 680.
            layout.cellSize = new Vector2(214, tile);
            layout.spacing = new Vector2(19, gap);
            layout.constraint = GridConstraint.FixedColumnCount;
            layout.constraintCount = 3;
            y -= rows * (tile + gap);
            return grid;
        }
        T Sections<T>(RectTransform grid) where T : ShopSectionView
        {
            var section = grid.gameObject.AddComponent<T>();
            section._container = grid;
            section.tileTemplate = HomeWidgets.ShopTile;
            return section;
        }
        shop.chestView = Sections<ShopChestView>(Section("Chests", "shop_title_1", chests));
        var gemGrid = Section("Gems", "shop_title_3", gems);
        shop.gemView = Sections<ShopGemView>(gemGrid);
        // Gem tiles stand on the page with their row ids and take their rows by themselves.
        foreach (var row in configs?.GetGemItems() ?? [])
        {
            var gemTile = HomeWidgets.ShopTile(gemGrid);
            gemTile.configId = row.id;
            gemTile.gameObject.SetActive(true);
        }
        // Find matches the heading named Gems, not the grid GemsTiles, so scrolling to the section
        // aims at its title.
        shop.contentGem = (RectTransform)content.Find("Gems")!;
        shop.coinView = Sections<ShopCoinView>(Section("Coins", "shop_title_2", coins));
        shop.contentCoin = (RectTransform)content.Find("Coins")!;
    }
}
