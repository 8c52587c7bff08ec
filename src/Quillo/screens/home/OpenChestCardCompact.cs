/*
 * Shows the face that matches the card given to Set and hides the other two. Set stores the type
 * and id, and the "data" proxy reads them to switch the faces and fill the matching one.
 */
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A compact card of a chest: the face of its kind, counting the copy it brings; its ad offer is spent.</summary>
public class OpenChestCardCompact : UIView<QuilloApp>
{
    public TitanCardView? titanCardView;
    public TroopCardView? troopCardView;
    public SpellCardView? spellCardView;
    public Button? watchAdBtn;
    [NonSerialized] public CardType type = CardType.Undefined;
    [NonSerialized] public string id = string.Empty;

    public void Set(CardType cardType, string cardId)
    {
        type = cardType;
        id = cardId;
        // Before init only the fields are stored; the proxy reads them when it runs.
        if (isInitialized) NoticeAllDataChanged();
    }

    protected override void OnViewInit()
    {
        AddProxy("data", _ =>
        {
            foreach (var (kind, face) in new (CardType, CardFaceView?)[] { (CardType.Titan, titanCardView), (CardType.Troop, troopCardView), (CardType.Spell, spellCardView) })
            {
                if (face == null) continue;
                face.gameObject.SetActive(kind == type);
                if (kind != type) continue;
                var clone = HomeCards.CloneOf(app, type, id);
                // Counts the chest's copy on the clone: an amount of 4 becomes 5. Without a clone
                // the face gets a null model.
                if (clone != null) clone.amount += 1;
                face.cardModel = clone;
            }
        });
        if (watchAdBtn != null) AddDataProxy("watchAd-active", watchAdBtn, (b, _) => b.interactable = false);
    }
}
