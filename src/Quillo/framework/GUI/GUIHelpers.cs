/*
 * Sets whether controls take input and changes their look to match. For a button, the flag, the
 * click effect and the grey effect are set first, then each image that ImagesOf yields goes
 * through SetImageActive; SetGrey does the writing for both. Canvas groups take a separate path
 * through opacity and raycasts.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>Switches controls between usable and unusable looks, and shows or hides canvas groups.</summary>
public static class GUIHelpers
{
    public static void SetButtonActive(Button button, bool active)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.interactable = active;
        SetGrey(button.GetComponent<GrayscaleEffect>(), active);
        if (button.GetComponent<EffectClickButton>() is { } effect) effect.interactable = active;
        foreach (var image in ImagesOf(button.gameObject))
        {
            SetImageActive(image, active);
        }
    }

    public static void SetImageActive(Image image, bool active)
    {
        ArgumentNullException.ThrowIfNull(image);
        SetGrey(image.GetComponent<GrayscaleEffect>(), active);
    }

    public static void SetCanvasGroupActive(CanvasGroup group, bool active, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        var target = active ? 1f : 0f;
        // Input switches at once, not when the fade ends, so a group fading out already ignores
        // clicks.
        group.interactable = active;
        group.blocksRaycasts = active;
        if (duration > 0)
        {
            group.FadeTo(target, duration);
        }
        else
        {
            // A fade still running would overwrite the alpha set next, so it is stopped first.
            group.KillTweens();
            group.alpha = target;
        }
    }

    private static void SetGrey(GrayscaleEffect? effect, bool active)
    {
        if (effect == null) return;
        // The factors run against the flag: active writes 0, inactive writes 1.
        effect.effectFactor = active ? 0 : 1;
        effect.colorFactor = active ? 0 : 1;
    }

    // The button's own object and its active descendants.
    private static IEnumerable<Image> ImagesOf(GameObject root)
    {
        foreach (var image in root.GetComponents<Image>()) yield return image;
        foreach (var child in root.transform)
        {
            // An inactive child is skipped with its whole subtree, so images under it keep the
            // look they had.
            if (!child.gameObject.activeSelf) continue;
            foreach (var image in ImagesOf(child.gameObject)) yield return image;
        }
    }
}
