using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The battle's spell visuals as a service: the effect scripts' visual events name an effect and
/// the view plays it on the side they say; with no view attached every request is ignored. The
/// simulation never waits, and a failing visual is logged, never passed back.
/// </summary>
public class VFXController : ComponentMVC<QuilloApp>
{
    public static VFXController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly Engine.HostLocal<VFXController?> InstanceSlot = new();

    public VFXView? view;

    protected override void Awake()
    {
        instance = this;
        app?.services.Set(this);
        Listen<EventSpellFx>(OnSpellFx);
    }

    private int localPlayerId => app?.services.Get<MatchPvpController>(Framework.ServiceProvideOptions.nested)?.localPlayerId ?? 0;

    private void OnSpellFx(EventSpellFx? e)
    {
        if (e == null) return;
        try
        {
            if (e.secondOption is { } second) UseSpellByNameWithSecondOption(e.spellName, second);
            else UseSpellFXByName(e.spellName, e.playerId != EventSpellFx.LocalSide && e.playerId != localPlayerId, e.useCanvas);
        }
        catch (Exception ex)
        {
            Engine.Log.Error($"[SE] spell visual failed: {ex.Message}");
        }
    }

    public void SetView(VFXView v) => view = v;

    public void UseSpellFX(string spellId) => view?.UseSpell(spellId);

    public void UseSpellFXByName(string spellName, bool isEnemy, bool useCanvas) => view?.UseSpellByName(spellName, isEnemy, useCanvas);

    public void UseSpellByNameWithSecondOption(string spellName, bool isSecondOption) => view?.UseSpellByNameWithSecondOption(spellName, isSecondOption);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        app?.services.Unset(this);
        if (instance == this) instance = null;
    }
}
