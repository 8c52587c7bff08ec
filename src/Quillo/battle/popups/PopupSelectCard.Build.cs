/*
 * Builds the card picking popup: a backdrop that closes it, a fixed panel with a title, and a
 * masked list that scrolls vertically. One hidden row serves as the template for the list, which
 * also receives three ranges of card ids, one for each card type. The view keeps the title and the
 * list, and its SetData later chooses the type to show.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.BattleExtras;
using Quillo.Sim;

namespace Quillo;

public static partial class BattleExtrasPrefabs
{
    public static void BuildSelectCard(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupSelectCard>();
        Backdrop(root, out var backdrop);
        backdrop.onClick.AddListener(view.ClosePopup);
        var content = UIBuilder.Rect(root, "Content", new Vector2(560, 800));
        // The panel takes touches itself, so a tap on it does not land on the closing backdrop
        // behind.
        Kit.Panel(content, "Panel", new Vector2(560, 800)).raycastTarget = true;
        view.txtTitle = Kit.Label(content, "txtTitle", "", 34, Kit.Ink, new Vector2(500, 60), new Vector2(0, 350), bold: true);
        var viewport = UIBuilder.Rect(content, "Viewport", new Vector2(500, 640), new Vector2(0, -30));
        viewport.gameObject.AddComponent<Mask>();
        var hit = viewport.gameObject.AddComponent<Image>();
        // A faint image, at alpha 0.08, gives the viewport a surface over its whole area.
        hit.color = new Color(0, 0, 0, 0.08f);
        var listContent = UIBuilder.Rect(viewport, "Content", new Vector2(500, 0));
        // Anchors and pivot sit at the top centre, so as the content gets taller from its starting
        // height of 0 it extends downwards from the viewport's top edge.
        listContent.anchorMin = listContent.anchorMax = new Vector2(0.5f, 1f);
        listContent.pivot = new Vector2(0.5f, 1f);
        listContent.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = listContent;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        var list = content.gameObject.AddComponent<ListViewSelectingCard>();
        list.scrollRect = scroll;
        list.itemHeight = 90;
        var item = Kit.Button(content, "SelectingCardItem", "", "blue", new Vector2(440, 80));
        // Only a template for the rows, so it stays hidden.
        item.gameObject.SetActive(false);
        var selecting = item.gameObject.AddComponent<SelectingCardItem>();
        selecting.button = item;
        selecting.txtCardId = Kit.Label(item.transform, "txtCardId", "", 32, Color.White, new Vector2(420, 70), bold: true);
        list.itemTemplate = selecting;
        // The second argument of Range is a count, not an end: titans are 1 to 10, troops 11 to 20
        // and spells 21 to 70.
        list.listTitans = Enumerable.Range(1, 10).Select(i => new ListViewSelectingCard.MyModel(i)).ToList();
        list.listTroops = Enumerable.Range(11, 10).Select(i => new ListViewSelectingCard.MyModel(i)).ToList();
        list.listSpells = Enumerable.Range(21, 50).Select(i => new ListViewSelectingCard.MyModel(i)).ToList();
        view.listViewCards = list;
    }
}
