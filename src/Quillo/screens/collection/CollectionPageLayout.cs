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
        foreach (var block in blocks)
        {
            var h = block.GetComponent<GridLayoutGroup>() != null ? Rows(block) * rowHeight : block.sizeDelta.Y;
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
