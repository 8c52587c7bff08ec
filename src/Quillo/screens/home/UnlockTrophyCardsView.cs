/*
 * Fills trophyParent with one mini card for each entry in a row's unlocks. Setup must run before
 * OnViewInit, which does nothing without the row, the parent or the template.
 */
using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>The cards a trophy-road row unlocks, as locked-looking mini cards of one copy each.</summary>
public class UnlockTrophyCardsView : UIView<QuilloApp>
{
    [NonSerialized] public TrophybarConfig? trophybarConfig;
    public GameObject? goTrophy;
    public Transform? trophyParent;
    public Func<Transform, CardMiniView>? cardMiniViewTemplate;

    public void Setup(TrophybarConfig row) => trophybarConfig = row;

    protected override void OnViewInit()
    {
        if (trophybarConfig is not { } row || trophyParent == null || cardMiniViewTemplate == null) return;
        AddItemDataProxy("unlock-cards", trophyParent, row.unlocks, item =>
        {
            var mini = cardMiniViewTemplate(trophyParent);
            mini.isLocked = true;
            mini.cardModel = HomeCards.UnlockCopy(app, item);
            // Shown last, once the lock flag and the model are in place.
            mini.gameObject.SetActive(true);
            return mini;
        });
    }
}
