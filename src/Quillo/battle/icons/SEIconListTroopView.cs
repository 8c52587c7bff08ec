using System.Numerics;
using Engine;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The icons of one troop's own effect, hovering over the troop's figure: created when the effect
/// spawns, moved on activation, removed when it ends. Its host supplies the troop's player and row.
/// </summary>
public class SEIconListTroopView : UIView<QuilloApp>
{
    public Transform? anchorInactive;
    public Transform? anchorActive;
    public SEIconTroopView? iconTemplate;
    [NonSerialized] public BattlePlayerModel? localPlayer;
    [NonSerialized] public TroopConfig? troopCfg;
    [NonSerialized] public List<SEIconTroopView> _seIcons = new();

    protected override void OnViewInit() => Listen<EventSE>(OnEventSE);

    private void OnEventSE(EventSE? e)
    {
        // Until its host gives it the troop's player and row the list shows nothing.
        if (e?.se == null || localPlayer == null || troopCfg == null) return;
        if (e.se.playerId != localPlayer.id || e.se.spawnerType != SESpawnerType.Troop || e.se.id != troopCfg.status_effect_id) return;
        if (e.seEvtType != SEEventType.change_state) return;
        switch (e.state)
        {
            case SEStateType.inactive:
                AddIcon(e.se);
                break;
            case SEStateType.not_begun:
                // The icon's own frame moves to the active anchor; moving the icon as well would carry the frame past it.
                break;
            case SEStateType.destroyed:
                RemoveIcon(e.se);
                break;
        }
    }

    public void AddIcon(BattleSEModel se)
    {
        if (iconTemplate == null) return;
        var icon = EngineEx.Instantiate(iconTemplate, null, keepName: true);
        icon.seModel = se;
        icon.anchorInactive = anchorInactive;
        icon.anchorActive = anchorActive;
        icon.gameObject.SetActive(true);
        icon.transform.SetParent(transform, false);
        if (anchorInactive != null) icon.transform.position = anchorInactive.position;
        icon.transform.rotation = Quaternion.Identity;
        _seIcons.Add(icon);
    }

    public void RemoveIcon(BattleSEModel se)
    {
        var icon = _seIcons.FirstOrDefault(i => ReferenceEquals(i.seModel, se));
        icon?.Destroy(() => _seIcons.Remove(icon));
    }
}
