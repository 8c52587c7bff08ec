using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The second deck editor: the current deck in three panels (titan with name and statistics,
/// troops reordered by dragging, spells with their average cost) and a collection page per card
/// type where a deck card is swapped. Only one of the four shows at a time. Opened from the deck tab.
/// </summary>
public class MenuCustomizeView : UIView<QuilloApp>
{
    public Transform? deckTroopView;
    public CollectionTitanView? titansView;
    public CollectionTroopView? troopsView;
    public CollectionSpellView? spellsView;
    public SimpleButton? btnClose;
    [NonSerialized] public SimpleCanvasGroupSwitcher? _canvasSwitcher;

    protected override void OnViewInit()
    {
        services?.Set(this);
        _canvasSwitcher = gameObject.AddComponent<SimpleCanvasGroupSwitcher>();
        foreach (var part in new Component?[] { deckTroopView, titansView, troopsView, spellsView })
        {
            if (part != null) _canvasSwitcher.canvasList.Add(part.GetComponent<CanvasGroup>() ?? part.gameObject.AddComponent<CanvasGroup>());
        }
        foreach (var page in new CollectionPageView?[] { titansView, troopsView, spellsView })
        {
            if (page != null) page.onBackBtn += ShowDeckView;
        }
        if (btnClose != null) AddClick(btnClose, () =>
        {
            Kit.Play(AudioKey.Tap_NormalTap);
            gameObject.SetActive(false);
        });
    }

    public void ShowDeckView()
    {
        ClearDeckTabSelection();
        if (deckTroopView != null) _canvasSwitcher?.SwitchTo(deckTroopView.gameObject);
    }

    // A card selected on the deck tab draws on its own raised canvas; left selected it would sit over this page.
    private void ClearDeckTabSelection() => services?.Get<CollectionController>()?.UnSelectedAll();

    public void ShowCollection(TitanCardModel model)
    {
        if (titansView == null) return;
        titansView.viewModel.indeck = model;
        Show(titansView);
    }

    public void ShowCollection(TroopCardModel model)
    {
        if (troopsView == null) return;
        troopsView.viewModel.Set(Kit.CurrentDeck?.troopIds ?? []);
        troopsView.viewModel.indeck = model;
        Show(troopsView);
    }

    public void ShowCollection(SpellCardModel model)
    {
        if (spellsView == null) return;
        spellsView.viewModel.Set(Kit.CurrentDeck?.spellIds ?? []);
        spellsView.viewModel.indeck = model;
        Show(spellsView);
    }

    private void Show(CollectionPageView page)
    {
        ClearDeckTabSelection();
        page.gameObject.SetActive(true);
        _canvasSwitcher?.SwitchTo(page.gameObject);
    }

    // The menu is built again after every match: leave no stale registration behind.
    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }
}
