using System.Numerics;
using Engine;
using Engine.Tweening;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// One player's row of the effects now in play that target that player, kept centred. It learns
/// everything from <see cref="EventSE"/>: an activated effect adds an icon, a destroyed one removes it.
/// </summary>
public class InEffectSEListView : UIView<QuilloApp>
{
    public PlayerType player;
    public Transform? container;
    public Transform? spaceIndicator;
    public InEffectSEIconView? iconTemplate;
    public float scale = 1.2f;
    [NonSerialized] public List<InEffectSEIconView> _seIcons = new();

    public BattlePlayerModel? playerModel => SEViews.pvp?.GetPlayer(player);

    protected override void OnViewInit()
    {
        transform.localScale = new Vector3(scale, scale, scale);
        Listen<EventSE>(OnEventSE);
    }

    private void OnEventSE(EventSE? e)
    {
        if (e?.se == null) return;
        var cfg = SEViews.Config(e.se.id);
        if (cfg == null || cfg.trigger == SEViews.Instant) return;
        var simulator = SEViews.pvp?.simulator;
        var me = playerModel;
        if (simulator == null || me == null) return;
        // Only self, enemy and both have targets; any other type throws here and the bus logs it.
        var targets = simulator.GetTarget(e.se.playerId, cfg.target);
        if (!targets.Contains(me) || e.seEvtType != SEEventType.change_state) return;
        if (e.state == SEStateType.not_begun) AddIcon(e.se);
        else if (e.state == SEStateType.destroyed) RemoveIcon(e.se);
    }

    public void AddIcon(BattleSEModel se)
    {
        if (iconTemplate == null) return;
        var icon = EngineEx.Instantiate(iconTemplate, null, keepName: true);
        icon.seModel = se;
        icon.targetPlayerId = playerModel?.id ?? (int)player;
        icon.gameObject.SetActive(true);
        _seIcons.Add(icon);
        icon.transform.SetParent(container ?? transform, false);
        ReArrange();
    }

    public void RemoveIcon(BattleSEModel se)
    {
        var icon = _seIcons.FirstOrDefault(i => ReferenceEquals(i.seModel, se));
        if (icon == null) return;
        icon.Destroy(() =>
        {
            _seIcons.Remove(icon);
            ReArrange();
        });
    }

    /// <summary>Icon i of n goes to x = d·i − d·(n−1)/2, d the indicator's distance: the row stays centred.</summary>
    public void ReArrange()
    {
        float d = MathF.Abs(spaceIndicator?.localPosition.X ?? 0f);
        int n = _seIcons.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _seIcons[i].transform;
            t.KillTweens();
            t.LocalMoveXTo(SlotX(d, i, n), 0.1f).SetEase(Ease.InOutQuart);
        }
    }

    public static float SlotX(float d, int index, int count) => d * index - d * (count - 1) * 0.5f;
}
