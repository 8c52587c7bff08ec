using Engine;
using Engine.Assets;
using Engine.UI;

namespace Framework.Extentions;

/// <summary>Puts sprites and tints on images and sprite renderers, at once or when a sprite load completes (in request order per target).</summary>
public static class DataBindingExtensions
{
    public static void SetSprite(this GameObject node, Sprite? sprite)
    {
        if (node.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = sprite;
        if (node.GetComponent<Image>() is { } image) image.sprite = sprite;
    }

    public static void SetColor(this GameObject node, Color color)
    {
        if (node.GetComponent<SpriteRenderer>() is { } renderer) renderer.color = color;
        if (node.GetComponent<Image>() is { } image) image.color = color;
    }

    public static void SetSprite(this GameObject node, AssetHandle<Sprite> load) =>
        AsyncOperationTargetedSynchronizer.Add(node.transform, load).Completed += h =>
        {
            if (h.Result is { } sprite) node.SetSprite(sprite);
        };

    public static void SetSprite(this Image image, AssetHandle<Sprite> load) =>
        AsyncOperationTargetedSynchronizer.Add(image, load).Completed += h =>
        {
            if (h.Result is { } sprite) image.sprite = sprite;
        };

    public static void SetSprite(this SpriteRenderer renderer, AssetHandle<Sprite> load) =>
        AsyncOperationTargetedSynchronizer.Add(renderer, load).Completed += h =>
        {
            if (h.Result is { } sprite) renderer.sprite = sprite;
        };
}
