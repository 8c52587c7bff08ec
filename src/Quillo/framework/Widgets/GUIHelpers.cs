using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>Switches controls between their usable and greyed-out looks, and shows or hides canvas groups.</summary>
public static class GUIHelpers
{
    public static void SetButtonActive(Button button, bool active)
    {
        if (button == null) return;
        button.interactable = active;
        if (button.GetComponent<GrayscaleEffect>() is { } grey) Grey(grey, active);
        if (button.GetComponent<EffectClickButton>() is { } click) click.interactable = active;
        foreach (var image in button.GetComponentsInChildren<Image>()) SetImageActive(image, active);
    }

    public static void SetImageActive(Image image, bool active)
    {
        if (image != null && image.GetComponent<GrayscaleEffect>() is { } grey) Grey(grey, active);
    }

    /// <summary>Input follows at once; the opacity fades over <paramref name="duration"/> seconds when above 0.</summary>
    public static void SetCanvasGroupActive(CanvasGroup group, bool active, float duration = 0f)
    {
        if (group == null) return;
        float target = active ? 1f : 0f;
        group.interactable = active;
        group.blocksRaycasts = active;
        TweenRunner.Main.Kill(group);
        if (duration > 0) group.FadeTo(target, duration);
        else group.alpha = target;
    }

    private static void Grey(GrayscaleEffect grey, bool active)
    {
        grey.effectFactor = active ? 0f : 1f;
        grey.colorFactor = active ? 0f : 1f;
    }
}
