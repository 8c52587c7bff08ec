using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quillo;

/// <summary>The open and close animation of the mode-choice and friend popups: the panel scales in, and out before the popup goes.</summary>
public static class PopupScaleAnimation
{
    public static void Open(Transform? content)
    {
        if (content == null) return;
        content.localScale = new Vector3(0.8f);
        content.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Each call restarts the close; the popup goes when the last one completes.</summary>
    public static void Close(GameObject popup, Transform? content)
    {
        if (content == null || content.destroyed)
        {
            EngineObject.Destroy(popup);
            return;
        }
        content.KillTweens();
        content.ScaleTo(0.8f, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (!popup.destroyed) EngineObject.Destroy(popup);
        });
    }
}
