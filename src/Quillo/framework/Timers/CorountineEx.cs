using System.Collections;
using Engine;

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

    /// <summary>Finishes after the button's next click made once the routine has first run.</summary>
    public static IEnumerator WaitForClick(Engine.UI.Button button)
    {
        bool clicked = false;
        void OnClick() => clicked = true;
        button.onClick.AddListener(OnClick);
        try
        {
            yield return WaitUntil(() => clicked);
        }
        finally
        {
            button.onClick.RemoveListener(OnClick);
        }
    }
}
