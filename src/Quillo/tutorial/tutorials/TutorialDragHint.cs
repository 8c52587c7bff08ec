using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>The drag hint of the tutorials: a fingertip that glides from where to pick up to where to drop, over and over.</summary>
public static class TutorialDragHint
{
    public static readonly Prefab Template = new("drag_pointer", () => PrefabTemplates.Build("drag_pointer", Fill));

    /// <summary>A new hint under the parent; null (with an error) when there is no template.</summary>
    public static SimpleDragPointer? Spawn(Prefab? template, Transform parent)
    {
        if (template == null)
        {
            Log.Error("[Tutorial] The drag hint template is missing");
            return null;
        }
        var go = template.Instantiate();
        go.name = template.name;
        go.transform.SetParent(parent, false);
        return go.GetComponent<SimpleDragPointer>();
    }

    private static void Fill(RectTransform root)
    {
        root.sizeDelta = new Vector2(90, 90);
        var ring = UIBuilder.Image(root, "ring", new Vector2(90, 90), Kit.Gold, null, Vector2.Zero);
        ring.cornerRadius = 45;
        ring.raycastTarget = false;
        var tip = UIBuilder.Image(ring.transform, "tip", new Vector2(64, 64), Kit.TextLight, null, Vector2.Zero);
        tip.cornerRadius = 32;
        tip.raycastTarget = false;
        // The arrow turns with the hint towards the drop, so it is a plain bar.
        var arrow = UIBuilder.Image(root, "arrow", new Vector2(18, 60), Kit.Gold, null, new Vector2(0, 70));
        arrow.raycastTarget = false;
        arrow.transform.SetAsFirstSibling();
        root.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        root.gameObject.AddComponent<SimpleDragPointer>().moveDuration = 1f;
        root.gameObject.AddComponent<DragHintLoop>().upright = ring.transform;
    }
}
