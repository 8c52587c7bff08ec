using Framework.Extentions.UI;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The three deck switch buttons and the marker under the current one.</summary>
public class DeckButtonsView : UIView<QuilloApp>
{
    public const float MarkerDuration = 0.15f;

    public List<SimpleButton> deckButtons = [];
    public List<Image> deckButtonImages = [];
    public Transform? selectLayout;
    [NonSerialized] public DeckModel? deckModel;

    protected override void OnViewInit()
    {
        for (var i = 0; i < deckButtons.Count; i++)
        {
            var id = i + 1;
            AddClick(deckButtons[i], () =>
            {
                Kit.Play(AudioKey.Tap_NormalTap);
                var models = app?.models;
                if (models is null) return;
                models.decksModel.currentDeckId = id;
                models.WriteAll();
            });
        }
        AddProxy("deck-marker", _ => MoveMarker()).Add(DecksModel.dataChangedEventType, nameof(DecksModel.currentDeckId));
    }

    private void MoveMarker()
    {
        deckModel = Kit.CurrentDeck;
        if (deckModel is null || selectLayout == null) return;
        var index = deckModel.id - 1;
        if (index < 0 || index >= deckButtonImages.Count) return;
        selectLayout.KillTweens();
        // The target is taken in the marker's parent space, so a page that slides meanwhile does not shift it.
        var parent = selectLayout.parent;
        var target = deckButtonImages[index].transform.position;
        var x = parent == null ? target.X : parent.InverseTransformPoint(target).X;
        selectLayout.LocalMoveXTo(x, MarkerDuration);
    }
}
