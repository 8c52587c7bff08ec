using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>Stacks a page's blocks (captions and grids) top-down in its scrolled content, each grid as tall as its rows.</summary>
public class CollectionPageLayout : MonoBehaviour
{
    public RectTransform? content;
    public List<RectTransform> blocks = [];
    public int columns = 4;
    public float rowHeight = 180f;

    protected override void LateUpdate()
    {
        if (content == null) return;
        var y = 8f;
        for (var i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            // A caption over an empty grid ("Collected" when every owned card is in the deck) says
            // nothing: it goes with its grid and takes no room.
            var isGrid = block.GetComponent<GridLayoutGroup>() != null;
            var heading = !isGrid && i + 1 < blocks.Count && blocks[i + 1].GetComponent<GridLayoutGroup>() != null;
            var shown = !heading || Rows(blocks[i + 1]) > 0;
            if (block.gameObject.activeSelf != shown) block.gameObject.SetActive(shown);
            if (!shown) continue;
            var h = isGrid ? Rows(block) * rowHeight : block.sizeDelta.Y;
            block.anchorMin = new Vector2(0.5f, 1);
            block.anchorMax = new Vector2(0.5f, 1);
            block.pivot = new Vector2(0.5f, 1);
            block.sizeDelta = new Vector2(block.sizeDelta.X, h);
            block.anchoredPosition = new Vector2(0, -y);
            y += h + 8;
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, y + 20);
    }

    private int Rows(Transform grid)
    {
        var n = 0;
        for (var i = 0; i < grid.childCount; i++)
        {
            if (!grid.GetChild(i).gameObject.destroyPending) n++;
        }
        return (n + columns - 1) / columns;
    }
}
