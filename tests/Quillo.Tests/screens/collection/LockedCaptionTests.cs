/*
 * Checks the caption on locked cards against the player's trophies, which are set before the menu
 * builds its views.
 */
namespace Quillo.Tests.screens.collection;

public class LockedCaptionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void A_locked_card_says_locked_only_while_its_trophies_are_out_of_reach(int trophies)
    {
        using var tab = new DeckTabFixture(app => app.models.trophyModel.currentAmount = trophies);
        var locked = tab.Menu.GetComponentsInChildren<CardMiniView>(true)
            .Where(v => v.cardModel is { isLocked: true } && v.txtLocked != null).ToList();
        Assert.NotEmpty(locked);
        // Makes sure at least one locked card is already within reach, so the OnTheRoad caption is
        // really tested.
        Assert.Contains(locked, v => v.cardModel!.trophyUnlock <= trophies);
        foreach (var view in locked)
        {
            // Reaching the exact number is enough: 150 trophies against an unlock at 150 gives
            // OnTheRoad.
            var expected = trophies >= view.cardModel!.trophyUnlock ? CardMiniView.OnTheRoad : CardMiniView.Locked;
            Assert.True(expected == view.txtLocked!.text, $"{view.cardModel.id} at {view.cardModel.trophyUnlock} with {trophies} trophies reads {view.txtLocked.text}");
        }
    }
}
