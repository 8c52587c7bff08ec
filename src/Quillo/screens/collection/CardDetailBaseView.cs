using Framework.Extentions.UI;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The base of the large card faces: an overlay the upgrade animations fade over the face.</summary>
public abstract class CardDetailBaseView : UIView<QuilloApp>
{
    public Image? imgOverlay;
    public GameObject? goOverlay;

    /// <summary>
    /// Makes the detail face of a card under a holder, at 0.8 of its size; none for a card that is
    /// not a titan, troop or spell, or without templates.
    /// </summary>
    public static CardDetailBaseView? SpawnCard(Func<Transform, BaseCardModel, CardDetailBaseView>? templates, Transform? parent, BaseCardModel card)
    {
        if (templates == null || parent == null || card.cardType is not (CardType.Titan or CardType.Troop or CardType.Spell)) return null;
        var face = templates(parent, card);
        face.transform.SetParent(parent, false);
        face.transform.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
        return face;
    }
}
