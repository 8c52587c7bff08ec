/*
 * Builds the node tree of the receive panel in code and fills the fields of its CardRecieveView.
 * The texts start empty because the view's own proxies write them once it is initialised.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeMilestonePrefabs
{
    /// <summary>A promised card, built inactive: its face, whether the player has it, a badge and the receive button.</summary>
    public static CardRecieveView CardRecieve(Transform parent)
    {
        var root = Layer(parent, nameof(CardRecieveView));
        var view = root.gameObject.AddComponent<CardRecieveView>();
        view.simplePopup = Shell(root, new Vector2(560, 780), out var content);
        var fx = Kit.Art(content, "receiveFx", ArtAddresses.Glow, new Vector2(640, 640), new Vector2(0, 90), new Color(1f, 0.8f, 0.35f, 0.7f));
        // The glow is 640 wide, more than the 560 given to Shell, and must not catch pointer hits
        // meant for other elements.
        fx.raycastTarget = false;
        view.receiveFx = fx.gameObject;
        // The three faces share one parent; the view later hides them all and shows the one
        // matching its card type.
        var faces = Kit.Rect(content, "faces", CardDetailFacePrefab.Size, new Vector2(0, 150));
        // The casts rely on CreateFace returning the view class that belongs to the given card
        // type.
        view.titanCardView = (TitanCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Titan);
        view.troopCardView = (TroopCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Troop);
        view.spellCardView = (SpellCardView)CardDetailFacePrefab.CreateFace(faces, CardType.Spell);
        view.amountText = Kit.Caption(content, "amountText", "", 40, new Vector2(120, 50), new Vector2(190, 330), Kit.Gold);
        view.infoText = Kit.Label(content, "infoText", "", 28, Kit.Ink, new Vector2(500, 72), new Vector2(0, -200), bold: true);
        view.receiveBtn = Kit.Button(content, "receiveBtn", "OK", "green", new Vector2(240, 90), new Vector2(0, -310), 34);
        return view;
    }
}
