/*
 * Builds the full-screen panel that shows a row's coins or gems, using Layer for an inactive root
 * that the caller switches on once the view has its row.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeMilestonePrefabs
{
    /// <summary>The coins or gems of a row, built inactive.</summary>
    public static MoneyPreviewView MoneyPreview(Transform parent)
    {
        var root = Layer(parent, nameof(MoneyPreviewView));
        var view = root.gameObject.AddComponent<MoneyPreviewView>();
        Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        var content = Kit.Rect(root, "Content", new Vector2(520, 560));
        // The panel catches taps too, so they do not fall through to the backdrop.
        Kit.Panel(content, "Panel", new Vector2(520, 560)).raycastTarget = true;
        Kit.Caption(content, "txtTitle", "Milestone reward", 36, new Vector2(460, 50), new Vector2(0, 220));
        // Coin and gem pictures are stacked on the same spot; MoneyPreviewView turns off the one
        // that does not match the reward.
        view.CoinImage = Kit.Art(content, "CoinImage", ArtAddresses.Coin, new Vector2(220, 220), new Vector2(0, 50));
        view.GemImage = Kit.Art(content, "GemImage", ArtAddresses.Gem, new Vector2(220, 220), new Vector2(0, 50));
        view.AmountText = Kit.Caption(content, "AmountText", "", 48, new Vector2(300, 60), new Vector2(0, -110), Kit.Gold);
        view.receiveBtn = Kit.Button(content, "receiveBtn", "OK", "green", new Vector2(240, 90), new Vector2(0, -210), 34);
        return view;
    }
}
