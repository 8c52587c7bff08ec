using System.Collections;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;

namespace Framework;

/// <summary>Routine helpers for the game's flows.</summary>
public static class CorountineEx
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Finishes at the first check at which the condition holds: once at once, then at the end of every frame.</summary>
    public static IEnumerator WaitUntil(Func<bool> condition)
    {
        while (!condition())
        {
            yield return EndOfFrame;
        }
    }

    /// <summary>Finishes after the next click made once the routine first runs; earlier clicks are not seen.</summary>
    public static IEnumerator WaitUntil(UIEvent clickEvent)
    {
        ArgumentNullException.ThrowIfNull(clickEvent);
        var clicked = false;
        void OnClick() => clicked = true;
        clickEvent.AddListener(OnClick);
        try
        {
            yield return WaitUntil(() => clicked);
        }
        finally
        {
            clickEvent.RemoveListener(OnClick);
        }
    }

    public static IEnumerator WaitForClick(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        yield return WaitUntil(button.onClick);
    }

    public static IEnumerator WaitForClick(SimpleButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        yield return WaitUntil(button.onClick);
    }
}
