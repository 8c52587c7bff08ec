using Engine;
using Engine.Assets;
using Engine.UI;

namespace Framework.Extentions;

/// <summary>Puts sprites and tints on images and sprite renderers, directly or when a sprite load completes.</summary>
public static class DataBindingExtensions
{
    /// <summary>Sets the sprite of the node's sprite renderer and of its image (both when it has both).</summary>
    public static void SetSprite(this Component node, Sprite? sprite)
    {
        if (node == null) return;
        if (node.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = sprite;
        if (node.GetComponent<Image>() is { } image) image.sprite = sprite;
    }

    public static void SetColor(this Component node, Color color)
    {
        if (node == null) return;
        if (node.GetComponent<SpriteRenderer>() is { } renderer) renderer.color = color;
        if (node.GetComponent<Image>() is { } image) image.color = color;
    }

    /// <summary>Applies the sprite when the load completes, in order with earlier loads for the same node.</summary>
    public static void SetSprite(this Component node, AssetHandle<Sprite> load) =>
        Queue(node, load, sprite => node.SetSprite(sprite));

    public static void SetSprite(this Image image, AssetHandle<Sprite> load) =>
        Queue(image, load, sprite => image.sprite = sprite);

    public static void SetSprite(this SpriteRenderer renderer, AssetHandle<Sprite> load) =>
        Queue(renderer, load, sprite => renderer.sprite = sprite);

    private static void Queue(Component target, AssetHandle<Sprite> load, Action<Sprite> apply)
    {
        if (target == null || load == null) return;
        // A load that ends without a sprite (unknown address, failure) changes nothing.
        AsyncOperationTargetedSynchronizer.Add(target, load).Completed += h =>
        {
            if (h.Result is { } sprite) apply(sprite);
        };
    }
}
