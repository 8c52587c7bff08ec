using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quillo;

/// <summary>The open and close animation shared by the popups: the panel scales in, and out before the popup goes.</summary>
public static class PopupScaleAnimation
{
    public static void Open(Transform? content)
    {
        if (content == null) return;
        content.localScale = new Vector3(0.8f);
        content.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Each call restarts the close; the popup goes when the last one completes. <paramref name="onComplete"/>
    /// runs just before the popup goes, also when there is no panel to animate.
    /// </summary>
    public static void Close(GameObject popup, Transform? content, Action? onComplete = null)
    {
        if (content == null || content.destroyed)
        {
            Finish(popup, onComplete);
            return;
        }
        content.KillTweens();
        content.ScaleTo(0.8f, 0.2f).SetEase(Ease.InBack).OnComplete(() => Finish(popup, onComplete));
    }

    private static void Finish(GameObject popup, Action? onComplete)
    {
        onComplete?.Invoke();
        if (!popup.destroyed) EngineObject.Destroy(popup);
    }
}
