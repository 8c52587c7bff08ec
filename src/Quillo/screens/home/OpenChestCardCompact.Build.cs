/*
 * Builds the compact chest card on a given root: the view, one face for each of the three card
 * kinds in a shared scaled holder, and the ad button along the bottom edge. The faces overlap,
 * because the view shows only the one that matches its type.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeWidgets
{
    /// <summary>A compact card of a chest with the three kinds' faces and a spent ad button.</summary>
    public static OpenChestCardCompact CardCompact(RectTransform root)
    {
        var view = root.gameObject.AddComponent<OpenChestCardCompact>();
        var faces = Kit.Rect(root, "faces", CardDetailFacePrefab.Size, new Vector2(0, 25));
        // Keeps 50 units of height free for the button: a root 300 high and a face 500 high give
        // 250 / 500 = 0.5.
        var fit = (root.sizeDelta.Y - 50) / CardDetailFacePrefab.Size.Y;
        faces.localScale = new Vector3(fit, fit, 1);
        view.titanCardView = (TitanCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Titan);
        view.troopCardView = (TroopCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Troop);
        view.spellCardView = (SpellCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Spell);
        view.watchAdBtn = Kit.Button(root, "watchAdBtn", "Ad", "purple", new Vector2(root.sizeDelta.X * 0.8f, 44), new Vector2(0, -root.sizeDelta.Y / 2 + 22), 22);
        return view;
    }
}
