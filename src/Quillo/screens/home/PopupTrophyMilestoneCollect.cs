/*
 * Grants the reward of trophybarCfg and then plays it back, all in one coroutine started at
 * initialisation, so the row has to be set before that. The card and the chest are each created
 * from a template, polled until isFinish and destroyed before the next step. With no row or app
 * nothing is granted and the popup just closes.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Collects a card or chest milestone: the reward is granted and saved first, then the received
/// card and the chest opening are shown one after the other.
/// </summary>
public class PopupTrophyMilestoneCollect : UIView<QuilloApp>
{
    public SimplePopup? simplePopup;
    public RectTransform? content;
    public Func<Transform, PopupCardReceive>? receiveCardTemplate;
    public Func<Transform, OpenChestView>? openChestTemplate;
    [NonSerialized] public TrophybarConfig? trophybarCfg;

    protected override void OnViewInit()
    {
        simplePopup?.Show();
        StartCoroutine(RunRecieveFlow());
    }

    private IEnumerator RunRecieveFlow()
    {
        var row = trophybarCfg;
        if (row != null && app != null)
        {
            var contents = services?.Get<TrophyController>(ServiceProvideOptions.nested)?.CollectMilestone(row) ?? new ChestItems();
            // The save comes before the first show, so leaving during the animations does not lose
            // the reward.
            app.models.WriteAll();
            var type = TrophybarConfig.GetCardType(row.card_get.type);
            if (type != CardType.Undefined && receiveCardTemplate != null && content != null)
            {
                var receive = receiveCardTemplate(content);
                // The collection looks cards up by text, so the number is formatted independently
                // of culture: 12 becomes "12".
                receive.Set(app.models.collectionModel.GetCard(type, row.card_get.value.ToString(CultureInfo.InvariantCulture)), row.card_get.amount);
                receive.gameObject.SetActive(true);
                while (!receive.isFinish) yield return null;
                Destroy(receive.gameObject);
            }
            // This is not an alternative to the card: a row with both shows the card first and
            // then the chest.
            if (row.chest != null && contents.chest != null && openChestTemplate != null && content != null)
            {
                var show = openChestTemplate(content);
                // The contents come from what was just granted, and the cards to unlock from the
                // row, as a list of their own.
                show.chestItems = new ChestItems { chest = contents.chest, coin = contents.coin, gem = contents.gem, unlockCards = row.unlocks.ToList() };
                show.gameObject.SetActive(true);
                while (!show.isFinish) yield return null;
                Destroy(show.gameObject);
            }
        }
        if (simplePopup != null) simplePopup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
    }
}
