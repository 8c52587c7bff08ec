using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The battle's spell visuals as a service: the effect scripts ask for a named effect and the
/// view plays it; with no view attached every request is ignored. The simulation never waits.
/// </summary>
public class VFXController : ComponentMVC<QuilloApp>, ISimSpellFx
{
    public static VFXController? instance;

    public VFXView? view;

    protected override void Awake()
    {
        instance = this;
        app?.services.Set(this);
        SimSEServices.spellFx = this;
        SimSEServices.localPlayer = () => app?.services.Get<MatchPvpController>(Framework.ServiceProvideOptions.nested)?.localPlayerId ?? 0;
    }

    public void SetView(VFXView v) => view = v;

    public void UseSpellFX(string spellId) => view?.UseSpell(spellId);

    public void UseSpellFXByName(string spellName, bool isEnemy, bool useCanvas) => view?.UseSpellByName(spellName, isEnemy, useCanvas);

    public void UseSpellByNameWithSecondOption(string spellName, bool isSecondOption) => view?.UseSpellByNameWithSecondOption(spellName, isSecondOption);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        app?.services.Unset(this);
        if (ReferenceEquals(SimSEServices.spellFx, this))
        {
            SimSEServices.spellFx = null;
            SimSEServices.localPlayer = null;
        }
    }
}
