using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>Builds the popup manager a scene holds: a popup layer and the input blocker above it, on the given canvas.</summary>
public static class UIManagerPrefab
{
    public static UIManager Create(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var layer = UIBuilder.Fill(canvas, "Popups");
        var blocker = UIBuilder.InputBlocker(canvas);
        var go = new GameObject("UIManager");
        go.SetActive(false);
        go.transform.SetParent(canvas, false);
        var manager = go.AddComponent<UIManager>();
        manager.canvasPopup = layer;
        manager.inputBlock = (RectTransform)blocker.transform;
        go.SetActive(true);
        return manager;
    }
}
