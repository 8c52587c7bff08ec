/*
 * Turns the state changes of one player's spell effects into icons. OnEventSE filters the events
 * and passes the effect to AddIcon or RemoveIcon. AddIcon clones the template hidden and starts
 * ShowLater, which puts the clone in the column after the delay. _seIcons holds an icon from its
 * creation until its exit has finished, so RemoveIcon also finds icons that are still hidden.
 */
using System.Collections;
using Engine;
using Framework.Extentions.UI;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// One player's column of spell effects that wait for their activation condition. An effect
/// spawned inactive by a spell adds an icon; its next state change removes it.
/// </summary>
public class InactiveSEListView : UIView<QuilloApp>
{
    public PlayerType player;
    public SmoothVerticalLayout? container;
    public InactiveSEIconView? iconTemplate;
    /// <summary>
    /// Seconds an icon stays hidden after its effect arrives; zero or less skips the wait.
    /// </summary>
    public float delayShow;
    [NonSerialized] public List<InactiveSEIconView> _seIcons = new();

    public BattlePlayerModel? playerModel => SEViews.pvp?.GetPlayer(player);

    protected override void OnViewInit() => Listen<EventSE>(OnEventSE);

    private void OnEventSE(EventSE? e)
    {
        if (e?.se == null) return;
        var me = playerModel;
        if (me == null || e.se.playerId != me.id || e.se.spawnerType != SESpawnerType.Spell) return;
        var cfg = SEViews.Config(e.se.id);
        // Effects configured as instant do not wait for a condition, so they get no icon.
        if (cfg == null || cfg.activate == SEViews.Instant || e.seEvtType != SEEventType.change_state) return;
        if (e.state == SEStateType.inactive) AddIcon(e.se);
        else RemoveIcon(e.se);
    }

    public void AddIcon(BattleSEModel se)
    {
        if (iconTemplate == null) return;
        var icon = EngineEx.Instantiate(iconTemplate, null, keepName: true);
        icon.seModel = se;
        _seIcons.Add(icon);
        icon.gameObject.SetActive(false);
        // Parked under the column while hidden so it goes with the screen.
        icon.transform.SetParent(container != null ? container.transform : transform, false);
        StartCoroutine(ShowLater(icon));
    }

    private IEnumerator ShowLater(InactiveSEIconView icon)
    {
        if (delayShow > 0) yield return new WaitForSeconds(delayShow);
        // The icon may have been destroyed during the wait, and must not enter the layout then.
        if (icon == null || icon.destroyed || icon.destroyPending) yield break;
        icon.gameObject.SetActive(true);
        if (container != null) container.Add(icon.rectTransform);
    }

    public void RemoveIcon(BattleSEModel se)
    {
        // Matched by reference, so two effects with the same id keep separate icons.
        var icon = _seIcons.FirstOrDefault(i => ReferenceEquals(i.seModel, se));
        if (icon == null) return;
        SEViews.PlaySound(AudioKey.Spellcard_Cancel);
        icon.Destroy(() =>
        {
            _seIcons.Remove(icon);
            if (container != null) container.Remove(icon.rectTransform);
        });
    }
}
